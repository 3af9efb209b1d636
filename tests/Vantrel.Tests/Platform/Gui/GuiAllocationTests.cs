/*
 * Runs one immediate-mode screen and one canvas together and bounds the managed memory their
 * repeated frames allocate. The screen mixes an area, flexible space, buttons, a scroll view, a
 * wrapped label and a text field, while the canvas holds coloured rich text and an image button.
 * After thirty warm-up frames, the test compares the thread's allocation counter before and after
 * a hundred more.
 */
using System;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Platform.Gui;

public class GuiAllocationTests
{
    [Fact]
    public void Steady_frames_of_layout_widgets_and_canvases_allocate_nothing()
    {
        var engine = new Engine();
        Vector2 scroll = Vector2.Zero;
        string name = "Tên";
        // Built once outside the delegate, since a style made inside it would itself allocate on
        // each GUI pass.
        var wrap = new GUIStyle(GUI.skin.label) { wordWrap = true };
        GuiProbe.Make("screen", 0, () =>
        {
            GUILayout.BeginArea(new Rect(10, 10, 300, 200));
            GUILayout.BeginHorizontal();
            GUILayout.FlexibleSpace();
            GUILayout.Button("OK", GUILayout.Width(70), GUILayout.Height(30));
            GUILayout.Button("Hủy", GUILayout.Width(70), GUILayout.Height(30));
            GUILayout.FlexibleSpace();
            GUILayout.EndHorizontal();
            scroll = GUILayout.BeginScrollView(scroll);
            GUILayout.Label("Một đoạn văn khá dài được ngắt dòng trong khung cuộn để thử bộ nhớ.", wrap);
            name = GUILayout.TextField(name, 20);
            GUILayout.EndScrollView();
            GUILayout.EndArea();
            GUI.Box(new Rect(400, 10, 100, 40), "Hộp");
        });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var textObj = new GameObject("T", canvas.Transform);
        textObj.AddComponent<UIText>().text = "<color=lime>+$1</color> <color=yellow>+2</color>";
        var buttonObj = new GameObject("B", canvas.Transform);
        buttonObj.AddComponent<UIImage>();
        buttonObj.AddComponent<UIButton>();
        engine.Script.MoveTo(400, 240);
        engine.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Step(100);
        long after = GC.GetAllocatedBytesForCurrentThread();
        // The limit leaves about ten bytes a frame over 100 frames, less than the smallest managed
        // object, so one object allocated per frame already fails.
        Assert.True(after - before < 1024, $"steady GUI frames allocated {after - before} bytes");
    }
}
