/*
 * Turns one confirmed tap into its effect: Dispatch casts a ray from the pointer and branches on
 * the layer and state of the object it hits. The outcome is a move, an attack, a skill target, a
 * selection or an information board. Orders go through CommanThePoint and CommanAttack, where the
 * host acts on the unit directly and a client sends a remote request instead. Selecting swaps
 * chaSelected, the ground circle and the unit's layer together, and that layer affects how later
 * taps are read.
 */
using System.Numerics;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Battle;

public sealed partial class CameraController
{
    static bool Afk => Modules.indexMyPlayer >= 0 && Modules.indexMyPlayer < Modules.autoHandle.Count
        && Modules.autoHandle[Modules.indexMyPlayer] == "AFKMode";

    /// <summary>A tap at the pointer becomes a command, a selection or a board, by what the ray hits first.</summary>
    void Dispatch()
    {
        Camera? cam = view ?? Camera.Main;
        if (cam == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out RaycastHit h, float.PositiveInfinity, mapClick)) return;
        hit = h;
        GameObject? target = h.GameObject;
        if (target == null) return;
        Vector3 p = h.Point;
        bool afk = Afk;
        GameObject? selected = Selected;

        if (!afk && target.Layer == GameLayers.ItemLayer)
        {
            if (selected == null) return;
            ChaController? unit = selected.GetComponent<ChaController>();
            // Picking up takes a hero that is not a SkillClone; other selected units just walk to
            // the spot and show the arrow instead of the item marker.
            if (unit != null && unit.inforCharacterNow != null && unit.inforCharacterNow.isHero && selected.GetComponent<SkillClone>() == null)
            {
                string id = target.GetComponent<EquipInGame>()?.id ?? "";
                CommanThePoint(p, target, GetItemGame(id), false);
                // The counter stops exactly at totalCooldown, so equality means ready. Marker
                // zeroes it, and with the default of 30 the next item marker can appear 30 fixed
                // steps later at the earliest.
                if (runItem == totalCooldown) Marker(effectSelectItem, target, ref runItem);
            }
            else
            {
                CommanThePoint(p, null, null, true);
            }

            return;
        }

        if (target.Layer == GameLayers.CharacterLayer || target.Layer == GameLayers.HouseLayer)
        {
            ChaController? tapped = target.GetComponent<ChaController>();
            if (tapped == null || tapped.inforCharacterNow == null) return;
            bool isShop = listShopGame.Contains(target);
            bool own = tapped.inforCharacterNow.team == Modules.GetTeamNow();
            // A shop serves whoever stands by it, the team's own base shop first of all: it takes the shop's path below.
            if (own && !isShop)
            {
                if (!Modules.checkInfor)
                {
                    if (!afk) SelectObjectComman(target);
                }
                else
                {
                    ShowBoardInfor(target, null, false, target == selected);
                }

                return;
            }
            if (!Modules.checkInfor)
            {
                if (afk || selected == null || selected.GetComponent<ChaController>() == null) return;
                // An own shop fails this test even when it can be attacked and falls to the shop
                // cases below, while another team's attackable shop is treated as an enemy.
                if (tapped.inforCharacterNow.allowAtk && !own)
                {
                    // An armed point-target skill takes the tap first, aimed at the unit's
                    // position rather than the point hit; without this return the same tap would
                    // also order an attack.
                    if (CheckSkillTarget(target.Transform.Position)) return;
                    CommanAttack(selected, target, p);
                    if (runAttack == totalCooldown) Marker(effectSelectAttack, target, ref runAttack);
                }
                else if (!isShop)
                {
                    CommanThePoint(p, null, null, false);
                }
                else if (Modules.CheckRangeCanShop(selected, target))
                {
                    ShowBoardInfor(selected, target, true, true);
                }
                else
                {
                    CommanThePoint(p, null, null, false);
                    if (runInfor == totalCooldown) Marker(effectSelectInfor, target, ref runInfor);
                }
                return;
            }
            if (isShop && selected != null) ShowBoardInfor(selected, target, true, true);
            else if (isShop) ShowBoardInfor(target, target, true, false);
            else ShowBoardInfor(target, null, false, false);
            return;
        }

