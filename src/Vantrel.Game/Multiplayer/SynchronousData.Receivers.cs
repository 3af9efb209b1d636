/*
 * Applies the named calls of a match to this peer's scene: most receivers look up a unit,
 * projectile or ground item by name and drop the call when it is missing. Receivers beginning with
 * "Asked" check a player's request and carry it out on the host, while those beginning with "Send"
 * show results on the copies. Creation therefore has to arrive before any call that names the
 * created object. Three lists in Modules, indexed by player slot, hold the armed skill:
 * SendCreateHero adds a slot's entries, AskedUpdateStatusSkill fills them, AskedRunSkillTarget
 * casts from them and ResetSkillButton clears them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Multiplayer;

public sealed partial class SynchronousData
{
    /// <summary>The three hand-over modes a player may choose.</summary>
    public static readonly string[] AutoModes = { "AutoAttack", "LockAuto", "AFKMode" };

    const float TextSeconds = 0.9f;
    static readonly Color Red = new(1f, 0f, 0f, 1f);
    static readonly Color Yellow = new(1f, 1f, 0f, 1f);

    // ---- Copies built on the peers that are not the host ----

    public void SendSysnCharacters(string nameCharacter, int idViewRelnet, int idViewSolvo)
    {
        // The unit copy must already exist under this name. The binding is not tried again here,
        // so a call that comes first leaves the proxy without a unit.
        GameObject? unit = Unit(nameCharacter);
        if (unit == null) return;
        // A view id that names no proxy binds nothing.
        UnitStateStream? proxy = FindProxy(Modules.onlineMode ? idViewRelnet : idViewSolvo)?.GetComponent<UnitStateStream>();
        if (proxy == null) return;
        proxy.Transform.SetParent(unit.Transform, false);
        proxy.chaCon = unit.GetComponent<ChaController>();
    }

    /// <summary>The network object of a view id, if it is one of the proxy templates' (any other binds nothing).</summary>
    static GameObject? FindProxy(int viewId)
    {
        // Ids of zero or less are refused before any lookup. A missing network manager, component
        // or Door also gives null, which the callers treat as "nothing to bind" and leave the copy
        // without a stream.
        if (viewId <= 0) return null;
        return Modules.networkManager?.GetComponent<NetworkManager>()?.Door?.FindView(viewId);
    }

    /// <summary>
    /// Builds the hero copy for one player slot, then sets its team, layer, title bar, fog and
    /// carried items. The slot entries and the game speed are handled outside the page check, so
    /// they are applied even when no hero can be built.
    /// </summary>
    public void SendCreateHero(string id, string name, int team, string codeEquip, float experience, Vector3 point, Quaternion rotate,
        float speedGame, string idItemsOld)
    {
        // The three lists grow together before anything that can be skipped, so one index means
        // the same slot in all of them. A slot's index is the order of these calls, which must
        // therefore arrive in slot order. An empty name and code -1 mean that no skill is armed.
        Modules.nameHeroSkillUsing.Add("");
        Modules.nameButSkillUsing.Add("");
        Modules.codeSkillUsing.Add(-1);
        // The range test comes first because the index may not name a player yet: with -1 the hero
        // is simply not this player's own, and the address list is not read.
        bool own = Modules.indexMyPlayer >= 0 && Modules.indexMyPlayer < Modules.addressPlay.Count && id == Modules.addressPlay[Modules.indexMyPlayer];
        ChaConstruction? cc = page?.GetComponent<ChaConstruction>();
        if (cc != null)
        {
            GameObject hero = cc.CreateCharacter(name, point, new List<string>(codeEquip.Split(',')), false);
            hero.Tag = Modules.tagHero;
            hero.Layer = GameLayers.CharacterLayer;
            hero.Transform.Rotation = rotate;
            if (Modules.characterContain != null) hero.Transform.SetParent(Modules.characterContain, true);
            ChaController? unit = hero.GetComponent<ChaController>();
            if (unit?.inforCharacterNow is { } now)
            {
                now.team = team;
                now.active = own;
                now.name = name;
                now.experience = experience;
                now.iconMap = mapHeroIcon;
                unit.effectDestroy = effectDestroyHero;
            }
            // This replaces the layer set above, now that the team is known: SelectLayer is for a
            // hero of this peer's team while checkInfor is off, and every other case takes
            // CharacterLayer.
            hero.Layer = Modules.checkInfor || team != Modules.GetTeamNow() ? GameLayers.CharacterLayer : GameLayers.SelectLayer;
            // The page cannot be null here, because the construction component was reached through
            // it.
            page!.AddTitleBar(hero, team);
            RegisterFogOfWar fog = hero.AddComponent<RegisterFogOfWar>();
            fog.numberTeam = team;
            fog.radiusFog = 5f;
            if (own && page.GetComponent<CameraController>() is { } cam)
            {
                cam.SetPointFocus(hero.Transform);
                cam.SelectObjectComman(hero);
            }
            // The length test matters because splitting an empty string still gives one empty id,
            // which would be looked up as an item.
            if (unit != null && idItemsOld.Length > 0)
            {
                foreach (string itemId in idItemsOld.Split(';'))
                {
                    GameObject? item = GetItemGame(itemId);
                    // An unknown id skips that one item and the rest are still added.
                    if (item == null) continue;
                    unit.itemsGame.Add(item);
                    // Two records are kept: the list above holds the carried object, and its setup
                    // is added to the values in use here. Adding to one without the other would
                    // leave the hero's items and its values out of step.
                    if (item.GetComponent<EquipInGame>() is { } equip) unit.inforCharacterUse?.Add(equip.itemSetup, true);
                    unit.UpdateAllEffect(true);
                }
            }
        }
        // The speed is kept to two decimals, so 1.256 becomes 125.6, rounds to 126 and is stored
        // as 1.26. SetSpeedGame follows the store so that it acts on the new value.
        Modules.valueSpeed = MathF.Round(speedGame * 100f) / 100f;
        Modules.SetSpeedGame();
    }

    public void SendCreateCreep(Vector3 point, Quaternion rotate, string codeCreep, string nameCreep)
    {
        GameObject? creep = Spawn(GetTypeCreep(codeCreep), point, rotate, nameCreep, Modules.characterContain);
        if (creep == null) return;
        creep.Tag = Modules.tagCreep;
        // The call carries no team, so it is read from the spawned creep itself, with 0 when the
        // creep has no unit data. The layer below depends on it and follows the same rule as for
        // heroes.
        int team = creep.GetComponent<ChaController>()?.inforCharacterNow?.team ?? 0;
        creep.Layer = Modules.checkInfor ? GameLayers.CharacterLayer : team == Modules.GetTeamNow() ? GameLayers.SelectLayer : GameLayers.CharacterLayer;
    }

    public void SendCreateGorrak(Vector3 point, Quaternion rotate)
    {
        // The boss has a fixed name, which is why this call carries none; calls about it must use
        // that same name.
        GameObject? boss = Spawn(creepGorrak, point, rotate, "Gorrak", Modules.characterContain);
        if (boss != null) boss.Tag = Modules.tagGorrak;
    }

    public void SendCreateCreepForest(Vector3 point, Quaternion rotate, string codeCreep, string nameCreep)
    {
        GameObject? creep = Spawn(GetTypeCreep(codeCreep), point, rotate, nameCreep, Modules.characterContain);
        if (creep != null) creep.Tag = Modules.tagCreepForest;
    }

    /// <summary>
    /// Makes the projectile copy, plays its shot if it can be seen, starts the cooldown of the
    /// button that fired it, and binds the copy to its state stream. The binding comes last, so a
    /// missing proxy does not cost the player the button reset.
    /// </summary>
    public void SendCreateBullet(Vector3 point, Quaternion rotate, string codeBullet, string nameBullet, string nameShootBegin, string nameShootEnd,
        int indexPlayerAtk, string nameButSkill, int cooldownSkill, int idViewRelnet, int idViewSolvo)
    {
        GameObject? made = Spawn(GetTypeBullet(codeBullet), point, rotate, nameBullet, Modules.bulletContain);
        if (made == null) return;
        Bullet? bullet = made.GetComponent<Bullet>();
        // EndCopy measures from this time how long the copy has been showing.
        if (bullet != null) bullet.copyMadeAt = GameTime.Time;
        // One shown end is enough: a shot from a hidden unit at a shown one counts as seen. A name
        // that finds no unit counts as not shown, so a shot with neither end found is treated as
        // unseen and plays no sound.
        bool seen = Unit(nameShootBegin)?.GetComponent<ChaController>()?.inforCharacterNow is { show: true }
            || Unit(nameShootEnd)?.GetComponent<ChaController>()?.inforCharacterNow is { show: true };
        if (seen) Modules.PlayAudioClipRange(bullet?.audioShoot, point);
        else Modules.DisbleActiveChild(made.Transform, false, true);
        // An empty button name means the shot came from no skill button. The slot test keeps other
        // players' shots from starting a cooldown on this player's page.
        if (nameButSkill.Length > 0 && MySlot(indexPlayerAtk)) ResetSkillButton(indexPlayerAtk, nameButSkill, cooldownSkill);
        BulletStateStream? proxy = FindProxy(Modules.onlineMode ? idViewRelnet : idViewSolvo)?.GetComponent<BulletStateStream>();
        if (proxy == null) return;
        proxy.Transform.SetParent(made.Transform, false);
        if (bullet != null) proxy.Bind(bullet);
    }

    /// <summary>The button a fired skill came from: its own name, or for "ClientAI" n the in-game button n + 1.</summary>
    public static string SkillButtonName(string nameButSkill)
    {
        // "ClientAI2" gives "InGameButSkill3". The parse takes plain digits only, so "ClientAI",
        // "ClientAI-1" and "ClientAIx" come back unchanged and are matched as ordinary button
        // names.
        const string ai = "ClientAI";
        if (nameButSkill.StartsWith(ai, StringComparison.Ordinal) && int.TryParse(nameButSkill.AsSpan(ai.Length),
                System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
        {
            return "InGameButSkill" + (n + 1);
        }

        return nameButSkill;
    }

    /// <summary>
    /// Puts the slot back to its unarmed state, then resets the matching button and starts its
    /// cooldown. The slot is cleared before the page is checked, so the armed skill goes away even
    /// with no page to show it.
    /// </summary>
    void ResetSkillButton(int slot, string nameButSkill, int cooldownSkill)
    {
        if (slot < Modules.nameHeroSkillUsing.Count) Modules.nameHeroSkillUsing[slot] = "";
        if (slot < Modules.nameButSkillUsing.Count) Modules.nameButSkillUsing[slot] = "";
        if (slot < Modules.codeSkillUsing.Count) Modules.codeSkillUsing[slot] = -1;
        if (page == null) return;
        string wanted = SkillButtonName(nameButSkill);
        foreach (Buttons b in page.GameObject.GetComponents<Buttons>())
        {
            // Destroyed buttons are passed over because one may still carry the wanted name. The
            // search ends at the first live match, so a second button of the same name would keep
            // its state.
            if (b.IsDestroyed || b.btnName != wanted) continue;
            b.ResetButton(false);
            b.SetButtonCooldown(cooldownSkill);
            break;
        }
    }

    /// <summary>
    /// The item object comes from its id, but the copy takes the name given by the call, which
    /// later pick-up calls use to find it on the ground.
    /// </summary>
    public void SendCreateItemGame(string idItem, string nameItem, Vector3 point, Quaternion rotate) =>
        Spawn(GetItemGame(idItem), point, rotate, nameItem, Modules.itemDropContain);

    // ---- Results shown on the copies ----

    public void SendRidingOnHorse(string nameCharacter, bool onHorse, Vector3 pointBox, Vector3 sizeBox, Vector3 heightHorse, string codeHorse)
    {
        ChaController? cha = Unit(nameCharacter)?.GetComponent<ChaController>();
        if (cha == null) return;
        cha.ApplyMountCopy(onHorse, pointBox, sizeBox, heightHorse);
        cha.SetCodeSynInfor(codeHorse);
    }

    public void SendAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, string code)
    {
        GameObject? unit = Unit(nameCharacter);
        if (unit == null) return;
        if (unit.GetComponent<ChaController>() is { } cha)
        {
            GameObject? item = GetItemGame(idItem);
            // An unknown id adds nothing to the list, yet the code is still applied. The boards
            // are refreshed last, so they show both changes.
            if (item != null) cha.itemsGame.Add(item);
            cha.SetCodeSynInfor(code);
            UnitServices.Boards.RefreshInfoBoards(cha);
        }
        // This step does not depend on the unit's component or on the item id being known, so the
        // ground copy goes as long as the unit exists. A name that matches nothing on the ground
        // leaves it as it is.
        GameObject? ground = GroundItem(nameItemDestroy);
        if (ground != null) GameObject.Destroy(ground);
    }

    public void SendRemoveItemGame(string nameCharacter, int index, bool dropItem, string nameItemDrop, Vector3 point, Quaternion rotate, string code)
    {
        ChaController? cha = Unit(nameCharacter)?.GetComponent<ChaController>();
        if (cha == null || index < 0 || index >= cha.itemsGame.Count) return;
        // The drop is spawned from the list entry, so it must come before RemoveAt, which shifts
        // later items down: after removing index 1 of three, the old index 2 is found at 1.
        if (dropItem) Spawn(cha.itemsGame[index], point, rotate, nameItemDrop, Modules.itemDropContain);
        UnitServices.Boards.DropInfoSelection(cha);
        cha.itemsGame.RemoveAt(index);
        cha.SetCodeSynInfor(code);
    }

    /// <summary>
    /// Shows how a projectile ended: miss and bonus text at the shooter, damage text and effect at
    /// the target, then any team change or slow, and last the end of the copy. If this peer has no
    /// such projectile the whole call is dropped, including the changes to the target.
    /// </summary>
    public void SendDestroyBullet(string nameBullet, string nameObjAtk, string nameShooter, int indexEffect, Vector3 pointDestroy, bool messageMiss,
        Vector3 pointShowShooter, float totalXDame, bool lastHit, int indexBonus, int bonusMoney, int changeTeam, int codeSlowDamage)
    {
        GameObject? made = Projectile(nameBullet);
        if (made == null) return;
        Bullet? bullet = made.GetComponent<Bullet>();
        ChaController? shooter = Unit(nameShooter)?.GetComponent<ChaController>();
        ChaController? target = Unit(nameObjAtk)?.GetComponent<ChaController>();
        if (shooter != null)
        {
            if (shooter.inforCharacterNow is { show: true } && messageMiss)
                ShowMessageHit.RunMessageHit(pointShowShooter, AllTextLanguage.Text(AllTextLanguage.gameMessageMiss), Red, TextSeconds, true);
            // The bonus text goes to the player who earned it and, unlike the miss text, does not
            // depend on the shooter being shown.
            if (lastHit && MySlot(indexBonus))
                ShowMessageHit.RunMessageHit(pointShowShooter, "+" + bonusMoney.ToString(System.Globalization.CultureInfo.InvariantCulture), Yellow, TextSeconds, true);
        }
        if (target != null)
        {
            bool targetShown = target.inforCharacterNow is { show: true };
            if (totalXDame > 0f && targetShown)
                ShowMessageHit.RunMessageHit(pointDestroy, NumberText.Format(totalXDame) + "!", Red, TextSeconds, true);
            // The effect index comes with the call, so it is checked against this bullet's own
            // list. The effect plays on a hit that is in the camera's view and has a shown unit at
            // either end.
            if (bullet?.effectCollider is { } effects && !messageMiss && indexEffect >= 0 && indexEffect < effects.Count
                && effects[indexEffect]?.effectRun is { } effect && Modules.InCameraCanSee(pointDestroy)
                && (targetShown || shooter?.inforCharacterNow is { show: true }))
            {
                GameObject.Instantiate(effect, pointDestroy, Quaternion.Identity);
            }

            // For both the new team and the slow code, -1 means that there is none. The target is
            // needed, but the shooter may be null.
            if (changeTeam != -1) ConvertTarget(target, shooter, changeTeam);
            if (codeSlowDamage != -1)
            {
                SkillSlowDamage slow = target.GameObject.AddComponent<SkillSlowDamage>();
                slow.chaConHit = target;
                slow.chaConShoot = shooter;
                slow.idSkill = codeSlowDamage;
                List<GameObject?> skillEffects = DataSkills.GetBulletSkill(codeSlowDamage, null);
                // The effect is the second entry of the skill's list; a shorter list gives a slow
                // with no effect object.
                slow.effectSkill = skillEffects.Count > 1 ? skillEffects[1] : null;
            }
        }
        EndCopy(made, bullet, pointDestroy);
    }

    /// <summary>The least time a projectile copy shows. A lost datagram holds back the reliable calls behind it, so
    /// a copy's start and end can arrive together; it then flies to where it ended for this long rather than never
    /// showing.</summary>
    public const float MinCopySeconds = 0.25f;

    /// <summary>
    /// Removes the copy, at once or after a short flight to its end point. A copy made at 10.00 and
    /// ended at 10.10 has shown for 0.10 seconds, so it flies on for 0.15; one that has shown for
    /// 0.30 goes immediately, as do all on the host.
    /// </summary>
    static void EndCopy(GameObject made, Bullet? bullet, Vector3 pointDestroy)
    {
        // With no Bullet component there is nothing to fly, so infinity sends the object down the
        // immediate path. That is also why the bullet cannot be null after the early return.
        float shown = bullet == null ? float.PositiveInfinity : GameTime.Time - bullet.copyMadeAt;
        if (UnitServices.Authority.IsHost || !(shown < MinCopySeconds))
        {
            GameObject.Destroy(made);
            return;
        }
        bullet!.SetValueMove(pointDestroy, made.Transform.Rotation);
        GameObject.Destroy(made, MinCopySeconds - shown);
    }

    /// <summary>
    /// Moves the target to the new team. With a known shooter it also takes over the shooter's name
    /// and active state, which decide who controls it; without one, only the team and the fog
    /// change.
    /// </summary>
    static void ConvertTarget(ChaController target, ChaController? shooter, int changeTeam)
    {
        StructureHerosNow? now = target.inforCharacterNow;
        if (now == null) return;
        now.team = changeTeam;
        if (shooter?.inforCharacterNow is { } by)
        {
            now.name = by.name;
            now.active = by.active;
            target.layerCopy = GameLayers.CharacterLayer;
            // The active state must already be copied from the shooter, because the layer depends
            // on it.
            target.GameObject.Layer = ConvertedLayer(now.show, now.active, changeTeam == OwnTeam(), shooter.GameObject.Layer);
            target.GameObject.AddComponent<SkillBrainwash>().chaCon = shooter;
        }
        if (target.GameObject.GetComponent<RegisterFogOfWar>() is { } fog) fog.numberTeam = changeTeam;
    }

    /// <summary>The layer a converted unit takes, by whether it is shown, active and of this peer's team.</summary>
    public static int ConvertedLayer(bool shown, bool active, bool ownTeam, int shooterLayer)
    {
        // A shown, inactive unit of this peer's team takes the shooter's layer, and any other
        // shown unit takes CharacterLayer. A hidden unit of another team gets layer 0, while a
        // hidden one of this team gets CharacterLayer if active and SelectLayer if not.
        if (shown) return active ? GameLayers.CharacterLayer : ownTeam ? shooterLayer : GameLayers.CharacterLayer;
        if (!ownTeam) return 0;
        return active ? GameLayers.CharacterLayer : GameLayers.SelectLayer;
    }

    public void SendDeathData(string nameCharacter, string codeAnimation, int ranIndexAudio) =>
        Unit(nameCharacter)?.GetComponent<ChaController>()?.SetCodeAniDeath(codeAnimation, ranIndexAudio);

    public void SendRemoveInviSkill(string nameSkiller)
    {
        // This destroys the invisibility component, not the unit that carries it. A unit that has
        // none is left alone, so a repeated call does no harm.
        SkillInvisible? invisible = Unit(nameSkiller)?.GetComponent<SkillInvisible>();
        if (invisible != null) GameObject.Destroy(invisible);
    }

    // The pose, values and clips of a unit copy and of a projectile copy also come as calls; the state streams
    // carry them in a match, so nothing sends these and the call table leaves them out.

    public void SendPointCharacter(string nameCharacter, Vector3 point, Quaternion rotate, float health, float mana, float experience,
        int idAniHero, int idAniHorse, int speedHero, int speedHorse)
    {
        ChaController? unit = Unit(nameCharacter)?.GetComponent<ChaController>();
        if (unit == null) return;
        unit.SetValueMove(point, rotate);
        unit.SetCodeSynAni(idAniHero, idAniHorse, speedHero, speedHorse);
        // The pose and animation are applied before this test, so a unit without data still moves
        // and only its values are skipped.
        if (unit.inforCharacterNow is not { } now) return;
        now.health = health;
        now.mana = mana;
        now.experience = experience;
    }

    public void SendMoveBullet(string nameBullet, Vector3 point, Quaternion rotate, int speedAni)
    {
        Bullet? bullet = Projectile(nameBullet)?.GetComponent<Bullet>();
        if (bullet == null) return;
        bullet.SetValueMove(point, rotate);
        bullet.SetCodeSynAni(speedAni);
    }

    // ---- Requests carried out on the host ----

    public void AskedMoveCharacter(string nameCharacter, Vector3 point, string nameItemDrop, string idItemPickUp)
    {
        ChaController? cha = Unit(nameCharacter)?.GetComponent<ChaController>();
        if (cha == null) return;
        // The pick-up is the named ground item's own id, whatever the request says.
        GameObject? ground = GroundItem(nameItemDrop);
        GameObject? pickUp = ground?.GetComponent<EquipInGame>() is { } lying ? GetItemGame(lying.id) : null;
        // The ground object and the item are passed together or not at all. If the name finds
        // nothing, or its item id is unknown, the unit just walks to the point.
        cha.MoveObject(point, false, pickUp != null ? ground : null, pickUp);
    }

    public void AskedAttackCharacter(string attackerName, string objectAtkName, Vector3 pointAtk, int indexPlayer)
    {
        ChaController? attacker = Unit(attackerName)?.GetComponent<ChaController>();
        GameObject? target = Unit(objectAtkName);
        if (attacker == null || target == null) return;
        attacker.AttackEnemy(pointAtk, target, indexPlayer);
    }

    public void AskedUpdateStatusSkill(int indexPlayer, string nameHeroSkill, string nameButSkill, int codeSkill)
    {
        // The slot must fit all three lists before any is written, so a request never changes only
        // part of a slot.
        if (indexPlayer < 0 || indexPlayer >= Modules.codeSkillUsing.Count || indexPlayer >= Modules.nameHeroSkillUsing.Count
            || indexPlayer >= Modules.nameButSkillUsing.Count)
        {
            return;
        }
        // Cancelling is always allowed; arming only a skill the sender's own hero carries at that button's place.
        if (codeSkill != -1 && !CarriesSkill(indexPlayer, nameHeroSkill, nameButSkill, codeSkill)) return;
        // The hero name is stored with its point-target mark, if any; CarriesSkill removes the
        // mark for its check only. AskedRunSkillTarget later casts from these values.
        Modules.nameHeroSkillUsing[indexPlayer] = nameHeroSkill;
        Modules.nameButSkillUsing[indexPlayer] = nameButSkill;
        Modules.codeSkillUsing[indexPlayer] = codeSkill;
    }

    /// <summary>The named hero (plain, or with the point-target mark) is the slot's and carries that skill at the
    /// button's place.</summary>
    static bool CarriesSkill(int indexPlayer, string nameHeroSkill, string nameButSkill, int codeSkill)
    {
        string name = nameHeroSkill.StartsWith(DataSkills.codeSkillTarget, StringComparison.Ordinal)
            ? nameHeroSkill[DataSkills.codeSkillTarget.Length..]
            : nameHeroSkill;
        // A button name followed by the skill code, built as a list because the check also serves
        // AskedRunSkillActive, which splits its request text into one.
        var value = new List<string> { nameButSkill, codeSkill.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        return CallAcceptance.OwnsUnit(indexPlayer, name) && DataSkills.CheckSkillRequest(value, Unit(name), indexPlayer);
    }

    public void AskedCreateHorse(string nameCharacter) => Unit(nameCharacter)?.GetComponent<ChaController>()?.CuoiNgua();

    public void AskedAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, int indexPlay, float costItem)
    {
        ChaController? cha = Unit(nameCharacter)?.GetComponent<ChaController>();
        if (cha == null) return;
        // The host prices the item itself (the asked cost is ignored). A named ground item is free only to a unit
        // standing on it as the host sees it, and then it is that item, whatever id the request gives.
        if (nameItemDestroy == "NULL")
        {
            cha.AddItemsGame(GetItemGame(idItem), null, 0f, indexPlay, false);
            return;
        }
        // From here a ground item was named. If it is gone, has no item data or is out of reach,
        // the request is dropped and does not turn into a purchase.
        GameObject? ground = GroundItem(nameItemDestroy);
        if (ground?.GetComponent<EquipInGame>() is not { } lying || !StandsOn(cha, ground)) return;
        cha.AddItemsGame(GetItemGame(lying.id), ground, 0f, indexPlay, false);
    }

    /// <summary>Within reach of a ground item (the pick-up range, and a step more for the copy's lag behind).</summary>
    public static bool StandsOn(ChaController unit, GameObject ground)
    {
        // The distance is measured flat, without height, and compared as squares to avoid a root.
        // With a pick-up range of 2 the reach is 3, so an item 2 away on both X and Z passes,
        // since 8 is not more than 9.
        Vector3 a = unit.Transform.Position, b = ground.Transform.Position;
        float dx = a.X - b.X, dz = a.Z - b.Z, reach = Modules.rangePutItem + GroundReachSlack;
        return dx * dx + dz * dz <= reach * reach;
    }

    const float GroundReachSlack = 1f;

    public void AskedRemoveItemGame(string nameCharacter, int index, bool dropItem, int indexPlay, float costItem)
    {
        ChaController? cha = Unit(nameCharacter)?.GetComponent<ChaController>();
        // The index is checked against the host's own list, as it comes from the request.
        if (cha == null || index < 0 || index >= cha.itemsGame.Count) return;
        // Selling pays half the carried item's price; a drop pays nothing.
        float price = dropItem ? 0f : (cha.itemsGame[index]?.GetComponent<EquipInGame>()?.costMe ?? 0f);
        cha.RemoveItemsGame(index, dropItem, price, indexPlay, false);
    }

    public void AskedGetInforTrophy(int indexPlay)
    {
        if (Modules.networkManager == null) return;
        // The answer carries the slot that asked, and SendInforTrophy ignores it on peers with
        // another slot.
        MatchCalls.Send(nameof(SendInforTrophy), indexPlay, Modules.GetInforTrophyGame(indexPlay));
    }

    public void AskedRebornHero(int indexHero)
    {
        // Only a dead hero whose wait, as the host counts it, is over.
        if (page == null || !page.RebornWaitOver(indexHero)) return;
        page.RebornHero(indexHero);
    }

    public void AskedHandleAuto(string listNameActive, string autoHandle, int indexPlayer)
    {
        // The mode must match one of AutoModes exactly, including case, or neither the slot nor
        // the units change.
        if (Array.IndexOf(AutoModes, autoHandle) < 0 || indexPlayer < 0 || indexPlayer >= Modules.autoHandle.Count) return;
        Modules.autoHandle[indexPlayer] = autoHandle;
        Modules.ChangehandleAuto(Modules.characterContain, listNameActive, autoHandle);
    }

    public void AskedRunSkillActive(string dataValue, string nameSkiller, int indexPlayer)
    {
        GameObject? caster = Unit(nameSkiller);
        if (caster == null) return;
        var value = new List<string>(dataValue.Split(';'));
        // The skill at that button's place in the hero's loadout, and only once the host has it ready.
        if (!DataSkills.CheckSkillRequest(value, caster, indexPlayer) || !DataSkills.CheckSkillReady(value, caster)) return;
        // The host runs the skill with true and a show value of 0; SendRunSkillActive makes the
        // same call on the copies with false and the value it was sent.
        BattleServices.Casting.RunSkillActive(value, caster, indexPlayer, true, 0f);
    }

    public void AskedRunSkillTarget(string nameSkiller, Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero)
    {
        // One range test serves the three lists, which relies on their equal length:
        // SendCreateHero adds to all of them at once.
        if (indexPlayer < 0 || indexPlayer >= Modules.codeSkillUsing.Count) return;
        // The host casts what it stored for the slot, not what the request claims.
        string storedHero = Modules.nameHeroSkillUsing[indexPlayer];
        string storedButton = Modules.nameButSkillUsing[indexPlayer];
        int storedCode = Modules.codeSkillUsing[indexPlayer];
        // An unarmed slot casts nothing, so arming through AskedUpdateStatusSkill has to come
        // before this request.
        if (storedCode == -1 || storedHero.Length == 0) return;
        // For code 5 the call that sets the teleport skill on the caster's copies is sent before
        // the cast itself begins.
        if (storedCode == 5) MatchCalls.Send(nameof(SendLockSmooth), nameSkiller);
        BattleServices.Casting.RunSkillTarget(pointTarget, indexPlayer, storedHero, storedButton, storedCode);
    }

    // ---- Skills shown on the copies ----

    public void SendRunSkillActive(string dataValue, string nameSkiller, int indexPlayer, float valueShow)
    {
        GameObject? caster = Unit(nameSkiller);
        if (caster == null) return;
        BattleServices.Casting.RunSkillActive(new List<string>(dataValue.Split(';')), caster, indexPlayer, false, valueShow);
    }

    public void SendLockSmooth(string nameSkiller) => Unit(nameSkiller)?.GetComponent<ChaController>()?.SetTeleportSkill(true);

    public void SendRunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) =>
        BattleServices.Casting.RunSkillTarget(pointTarget, indexPlayer, nameSkillHero, nameButHero, codeSkillHero);

    // ---- Messages, boards, pause and end ----

    public void SendInforTrophy(int indexPlay, string data)
    {
        if (!MySlot(indexPlay) || page == null) return;
        Modules.ShowQuickInforBox(page.Transform, data, Vector2.Zero, 550f);
        // Cancelling first keeps a single refresh pending. Without it, two answers close together
        // would each start their own chain of requests, and the rate would grow.
        CancelInvoke(nameof(UpdateQuickInforBoxClient));
        Invoke(nameof(UpdateQuickInforBoxClient), 1f);
        Modules.trophyShow = true;
    }

    /// <summary>While the score box stays open, ask the host for a fresh one about once a second.</summary>
    public void UpdateQuickInforBoxClient()
    {
        // Each answer schedules this method and this method asks for the next answer, so returning
        // here is what ends the loop once the box is closed. Clearing the flag records that it is
        // closed.
        if (!Modules.trophyShow || page == null || !Modules.QuickInforIsShow(page.Transform))
        {
            Modules.trophyShow = false;
            return;
        }
        if (Modules.networkManager != null) MatchCalls.Send(nameof(AskedGetInforTrophy), Modules.indexMyPlayer);
    }

    public void SendMesRebornHero(int cooldown, int indexHero)
    {
        // The call names a slot, and only the peer that plays it gets the button.
        if (MySlot(indexHero)) page?.CreateButtonReborn(cooldown, indexHero);
    }

    public void SendBonusGold(string nameCharacter, int indexPlayer, int totalGold)
    {
        if (!MySlot(indexPlayer)) return;
        GameObject? unit = Unit(nameCharacter);
        if (unit == null) return;
        ShowMessageHit.RunMessageHit(Modules.PointShowMessage(unit), "+" + totalGold.ToString(System.Globalization.CultureInfo.InvariantCulture), Yellow, TextSeconds, true);
    }

    public void SendNoEnoughCondition(int indexPlayer, int idCondition)
    {
        if (!MySlot(indexPlayer)) return;
        UnitServices.Boards.ShowShopRefusal(idCondition switch
        {
            1 => AllTextLanguage.boardNotEnoughGold,
            0 => AllTextLanguage.boardNotEnoughSlot,
            _ => AllTextLanguage.boardNotEnoughItem,
        });
    }

    /// <summary>
    /// The text is red when this peer's team suffered the loss and yellow otherwise.
    /// </summary>
    public void SendHeroHasBeenKill(int teamLose, string contentMes) =>
        ShowMessageButton.RunMessageButton(contentMes, teamLose == OwnTeam() ? Red : Yellow, 1.9f);

    public void SendPauseGame() => Modules.PauseGame();

    public void SendResumeGame() => Modules.ResumeGame();

    public void SendInfoGameOver(int teamLose, int timePlay, string eatHero, string eatCreep, bool withdrawal)
    {
        // A repeated end of game is ignored. The flag is set before the handling, so another such
        // call arriving during it returns here too.
        if (Modules.gameOver) return;
        Modules.gameOver = true;
        Modules.HandleGameOver(teamLose, timePlay, eatHero, eatCreep, withdrawal);
    }
}

