using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>Gives its image the picture of the current language (English, Vietnamese) at start.</summary>
public sealed class ChangeLangImage : Component
{
    public List<Sprite> imageInput = new();

    protected override void Start()
    {
        UIImage? image = GetComponent<UIImage>();
        int lang = Modules.language;
        if (image != null && lang >= 0 && lang < imageInput.Count) image.sprite = imageInput[lang];
    }
}
