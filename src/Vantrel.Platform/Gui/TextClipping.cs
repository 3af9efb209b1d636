namespace Vantrel.Platform.Gui;

/// <summary>What text does at the edge of its widget.</summary>
public enum TextClipping
{
    /// <summary>Text may run past the widget.</summary>
    Overflow,
    /// <summary>Text is cut at the widget's content rectangle.</summary>
    Clip,
}
