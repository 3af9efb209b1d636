using System;
using Vantrel.Platform.Objects;

namespace Vantrel.Tests.Platform.Gui;

/// <summary>A component whose GUI code is a delegate, so a test writes its screen in a few lines.</summary>
public sealed class GuiProbe : Component
{
    public Action? Draw;

    protected override void OnGUI() => Draw?.Invoke();

    public static GuiProbe Make(string name, int depth, Action draw)
    {
        var p = new GameObject(name).AddComponent<GuiProbe>();
        p.GuiDepth = depth;
        p.Draw = draw;
        return p;
    }
}
