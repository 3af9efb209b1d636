using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Vantrel.Game.Kit;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Device;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;

namespace Vantrel.Game;

public static partial class Modules
{
    /// <summary>Marks an armed point-target skill in the slot lists (the skills read it as
    /// <c>DataSkills.codeSkillTarget</c>); a typed name must never carry it.</summary>
    internal const string armedSkillMarker = "STarget";

    /// <summary>The separators of the game's records, which a typed name must not carry either.</summary>
    static readonly string[] recordSeparators = { "\n", "\r", ";", ",", ":", "|", "~", "=" };

    // Pause ------------------------------------------------------------------------------------------------------

    /// <summary>Pause the match on this device: close the settings board, cover the screen with the pause message
    /// and stop game time. Pausing while paused does nothing, so one resume always clears the screen.</summary>
    public static void PauseGame()
    {
        GameObject? page = Camera.Main?.GameObject;
        if (page != null && FindPauseMessage(page) != null) return;

        gamePlay = false;
        if (page != null)
        {
            CloseSettingBoards(page);
            PauseOverlay.Add(page, AllTextLanguage.gamePauseMes[language]);
        }
        GameTime.TimeScale = 0f;
    }

    /// <summary>Resume: remove the pause message and restore the game speed. Without the message nothing changes.</summary>
    public static void ResumeGame()
    {
        GameObject? page = Camera.Main?.GameObject;
        if (page == null) return;
        Buttons? message = FindPauseMessage(page);
        if (message == null) return;
        GameObject.Destroy(message);
        foreach (PauseOverlay cover in page.GetComponents<PauseOverlay>())
            if (cover.message == message) GameObject.Destroy(cover);
        gamePlay = true;
        SetSpeedGame();
    }

    /// <summary>The game speed setting as time scale: 1 + 0.5 x <see cref="valueSpeed"/>, so 1.0 to 1.5.</summary>
    public static void SetSpeedGame() => GameTime.TimeScale = 1f + 0.5f * valueSpeed;

    static Buttons? FindPauseMessage(GameObject page) => FindButton(page, PauseOverlay.OverlayName);

    static Buttons? FindButton(GameObject page, string name)
    {
        foreach (Component c in page.Components)
            if (!c.IsDestroyed && c is Buttons b && b.btnName == name) return b;
        return null;
    }

    /// <summary>The first kit button on the main camera's object with that name, or null.</summary>
    public static Buttons? GetButtonClick(string nameButInput)
    {
        GameObject? page = Camera.Main?.GameObject;
        return page == null ? null : FindButton(page, nameButInput);
    }

    static void CloseSettingBoards(GameObject page)
    {
        foreach (Component c in page.Components)
        {
            if (c is IMovableWidget { WidgetKind: MovableWidgetKind.Board, WidgetName: "InGameBoardSetting" })
                MethodCalls.Call(c, KitCalls.CloseBoard, MethodCalls.NoArgument);
        }
    }

    // Hand-over to the computer ------------------------------------------------------------------------------------

    /// <summary>The names of this team's active units under the container that have an auto-attack, joined by ";".</summary>
    public static string GetListNameActive(Transform? inMap)
    {
        if (inMap == null) return "";
        int team = GetTeamNow();
        var sb = new StringBuilder();
        foreach (Transform child in inMap.Children)
        {
            GameObject go = child.GameObject;
            IUnitLiveState? unit = go.GetComponent<IUnitLiveState>();
            if (unit == null || go.GetComponent<IComputerAttack>() == null) continue;
            if (unit.LiveTeam != team || !unit.LiveActive) continue;
            if (sb.Length > 0) sb.Append(';');
            sb.Append(go.Name);
        }
        return sb.ToString();
    }

    /// <summary>Give the named units under the container the mode <paramref name="autoOn"/>; "AFKMode" hands the
    /// hero to the computer, any other mode takes it back.</summary>
    public static void ChangehandleAuto(Transform? inMap, string strNameHandle, string autoOn)
    {
        if (inMap == null) return;
        var names = new HashSet<string>((strNameHandle ?? "").Split(';'), StringComparer.Ordinal);
        foreach (Transform child in inMap.Children)
        {
            if (!names.Contains(child.GameObject.Name)) continue;
            IComputerAttack? attack = child.GameObject.GetComponent<IComputerAttack>();
            if (attack != null) attack.usingNow = autoOn;
            IComputerHero? hero = child.GameObject.GetComponent<IComputerHero>();
            if (hero == null) continue;
            hero.usingNow = autoOn;
            if (autoOn == "AFKMode") hero.SetAFKMode();
            else hero.RemoveAFKMode();
        }
    }

