using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Skills;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Message a dying player's hero sends to the main camera with its slot; the match controller rebuilds it.</summary>
    public const string CreateRebornMessage = UnitCalls.CreateReborn;

    /// <summary>Message that removes the skill and mount buttons bound to a unit's name, on the main camera.</summary>
    public const string RemoveButtonSkillHeroMessage = UnitCalls.RemoveButtonSkillHero;

    /// <summary>Seconds between the end of the death clip and the unit's removal.</summary>
    public const float DestroyAfterDeath = 0.5f;

    // PERF: the bounty's receivers are gathered into one list kept for the unit's life.
    readonly List<ChaController> bountyReceivers = new();

    /// <summary>The host's death check, after any damage and once per step: true when the unit died now (the
    /// callers then pay the killer). A hero that is not a clone and holds a revival item spends the first one
    /// instead and comes back to full health and mana.</summary>
    public bool CheckIsDeath()
    {
        if (onlyShow || bDeath || inforCharacterNow == null || inforCharacterNow.health > 0f) return false;
        if (inforCharacterNow.isHero && GetComponent<SkillClone>() == null)
        {
            int revival = -1;
            for (int i = 0; i < itemsGame.Count && revival < 0; i++)
                if (itemsGame[i] != null && itemsGame[i].GetComponent<EquipInGame>() is { idSkill: 1 }) revival = i;
            if (revival >= 0)
            {
                RemoveItemsGame(revival, false, 0f, -1, false);
                if (inforCharacterUse != null)
                {
                    inforCharacterNow.health = Modules.HandleNumPer(inforCharacterUse.buffHealth);
                    inforCharacterNow.mana = Modules.HandleNumPer(inforCharacterUse.buffMana);
                }
                return false;
            }
        }
        ObjectDeath();
        return true;
    }

    /// <summary>Death on the host: the bounty for the enemy heroes near, a player's rebirth, gold penalty and death
    /// count, the death sound and clip, and the word to the others. A unit without a body dies the same way with no
    /// clip, so it is removed and cannot be killed again.</summary>
    public void ObjectDeath()
    {
        if (inforCharacterNow == null) return;
        HandleDieBasic();
        ShareBounty();

        int slot = GetPlayerSlot();
        if (slot >= 0) RebornBookkeeping(slot);

        int k = 0;
        if (bodyEquip != null && bodyEquip.audioDie.Count > 0)
        {
            k = GameRandom.Range(0, bodyEquip.audioDie.Count);
            if (inforCharacterNow.show) Modules.PlayAudioClipRange(bodyEquip.audioDie[k], Transform.Position);
        }

        float t = SetAniDie();
        totalAniDeath = StepsOf(t);
        dTotalAniDeath = 0;
        bRunAniDeath = true;
        if (Modules.networkManager != null) UnitServices.Remote.SendDeathData(GameObject.Name, nameAniBodyCurrent, k);
    }

    void ShareBounty()
    {
        Transform? all = Modules.characterContain;
        if (all == null || all.GameObject.IsDestroyed || inforCharacterNow == null) return;
        bountyReceivers.Clear();
        Vector3 at = Transform.Position;
        for (int i = 0; i < all.ChildCount; i++)
        {
            GameObject other = all.GetChild(i).GameObject;
            if (other.IsDestroyed || other == GameObject) continue;
            ChaController? c = other.GetComponent<ChaController>();
            RegisterFogOfWar? sight = other.GetComponent<RegisterFogOfWar>();
            if (c == null || sight == null || c.inforCharacterNow == null || !c.inforCharacterNow.isHero) continue;
            if (other.GetComponent<SkillClone>() != null || c.inforCharacterNow.team == inforCharacterNow.team) continue;
            // One blow can kill the receiver too before its own death check: the bounty goes to the living only.
            if (c.bDeath || c.inforCharacterNow.health <= 0f) continue;
            Vector3 p = other.Transform.Position;
            float dx = p.X - at.X, dz = p.Z - at.Z;
            if (dx * dx + dz * dz <= sight.radiusFog * sight.radiusFog) bountyReceivers.Add(c);
        }
        if (bountyReceivers.Count == 0) return;
        float share = GameRandom.Range(inforCharacterNow.bonusExp.X, inforCharacterNow.bonusExp.Y) / bountyReceivers.Count;
        for (int i = 0; i < bountyReceivers.Count; i++) bountyReceivers[i].inforCharacterNow!.experience += share;
        bountyReceivers.Clear();
    }

    void RebornBookkeeping(int slot)
    {
        float exp = inforCharacterNow!.experience;
        Fill(Modules.coolRebornHero, slot, 0)[slot] = Modules.GetLevelFromExp(exp, true) * Modules.secRebornPerLevel;
        Fill(Modules.expRebornHero, slot, 0f)[slot] = exp;
        Fill(Modules.itemRebornHero, slot, null)[slot] = new List<GameObject>(itemsGame);
        Camera.Main?.GameObject.SendMessage(CreateRebornMessage, slot);
        if (slot < Modules.inforTrophy.Count) Modules.inforTrophy[slot].totalDie++;
        if (slot < Modules.moneyPlay.Count)
        {
            // g x 0.1 + 50 taken as (g + 500) / 10, so whole gold rounds its halves exactly.
            double g = Modules.moneyPlay[slot];
            double after = g - Math.Round((g + 500.0) / 10.0, MidpointRounding.ToEven);
            Modules.moneyPlay[slot] = after < 0 ? 0f : (float)after;
        }
    }

    static List<T> Fill<T>(List<T> list, int index, T blank)
    {
        while (list.Count <= index) list.Add(blank);
        return list;
    }

    /// <summary>What every peer does once to a dying unit: mark it dead, drop its target, dismount it without a
    /// clip, take away its agent and collider so nothing finds it, remove its title bar and its buttons, and clear
    /// a player's armed skill.</summary>
    public void HandleDieBasic()
    {
        if (bDeath) return;
        bDeath = true;
        canMove = false;
        CancelTarget();
        if (onHorse && !houseType)
        {
            RemoveOldHorse(false);
            if (Alive(body)) body!.Transform.LocalPosition = Vector3.Zero;
        }
        if (GameObject.GetComponent<NavAgent>() is { } agent) GameObject.Destroy(agent);
        navAgent = null;
        if (GameObject.GetComponent<BoxCollider>() is { } box) GameObject.Destroy(box);
        GetComponent<TitleCharacter>()?.RemoveTitle();
        if (inforCharacterNow != null) Camera.Main?.GameObject.SendMessage(RemoveButtonSkillHeroMessage, GameObject.Name);
        int slot = GetPlayerSlot();
        if (slot >= 0)
        {
            if (slot < Modules.nameHeroSkillUsing.Count) Modules.nameHeroSkillUsing[slot] = "";
            if (slot < Modules.nameButSkillUsing.Count) Modules.nameButSkillUsing[slot] = "";
            if (slot < Modules.codeSkillUsing.Count) Modules.codeSkillUsing[slot] = -1;
        }
    }

    /// <summary>Death of a copy, told by the host: the clip it chose, and its sound.</summary>
    public void SetCodeAniDeath(string codeAniDeath, int indexAudio)
    {
        HandleDieBasic();
        float t = 0f;
        if (bodyClips != null && bodyEquip != null && bodyClips[codeAniDeath] is { } state)
        {
            state.WrapMode = WrapMode.ClampForever;
            bodyClips.Play(codeAniDeath);
            nameAniBodyCurrent = codeAniDeath;
            t = state.Length;
        }
        totalAniDeath = StepsOf(t);
        if (bodyEquip != null && indexAudio >= 0 && indexAudio < bodyEquip.audioDie.Count && inforCharacterNow is { show: true })
            Modules.PlayAudioClipRange(bodyEquip.audioDie[indexAudio], Transform.Position);
        bRunAniDeath = true;
        dTotalAniDeath = 0;
    }

    static int StepsOf(float seconds) => (int)MathF.Round(seconds / GameTime.FixedDeltaTime, MidpointRounding.ToEven);

    /// <summary>The death-clip counter, every step on every peer: when the clip is done the unit goes 0.5 s later,
    /// with its death effect where the camera sees it.</summary>
    public void RunAniDeath()
    {
        if (!bRunAniDeath) return;
        dTotalAniDeath++;
        if (dTotalAniDeath < totalAniDeath) return;
        bRunAniDeath = false;
        GameObject.Destroy(GameObject, DestroyAfterDeath);
        if (effectDestroy == null || inforCharacterNow is not { show: true } || !Modules.InCameraCanSee(Transform.Position)) return;
        Transform? holder = string.IsNullOrEmpty(containtEffectDestroy) ? null : Transform.FindDeep(containtEffectDestroy);
        GameObject effect = GameObject.Instantiate(effectDestroy);
        effect.Transform.Position = holder != null ? holder.Position : Transform.Position;
        effect.Transform.Rotation = holder != null ? holder.Rotation : Quaternion.Identity;
    }

    /// <summary>The title-bar switch, every step on every peer: a bar while the unit lives, is near the camera's
    /// view, is not hidden by fog and bars are on.</summary>
    public void ShowHideTileInfor()
    {
        // PERF: the component is looked up only until found; most units carry it from their creation.
        title ??= GetComponent<TitleCharacter>();
        if (title == null) return;
        if (!bDeath && title.CheckRangeTile() && GameObject.Layer != layerHide && Modules.showHealthMana) title.CreateTitle();
        else title.RemoveTitle();
    }

    TitleCharacter? title;

    /// <summary>The fog's switch. A unit takes the layer of its copies or its hidden layer and shows or hides its
    /// children, only when its visibility changes; a house stays visible to the game and only changes layers.</summary>
    public void ShowHideCharacter(bool show)
    {
        if (inforCharacterNow == null) return;
        if (houseType)
        {
            Modules.SetLayer(GameObject, show ? GameLayers.Character : GameLayers.House, true);
            return;
        }
        if (show == inforCharacterNow.show) return;
        inforCharacterNow.show = show;
        GameObject.Layer = show ? layerCopy : layerHide;
        Modules.DisbleActiveChild(Transform, show, false);
    }
}
