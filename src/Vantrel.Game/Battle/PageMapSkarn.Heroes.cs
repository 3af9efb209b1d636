using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Battle;

public sealed partial class PageMapSkarn
{
    /// <summary>The name of slot i's rebirth button is this followed by i.</summary>
    public const string RebornButtonName = "InGameButReborn";

    /// <summary>The hero each slot has now, built by this host; null before the first one.</summary>
    public readonly List<ChaController?> heroOfSlot = new();

    /// <summary>Host, at the start of the match: one hero per slot.</summary>
    public void CreateListHero()
    {
        if (!IsHost) return;
        ChaConstruction? cc = GetComponent<ChaConstruction>();
        for (int i = 0; i < Modules.addressPlay.Count; i++)
        {
            Modules.coolRebornHero.Add(0);
            Modules.expRebornHero.Add(0f);
            Modules.itemRebornHero.Add(null);
            Modules.nameHeroSkillUsing.Add("");
            Modules.nameButSkillUsing.Add("");
            Modules.codeSkillUsing.Add(-1);
            if (cc == null) continue;
            Modules.inforTrophy.Add(new InforTrophyGame(Modules.namePlay[i], Modules.teamPlay[i], 1, 0, 0, 0));
            CreateHero(i);
        }
    }

    /// <summary>Host: build slot i's hero at its team's spawn and announce it.</summary>
    public void CreateHero(int indexHero)
    {
        ChaConstruction? cc = GetComponent<ChaConstruction>();
        if (cc == null || indexHero < 0 || indexHero >= Modules.namePlay.Count) return;
        int team = Modules.teamPlay[indexHero];
        Vector3 centre = team == 2 ? pointHeroTeam2 : pointHeroTeam1;
        var spot = new Vector3(centre.X + GameRandom.Range(-radiusPointHero, radiusPointHero), centre.Y,
            centre.Z + GameRandom.Range(-radiusPointHero, radiusPointHero));
        // Looked for from high above, so a spot on or under the ground still finds it.
        if (Physics.Raycast(spot + new Vector3(0, 500f, 0), -Vector3.UnitY, out RaycastHit ground, float.PositiveInfinity, mapTerrain))
            spot.Y = ground.Point.Y;

        var loadout = new List<string>(Modules.idEquipPlay[indexHero].Split(','));
        GameObject hero = cc.CreateCharacter(Modules.namePlay[indexHero], spot, loadout, false);
        hero.Tag = Modules.tagHero;
        hero.Transform.Rotation = MathEx.Euler(0, GameRandom.Range(0, 360), 0);
        if (characterContain != null) hero.Transform.SetParent(characterContain, true);

        ChaController unit = hero.GetComponent<ChaController>()!;
        StructureHerosNow now = unit.inforCharacterNow!;
        now.team = team;
        now.active = indexHero == 0;
        now.name = Modules.namePlay[indexHero];
        now.experience = indexHero < Modules.expRebornHero.Count ? Modules.expRebornHero[indexHero] : 0f;
        now.iconMap = mapHeroIcon;
        unit.effectDestroy = effectDestroyHero;
        hero.Layer = Modules.checkInfor || team != Modules.GetTeamNow() ? GameLayers.CharacterLayer : GameLayers.SelectLayer;

        string itemIds = "";
        List<GameObject>? kept = indexHero < Modules.itemRebornHero.Count ? Modules.itemRebornHero[indexHero] : null;
        if (kept != null)
        {
            var ids = new List<string>();
            foreach (GameObject item in kept)
            {
                if (item == null) continue;
                unit.itemsGame.Add(item);
                EquipInGame? equip = item.GetComponent<EquipInGame>();
                if (equip != null) unit.inforCharacterUse!.Add(equip.itemSetup, true);
                unit.UpdateAllEffect(true);
                ids.Add(equip?.id ?? "");
            }
            itemIds = string.Join(";", ids);
        }

        AddTitleBar(hero, team);
        RegisterFogOfWar fog = hero.AddComponent<RegisterFogOfWar>();
        fog.numberTeam = team;
        fog.radiusFog = 5f;
        string mode = indexHero < Modules.autoHandle.Count ? Modules.autoHandle[indexHero] : "AutoAttack";
        if (hero.GetComponent<AIAutoAttack>() is { } auto) auto.usingNow = mode;

        AIHeroController brain = hero.AddComponent<AIHeroController>();
        brain.pointHome = spot;
        brain.shopForest = listShopGame.Count > (team == 2 ? 1 : 0) ? listShopGame[team == 2 ? 1 : 0] : null;
        brain.routeHumanTop = routeHumanTop;
        brain.routeHumanMid = routeHumanMid;
        brain.routeHumanBot = routeHumanBot;
        brain.routeDeathTop = routeDeathTop;
        brain.routeDeathMid = routeDeathMid;
        brain.routeDeathBot = routeDeathBot;
        if (!string.IsNullOrEmpty(Modules.addressPlay[indexHero]))
        {
            brain.isPlayer = true;
            brain.usingNow = mode;
            if (mode == "AFKMode") brain.SetAFKMode();
        }

        while (heroOfSlot.Count <= indexHero) heroOfSlot.Add(null);
        heroOfSlot[indexHero] = unit;
        SetRebornReady(indexHero, float.NaN);

        if (indexHero == 0 && GetComponent<CameraController>() is { } cam)
        {
            cam.SetPointFocus(hero.Transform);
            cam.SelectObjectComman(hero);
        }

        if (Modules.networkManager != null)
        {
            BattleServices.Remote.SendCreateHero(Modules.addressPlay[indexHero], Modules.namePlay[indexHero], team, Modules.idEquipPlay[indexHero],
                now.experience, hero.Transform.Position, hero.Transform.Rotation, Modules.valueSpeed, itemIds);
        }
    }

