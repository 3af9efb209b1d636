using System;
using System.Collections.Generic;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Scenes;

/// <summary>A scripted run of the kit sample for screenshots, by frame count: the diamond button is pressed and
/// held from <see cref="PressFrame"/> and released (a click) at <see cref="ReleaseFrame"/>; then the sword button
/// is dragged up the screen, step by step as the layout editor moves a button by its content, and its place is
/// saved at <see cref="DragEndFrame"/>. A later run of the sample without the script starts it at the saved place.
/// Switched on by setting VANTREL_KIT_SAMPLE_SCRIPT to "on".</summary>
public sealed class KitSampleScript : Component
{
    public const string Variable = "VANTREL_KIT_SAMPLE_SCRIPT";
    public const int PressFrame = 5;
    public const int ReleaseFrame = 60;
    public const int DragStartFrame = 80;
    public const int DragEndFrame = 140;

    // The whole drag in screen pixels, spread evenly over its frames.
    const float DragX = -90f, DragY = -150f;

    readonly List<Buttons> buttons = new();
    Buttons? pressed;
    Buttons? dragged;
    int frames;

    public static bool SwitchedOn => string.Equals(Environment.GetEnvironmentVariable(Variable), "on", StringComparison.OrdinalIgnoreCase);

    protected override void Start()
    {
        GameObject.GetComponents(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].btnName == "SampleButSkill4") pressed = buttons[i];
            if (buttons[i].btnName == "SampleButSkill1") dragged = buttons[i];
        }
    }

    protected override void Update()
    {
        frames++;
        // The automatic press and release go through every check of a real one.
        if (frames == PressFrame && pressed != null) pressed.autoClickDown = true;
        if (frames == ReleaseFrame && pressed != null) pressed.autoClickUp = true;
        if (frames > DragStartFrame && frames <= DragEndFrame && dragged != null) DragStep(dragged);
        if (frames == DragEndFrame && dragged != null) dragged.SaveLocation();
    }

    static void DragStep(Buttons b)
    {
        const int steps = DragEndFrame - DragStartFrame;
        Rect r = b.GetLocationAttack();
        float sx = b.tyLe.X, sy = b.tyLe.Y;
        b.UpdateButton(new Rect((r.x + DragX / steps) / sx, (r.y + DragY / steps) / sy, r.width / sx, r.height / sy), b.activeZoom, b.activeMove);
    }
}
