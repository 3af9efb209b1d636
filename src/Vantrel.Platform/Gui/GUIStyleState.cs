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

    public GUIStyleState(GUIStyleState other)
    {
        background = other.background;
        textColor = other.textColor;
    }
}