    /// <summary>Whether the unit stands within its sight radius of the shop in the ground plane (height ignored).</summary>
    public static bool CheckRangeCanShop(GameObject? chaControl, GameObject? shop)
    {
        if (chaControl == null || shop == null || chaControl == shop) return false;
        if (chaControl.IsDestroyed || shop.IsDestroyed) return false;
        ISightRadius? fog = chaControl.GetComponent<ISightRadius>();
        if (fog == null) return false;
        Vector3 a = chaControl.Transform.Position, b = shop.Transform.Position;
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz) <= fog.radiusFog;
    }

    /// <summary>Clean a typed or loaded name: no line breaks, none of the records' separators and no armed-skill
    /// marker, however the pieces were nested ("SSTargetTarget" leaves nothing of it).</summary>
    public static string RemoveBannedCharacters(string? str)
    {
        if (string.IsNullOrEmpty(str)) return "";
        string now = str;
        while (true)
        {
            string before = now;
            foreach (string sep in recordSeparators) now = now.Replace(sep, "", StringComparison.Ordinal);
            now = now.Replace(armedSkillMarker, "", StringComparison.Ordinal);
            if (now == before) return now;
        }
    }

    // Scene objects ------------------------------------------------------------------------------------------------

    /// <summary>Put the object, and with <paramref name="includeChildren"/> its whole tree (inactive objects too),
    /// on the named layer. An unknown layer name changes nothing.</summary>
    public static void SetLayer(GameObject? parent, string layerName, bool includeChildren)
    {
        if (parent == null) return;
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0) return;
        SetLayerTree(parent, layer, includeChildren);
    }

    static void SetLayerTree(GameObject go, int layer, bool includeChildren)
    {
        go.Layer = layer;
        if (!includeChildren) return;
        foreach (Transform child in go.Transform.Children) SetLayerTree(child.GameObject, layer, true);
    }

    /// <summary>The first descendant with the exact name, depth-first: a child is tested, then its own subtree,
    /// before the next child.</summary>
    public static GameObject? GetChildGameObject(GameObject? obj, string name) => obj?.Transform.FindDeep(name)?.GameObject;

    /// <summary>Switch the direct children on or off, leaving networked children alone; with
    /// <paramref name="animation"/>, an animated child stays on and its own children are switched instead.</summary>
    public static void DisbleActiveChild(Transform? tran, bool status, bool animation)
    {
        if (tran == null) return;
        foreach (Transform child in tran.Children)
        {
            GameObject go = child.GameObject;
            if (go.GetComponent<INetworkView>() != null) continue;
            if (animation && go.GetComponent<ClipPlayer>() != null)
            {
                foreach (Transform grandchild in child.Children) grandchild.GameObject.SetActive(status);
            }
            else
            {
                go.SetActive(status);
            }
        }
    }

    /// <summary>Append every material of the tree's renderers to <paramref name="mater"/>, skipping the subtrees
    /// of children named in <paramref name="nameStop"/>.</summary>
    public static void GetAllMaterial(Transform? tran, List<string>? nameStop, List<Material> mater)
    {
        if (tran == null) return;
        MeshRenderer? renderer = tran.GameObject.GetComponent<MeshRenderer>();
        if (renderer != null) mater.AddRange(renderer.Materials);
        foreach (Transform child in tran.Children)
        {
            if (nameStop != null && nameStop.Contains(child.GameObject.Name)) continue;
            GetAllMaterial(child, nameStop, mater);
        }
    }

    /// <summary>Whether the object's layer is in the mask.</summary>
    public static bool IsInLayerMask(GameObject? obj, int layerMask) => obj != null && LayerBitIn(obj.Layer, layerMask);

    /// <summary>Whether the named layer is in the mask; an unknown name is not.</summary>
    public static bool CheckLayerMask(string nameLayer, int layerMask)
    {
        int layer = Layers.NameToLayer(nameLayer);
        return layer >= 0 && LayerBitIn(layer, layerMask);
    }

    // The bit tested as a signed 32-bit value, as the masks are stored.
    static bool LayerBitIn(int layer, int layerMask) => layer is >= 0 and < 32 && ((1 << layer) & layerMask) > 0;

    /// <summary>Where a floating text over the object starts: its position, raised by two thirds of a unit's box
    /// height (the box's own size, unscaled).</summary>
    public static Vector3 PointShowMessage(GameObject objectShow)
    {
        Vector3 p = objectShow.Transform.Position;
        BoxCollider? box = objectShow.GetComponent<BoxCollider>();
        if (objectShow.GetComponent<IUnitLiveState>() != null && box != null) p.Y += box.Size.Y * 2f / 3f;
        return p;
    }

    /// <summary>Shuffle in place: each place in turn swaps with a uniformly chosen place at or after it.</summary>
    public static void ShuffleListInt(List<int>? listInt)
    {
        if (listInt == null) return;
        for (int i = 0; i < listInt.Count; i++)
        {
            int j = GameRandom.Range(i, listInt.Count);
            (listInt[i], listInt[j]) = (listInt[j], listInt[i]);
        }
    }
}
