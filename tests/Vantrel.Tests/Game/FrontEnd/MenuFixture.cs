using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Platform;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Tests.Game.FrontEnd;

/// <summary>The real "Menu" scene, headless at 800 x 480, with taps on the screen and on its 3D buttons.</summary>
public abstract class MenuFixture : FrontEndFixture
{
    /// <summary>The box's OK and Cancel in a two-button page box, and a lone OK, at 800 x 480.</summary>
    protected const float OkX = 365, CancelX = 435, LoneOkX = 400, BoxRowY = 325;

    protected PageMenu Page { get; set; } = null!;

    /// <summary>Open the menu (as a start at the menu does) and wait out its opening fade.</summary>
    protected PageMenu OpenMenu(bool waitForFade = true)
    {
        GameApp.Start(Engine, SceneNames.Menu);
        Steps(1);
        Page = Camera.Main!.GetComponent<PageMenu>()!;
        if (waitForFade) StepUntilFadeDone();
        return Page;
    }

    protected void StepUntilFadeDone()
    {
        for (int i = 0; i < 200 && !Modules.EffectPageIsDone(Page.Transform); i++) Steps(1);
        Steps(1);
    }

    /// <summary>Press, move and release on three frames, then a few more steps (a kit button's click arrives at the
    /// fixed step after its release).</summary>
    protected void Tap(Vector2 at, Vector2? releaseAt = null, int stepsAfter = 2)
    {
        Engine.Script.Press(at.X, at.Y);
        Steps(1);
        Vector2 up = releaseAt ?? at;
        Engine.Script.MoveTo(up.X, up.Y);
        Steps(1);
        Engine.Script.Release(up.X, up.Y);
        Steps(stepsAfter);
    }

    protected void BackKey()
    {
        Engine.Script.Key(Key.Escape);
        Steps(1);
    }

    /// <summary>Where a 3D button's collider shows on the screen.</summary>
    protected static Vector2 ScreenPointOf(string buttonName)
    {
        GameObject button = GameObject.Find(buttonName)!;
        BoxCollider box = button.GetComponent<BoxCollider>()!;
        Vector3 p = Camera.Main!.WorldToScreenPoint(button.Transform.TransformPoint(box.Center));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The centre of a kit button on the screen (800 x 480 is the design space itself).</summary>
    protected Vector2 KitCentre(string btnName)
    {
        Buttons b = KitButton(btnName)!;
        return new Vector2(b.locationOld.x + b.locationOld.width / 2f, b.locationOld.y + b.locationOld.height / 2f);
    }

    protected Buttons? KitButton(string btnName)
    {
        foreach (Buttons b in Page.GameObject.GetComponents<Buttons>())
            if (!b.IsDestroyed && b.btnName == btnName) return b;
        return null;
    }

    protected List<Buttons> LiveKitButtons()
    {
        var list = new List<Buttons>();
        foreach (Buttons b in Page.GameObject.GetComponents<Buttons>())
            if (!b.IsDestroyed) list.Add(b);
        return list;
    }

    /// <summary>Wait for a box's slide and dim to settle.</summary>
    protected void SettleBox() => Steps(30);
}