    /// <summary>A hero's title bar and its team colours (the copies of other peers take the same).</summary>
    public void AddTitleBar(GameObject hero, int team)
    {
        TitleCharacter title = hero.AddComponent<TitleCharacter>();
        title.radiusActive = 5f;
        title.titleCharacterHero = titleCharacterHero;
        title.titleCharacterOther = titleCharacterOther;
        title.effectLevelUp = effectLevelUp;
        title.nameColor = new List<InputColorNameTeam>
        {
            new(1, new Color(0, 1, 0, 1)),
            new(2, new Color(1, 0, 0, 1)),
        };
    }

    /// <summary>Host: the slots whose player left the match; the computer plays their heroes from then on.</summary>
    readonly HashSet<int> departedSlots = new();

    /// <summary>Host: slot i's player has left the match. Its hero stays and is handed to the computer as the AFK
    /// button hands it, and its rebirths are counted down here, since the departed device never asks back.</summary>
    public void PlayerDeparted(int index)
    {
        if (!IsHost || index < 0 || index >= Modules.addressPlay.Count || index == Modules.indexMyPlayer) return;
        if (!departedSlots.Add(index)) return;
        while (Modules.autoHandle.Count <= index) Modules.autoHandle.Add("AutoAttack");
        Modules.autoHandle[index] = "AFKMode";
        if (index < heroOfSlot.Count && heroOfSlot[index] is { IsDestroyed: false } hero)
            Modules.ChangehandleAuto(Modules.characterContain, hero.GameObject.Name, "AFKMode");
        // A countdown already sent to the departed device would never come back: count it here instead.
        if (!HasLivingHero(index) && index < rebornReadyAt.Count && !float.IsNaN(rebornReadyAt[index]))
            CreateButtonReborn(Math.Max(0, (int)MathF.Ceiling(rebornReadyAt[index] - GameTime.Time)), index);
    }

    /// <summary>Whether slot i's player left the match (host only).</summary>
    public bool Departed(int index) => departedSlots.Contains(index);

    /// <summary>Host: slot i's hero has died. The host counts down its own hero, the computer's and a departed
    /// player's; another human's device counts down its own.</summary>
    public void CreateReborn(int index)
    {
        if (index < 0 || index >= Modules.addressPlay.Count) return;
        int cool = index < Modules.coolRebornHero.Count ? Modules.coolRebornHero[index] : 0;
        SetRebornReady(index, GameTime.Time + cool);
        if (index != Modules.indexMyPlayer && !string.IsNullOrEmpty(Modules.addressPlay[index]) && !departedSlots.Contains(index))
        {
            if (Modules.networkManager != null) BattleServices.Remote.SendMesRebornHero(cool, index);
            return;
        }
        CreateButtonReborn(cool, index);
    }

