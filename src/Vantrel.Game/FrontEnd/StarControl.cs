using System;
using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>A row of rating stars: whole stars full, then one star filled by the fraction left.</summary>
public sealed class StarControl : Component
{
    public List<UIImage> _lstStar = new();

    /// <summary>Shows a rating; a count above the row's stars shows them all, below 0 or not a number none.</summary>
    public void UpdateData(float starCount)
    {
        if (float.IsNaN(starCount)) starCount = 0f;
        starCount = Math.Clamp(starCount, 0f, _lstStar.Count);
        foreach (UIImage star in _lstStar) star.Enabled = false;
        int whole = (int)MathF.Floor(starCount);
        for (int i = 0; i < whole; i++)
        {
            _lstStar[i].Enabled = true;
            _lstStar[i].fillAmount = 1f;
        }
        float part = starCount - whole;
        if (part > 0f && whole < _lstStar.Count)
        {
            _lstStar[whole].Enabled = true;
            _lstStar[whole].fillAmount = part;
        }
    }
}
