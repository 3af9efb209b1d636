using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Samples;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A visual test scene of the kit's widgets: a row of framed
/// skill buttons (one cooling down), a pause button, a joystick that moves the camera, and the layout editor,
/// with every button's place saved when the pointer is released and loaded at the next start.</summary>
public static class KitSampleScene
{
    static readonly (ButtonIcon Icon, Color Color)[] row =
    {
        (ButtonIcon.Sword, new Color(0.85f, 0.25f, 0.2f)),
        (ButtonIcon.Shield, new Color(0.2f, 0.45f, 0.85f)),
        (ButtonIcon.Star, new Color(0.95f, 0.7f, 0.15f)),
        (ButtonIcon.Diamond, new Color(0.2f, 0.75f, 0.8f)),
        (ButtonIcon.Plus, new Color(0.3f, 0.7f, 0.3f)),
    };

    public static void Build()
    {
        GameObject camObj = SampleStage.MainCamera(new Color(0.5f, 0.68f, 0.88f), new Vector3(0, 9, -12), new Vector3(0, 0, 2));

        SampleStage.Sun();
        SampleStage.Shape("Ground", Mesh.Single(MeshPart.Plane(Vector3.Zero, 40, 40)), new Color(0.34f, 0.6f, 0.3f), Vector3.Zero);
        SampleStage.Shape("Tower", Mesh.Single(MeshPart.Cylinder(new Vector3(0, 1.5f, 0), 1.2f, 3f)), new Color(0.7f, 0.7f, 0.75f), new Vector3(-3, 0, 3));
        SampleStage.Shape("House", Mesh.Single(MeshPart.Box(new Vector3(0, 1, 0), new Vector3(2.5f, 2, 2.5f))), new Color(0.8f, 0.45f, 0.3f), new Vector3(3, 0, 2));

        camObj.AddComponent<KitSamplePage>();
        var editor = camObj.AddComponent<ScenesController>();
        editor.giaSoMoveMap = 0f; // as on the menu: a drag here only edits widgets

        for (int i = 0; i < row.Length; i++)
        {
            Buttons b = AddButton(camObj, "SampleButSkill" + (i + 1), new Rect(390 + 80 * i, 400, 60, 60), row[i].Icon, row[i].Color);
            b.eventValue = new List<string> { NumberTextOf(i + 1) };
            if (i == 2)
            {
                b.mesCoolDone = nameof(KitSamplePage.CoolAgain);
                b.valueSend = 3;
            }
        }
        Buttons pause = AddButton(camObj, "SampleButPause", new Rect(736, 14, 50, 50), ButtonIcon.Pause, new Color(0.45f, 0.4f, 0.6f));
        pause.nameFunction = "";

        var stick = camObj.AddComponent<JoystickController>();
        stick.joyBackground = JoystickArt.Base;
        stick.joyThumb = JoystickArt.Thumb;
        stick.location = new Rect(30, 330, 120, 120);
        stick.sizeThumb = new Vector2(56, 56);

    }

    /// <summary>The diamond button pressed and held, then released (a click, so it cools down); then the sword button
    /// dragged up the screen, step by step as the layout editor moves a button by its content, and its place saved.
    /// A later run starts it at the saved place.</summary>
    public static StepScript Steps()
    {
        GameObject page = GameObject.Find("Main Camera")!;
        Buttons pressed = Named(page, "SampleButSkill4"), dragged = Named(page, "SampleButSkill1");
        // The automatic press and release go through every check of a real one.
        var script = new StepScript()
            .Wait(4)
            .Do(() => pressed.autoClickDown = true)
            .Wait(55)
            .Do(() => pressed.autoClickUp = true)
            .Wait(20);
        for (int i = 0; i < DragFrames; i++) script.Do(() => DragStep(dragged)).Wait(1);
        return script.Do(dragged.SaveLocation).Wait(1).Screenshot("dragged");
    }

    /// <summary>The frames the scripted drag takes, and its whole way in screen pixels.</summary>
    public const int DragFrames = 60;
    const float DragX = -90f, DragY = -150f;

    static void DragStep(Buttons b)
    {
        Rect r = b.GetLocationAttack();
        float sx = b.tyLe.X, sy = b.tyLe.Y;
        b.UpdateButton(new Rect((r.x + DragX / DragFrames) / sx, (r.y + DragY / DragFrames) / sy, r.width / sx, r.height / sy), b.activeZoom, b.activeMove);
    }

    static Buttons Named(GameObject page, string name)
    {
        foreach (Component c in page.Components)
            if (c is Buttons b && b.btnName == name) return b;
        throw new InvalidOperationException("The kit sample has no button " + name + ".");
    }

    static Buttons AddButton(GameObject page, string name, Rect design, ButtonIcon icon, Color color)
    {
        var b = page.AddComponent<Buttons>();
        b.btnName = name;
        b.zIndex = 5;
        b.location = design;
        b.border = new Rect(6, 6, 6, 6);
        b.btnTextureNormal = ButtonArt.Face(color, icon);
        b.btnTextureActive = ButtonArt.FacePressed(color, icon);
        b.backgroundBorderNormal = ButtonArt.FrameNormal;
        b.backgroundBorderActive = ButtonArt.FramePressed;
        b.textFrontCool = ButtonArt.CooldownPicture;
        b.colorFrontCool = ButtonArt.CurtainColor;
        b.sizeText = 26;
        b.styleText = Vantrel.Platform.Text.FontStyle.Bold;
        b.anchorText = Vantrel.Platform.Gui.TextAnchor.MiddleCenter;
        b.outlineText = 2;
        b.nameFunction = nameof(KitSamplePage.ClickSkill);
        b.audioClick = SoundBank.Click;
        b.autoLoadLocation = true;
        b.activeMove = true;
        b.activeZoom = true;
        b.limitButton = new Rect(40, 40, 100, 100);
        return b;
    }

    static string NumberTextOf(int i) => Vantrel.Platform.Core.NumberText.Format(i);
}
