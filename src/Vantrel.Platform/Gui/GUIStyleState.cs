using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.Gui;

/// <summary>How a style looks in one state (normal, hover, active, focused): a background stretched over the
/// widget and a text colour.</summary>
public sealed class GUIStyleState
{
    public Texture2D? background;
    public Color textColor = Color.white;

    public GUIStyleState() { }

    public GUIStyleState(GUIStyleState other) => CopyFrom(other);

    /// <summary>Takes the background and text colour of <paramref name="other"/>.</summary>
    public void CopyFrom(GUIStyleState other)
    {
        background = other.background;
        textColor = other.textColor;
    }
}