    /// <summary>Slot i's rebirth countdown as a button; hidden unless it is this device's own hero. One per slot.</summary>
    public void CreateButtonReborn(int cool, int indexHero)
    {
        if (FindRebornButton(indexHero) != null) return;
        Buttons b = AddComponent<Buttons>();
        b.btnName = RebornButtonName + indexHero;
        b.backgroundBorderNormal = bgButtonN;
        b.backgroundBorderActive = bgButtonA;
        b.border = new Rect(5, 5, 5, 5);
        b.btnTextureNormal = btnRebornN;
        b.btnTextureActive = btnRebornA;
        b.location = new Rect(740, 420, 50, 50);
        b.audioClick = audioClick;
        b.autoLoadLocation = true;
        b.activeMove = true;
        b.activeZoom = true;
        b.limitButton = new Rect(50, 50, 100, 100);
        b.showAway = indexHero == Modules.indexMyPlayer;
        b.mesCoolDone = nameof(RemoveButtonReborn);
        b.valueSend = indexHero;
        b.styleText = Platform.Text.FontStyle.Bold;
        b.anchorText = Platform.Gui.TextAnchor.MiddleCenter;
        b.sizeText = 20;
        b.outlineText = 2;
        b.fontText = fontTextButton;
        b.colorFrontCool = new Color(1, 0, 0, 0.5f);
        b.SetButtonCooldown(cool);
    }

    Buttons? FindRebornButton(int indexHero)
    {
        string name = RebornButtonName + indexHero;
        foreach (Buttons b in GameObject.GetComponents<Buttons>())
            if (!b.IsDestroyed && b.btnName == name) return b;
        return null;
    }

    /// <summary>The countdown is over: bring the hero back, keep the button's place, remove the button.</summary>
    public void RemoveButtonReborn(int indexHero)
    {
        Buttons? b = FindRebornButton(indexHero);
        if (b == null) return;
        RebornHero(indexHero);
        b.SaveLocation();
        GameObject.Destroy(b);
    }

    /// <summary>Bring slot i's hero back: a client asks the host; the host rebuilds it, but only when that slot has
    /// no living hero, so a repeated or early request never makes a second hero of the same name.</summary>
    public void RebornHero(int indexHero)
    {
        if (Modules.gameOver) return;
        if (IsClient)
        {
            BattleServices.Remote.AskedRebornHero(indexHero);
            return;
        }
        if (!IsHost || HasLivingHero(indexHero)) return;
        CreateHero(indexHero);
    }

    /// <summary>Host: when each slot's rebirth wait ends, in game time as this host counts it (NaN: no wait running).</summary>
    readonly List<float> rebornReadyAt = new();

    /// <summary>How much earlier than the host's count a peer's own count may end (its steps are rounded up, and it
    /// starts after the host's message arrives, so it never really ends earlier).</summary>
    const float RebornSlack = 0.1f;

    void SetRebornReady(int index, float at)
    {
        while (rebornReadyAt.Count <= index) rebornReadyAt.Add(float.NaN);
        rebornReadyAt[index] = at;
    }

    /// <summary>Host: the slot's hero is dead and its rebirth wait, as this host counts it, is over.</summary>
    public bool RebornWaitOver(int indexHero)
    {
        if (indexHero < 0 || indexHero >= rebornReadyAt.Count || float.IsNaN(rebornReadyAt[indexHero])) return false;
        return !HasLivingHero(indexHero) && GameTime.Time >= rebornReadyAt[indexHero] - RebornSlack;
    }

    /// <summary>Whether the slot's hero stands in the match and is not dead.</summary>
    public bool HasLivingHero(int indexHero)
    {
        if (indexHero < 0 || indexHero >= heroOfSlot.Count) return false;
        ChaController? hero = heroOfSlot[indexHero];
        return hero != null && !hero.IsDestroyed && !hero.bDeath;
    }

    /// <summary>Host, every 3 s: a computer slot earns 3 gold, a human slot 1.</summary>
    public void UpdateGold()
    {
        for (int i = 0; i < Modules.moneyPlay.Count; i++)
            Modules.moneyPlay[i] += i < Modules.addressPlay.Count && string.IsNullOrEmpty(Modules.addressPlay[i]) ? 3f : 1f;
    }

    static readonly string[] LaneOrder = { "M", "T", "B" };

    /// <summary>Host: each team's heroes in a shuffled order take the middle, top, bottom, middle... lanes.</summary>
    public void CreateLaneHero()
    {
        if (!IsHost) return;
        if (Modules.setOnlyMid)
        {
            for (int i = 0; i < Modules.lanePlay.Count; i++) Modules.lanePlay[i] = "M";
            return;
        }
        var first = new List<int>();
        var others = new List<int>();
        for (int i = 0; i < Modules.teamPlay.Count; i++) (Modules.teamPlay[i] == 1 ? first : others).Add(i);
        Modules.ShuffleListInt(first);
        Modules.ShuffleListInt(others);
        foreach (List<int> team in new[] { first, others })
        {
            for (int k = 0; k < team.Count; k++)
                if (team[k] < Modules.lanePlay.Count) Modules.lanePlay[team[k]] = LaneOrder[k % 3];
        }
    }
}