        // Bare ground ignores info mode: a selected unit still walks there, unless AFK is on or an
        // armed skill uses the tap.
        if (afk || target.Layer != GameLayers.TerrainLayer) return;
        if (CheckSkillTarget(p)) return;
        CommanThePoint(p, null, null, true);
    }

    /// <summary>A marker on a tapped object; it takes the marker counter back to zero.</summary>
    void Marker(GameObject? template, GameObject on, ref int counter)
    {
        // The reset comes before the template check, so the wait restarts even when no marker can
        // be shown.
        counter = 0;
        if (template == null) return;
        Vector3 at = on.Transform.Position;
        GameObject m = GameObject.Instantiate(template, new Vector3(at.X, at.Y + heightEffectOffset, at.Z), Quaternion.Identity);
        m.Transform.SetParent(on.Transform, true);
    }

    /// <summary>Move the selected unit, when it is this player's, to a point (picking up a ground item on the way);
    /// the destination arrow shows at most once per <see cref="timeArrow"/> fixed steps.</summary>
    void CommanThePoint(Vector3 point, GameObject? itemDrop, GameObject? itemPickUp, bool showArrow)
    {
        GameObject? selected = Selected;
        if (selected == null) return;
        if (selected.GetComponent<ChaController>() is { inforCharacterNow.active: true } unit)
        {
            if (PageMapSkarn.IsHost)
            {
                unit.MoveObject(point, false, itemDrop, itemPickUp);
            }
            else if (PageMapSkarn.IsClient)
            {
                // Objects are not sent: the unit and the ground item go by name, the catalogue
                // item by its id, and the text NULL stands for an absent one.
                BattleServices.Remote.AskedMoveCharacter(selected.Name, point, itemDrop != null ? itemDrop.Name : "NULL",
                    itemPickUp?.GetComponent<EquipInGame>()?.id ?? "NULL");
            }
        }
        if (showArrow && destinationArrow != null && dTimeGC == 0)
        {
            GameObject.Instantiate(destinationArrow, point, Quaternion.Identity);
            dTimeGC = 1;
        }
    }

    void CommanAttack(GameObject attacker, GameObject objectAtk, Vector3 pointAtk)
    {
        if (PageMapSkarn.IsHost) attacker.GetComponent<ChaController>()?.AttackEnemy(pointAtk, objectAtk, Modules.indexMyPlayer);
        else if (PageMapSkarn.IsClient) BattleServices.Remote.AskedAttackCharacter(attacker.Name, objectAtk.Name, pointAtk, Modules.indexMyPlayer);
    }

    /// <summary>The shops' catalogue entry of an item id, or none.</summary>
    GameObject? GetItemGame(string code)
    {
        // Shops are searched in list order and the first entry with the id wins, so an item sold
        // by several shops resolves to the earliest.
        foreach (GameObject shop in listShopGame)
        {
            if (shop == null || shop.GetComponent<ChaController>() is not { } unit) continue;
            foreach (GameObject item in unit.itemsGame)
                if (item != null && item.GetComponent<EquipInGame>()?.id == code) return item;
        }
        return null;
    }

    /// <summary>Select one of this player's own units: the circle goes under it and, in attack mode, it takes the
    /// selected layer, which taps pass through to the ground.</summary>
    public void SelectObjectComman(GameObject? inputObj)
    {
        if (inputObj == null || inputObj.GetComponent<ChaController>() is not { inforCharacterNow.active: true }) return;
        // The old unit must be cleared first, because AddCircleWhenSelected overwrites
        // chaSelected, through which the old circle and layer are found.
        RemoveElementSelected();
        AddCircleWhenSelected(inputObj);
        // Re-arms the one-time death handling in FollowCharacterSelected for the new unit. The
        // message sent next must follow the change of chaSelected, since the button code reads
        // Selected.
        handleRemoveChaSelect = true;
        // The selected hero's own buttons come with the selected-unit buttons.
        SendMessage(BattleCalls.AddButtonWhenSeleted);
    }

    void RemoveElementSelected()
    {
        GameObject? selected = Selected;
        if (selected == null) return;
        if (circleSelect != null && selected.Transform.Find(CircleName) is { } circle) GameObject.Destroy(circle.GameObject);
        // ClickDetailsInfor already puts the selected unit on CharacterLayer in info mode, so only
        // attack mode has a layer to give back.
        if (!Modules.checkInfor) selected.Layer = GameLayers.CharacterLayer;
    }

    void AddCircleWhenSelected(GameObject obj)
    {
        chaSelected = obj;
        if (circleSelect != null)
        {
            GameObject circle = GameObject.Instantiate(circleSelect, obj.Transform.Position, Quaternion.Identity);
            // The ring takes the shorter ground side of the unit's box: 2 by 3 in X and Z gives 2.
            // Without a box or a GroundCircle the prefab's size stays.
            if (obj.GetComponent<BoxCollider>() is { } box && circle.GetComponent<GroundCircle>() is { } ring)
                ring.OrthographicSize = System.MathF.Min(box.Size.X, box.Size.Z);
            circle.Name = CircleName;
            circle.Transform.SetParent(obj.Transform, true);
        }
        if (!Modules.checkInfor) obj.Layer = GameLayers.SelectLayer;
    }
}
