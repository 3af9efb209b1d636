namespace Vantrel.Platform.Gui;

/// <summary>A size rule for one layout widget or group: see <see cref="GUILayout.Width"/> and its neighbours.</summary>
public readonly struct GUILayoutOption
{
    internal enum Kind { Width, Height, MinWidth, MaxWidth, MinHeight, MaxHeight, ExpandWidth, ExpandHeight }

    internal readonly Kind kind;
    internal readonly float value;

    internal GUILayoutOption(Kind kind, float value)
    {
        this.kind = kind;
        this.value = value;
    }
}
