using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>What the battle-map samples share: the scene opened in one language with the player's loadout, the
/// screen points and units their steps act on.</summary>
static class BattleSampleKit
{
    /// <summary>The English and the Vietnamese sample of one battle set-up.</summary>
    public static IEnumerable<(string Name, Action Build)> Languages(string nameEn, string nameVi, string? loadout = null)
    {
        yield return (nameEn, () => Open(0, loadout));
        yield return (nameVi, () => Open(1, loadout));
    }

    /// <summary>The battle scene in a language, the player's hero dressed in <paramref name="loadout"/> when given.</summary>
    public static void Open(int language, string? loadout = null)
    {
        Modules.language = language;
        if (loadout != null) SaveLoadData.SaveData(ChaConstruction.KeyEquip, loadout, true);
        MapSkarnScene.Build();
    }

    /// <summary>A design-space point (800 x 480) on the battle screen.</summary>
    public static Vector2 At(float x, float y) => new(x * Screen.Width / 800f, y * Screen.Height / 480f);

    public static StepScript Click(this StepScript s, Vector2 p) => s.Press(p.X, p.Y).Release().Wait(2);

    public static CameraController? Control => Platform.Rendering.Camera.Main?.GameObject.GetComponent<CameraController>();

    /// <summary>The hero the player controls.</summary>
    public static ChaController? Mine => Control?.Selected?.GetComponent<ChaController>();

    /// <summary>The first hero of the other team.</summary>
    public static ChaController? Enemy()
    {
        Transform? units = Modules.characterContain;
        if (units == null) return null;
        for (int i = 0; i < units.ChildCount; i++)
            if (units.GetChild(i).GameObject.GetComponent<ChaController>() is { inforCharacterNow: { isHero: true, team: 2 } } c) return c;
        return null;
    }

    /// <summary>Puts a unit at a point with its computer brain off.</summary>
    public static void Park(ChaController? unit, Vector3 at)
    {
        if (unit == null) return;
        if (unit.GetComponent<AIHeroController>() is { } brain) brain.Enabled = false;
        unit.GetComponent<Platform.Navigation.NavAgent>()?.Warp(at);
        unit.Transform.Position = at;
    }
}
