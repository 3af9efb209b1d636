/*
 * Brings a unit into play and assembles it from templates. Start fills in missing records, adds
 * the navigation part and collider, and calls UpdateBody, which instantiates the body, hangs worn
 * items and the weapon on its bones and then applies the summed stats. The body comes first
 * because the other two steps read its group and search its bones. After the build, body holds the
 * live instance, while items and weapon still hold templates. Only a host's unit that is not a
 * preview goes on to start the timers, which OnDestroy cancels.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    protected override void Start()
    {
        // A unit made in code without records still runs, on zero stats.
        inforCharacterUse ??= new StructureHeros();
        // The rest of Start reads this record without a null check.
        inforCharacterNow ??= new StructureHerosNow();

        isClientNow = !UnitServices.Authority.IsHost;
        attackRangeCopy = attackRange;

        if (!onlyShow && !isClientNow)
        {
            // A house carves the navigation mesh as an obstacle, while other units walk it with an
            // agent. Copies get neither.
            if (houseType)
            {
                navObstacle = GameObject.AddComponent<NavObstacle>();
                navObstacle.Carving = true;
            }
            else
            {
                navAgent = GameObject.AddComponent<NavAgent>();
                navAgent.AngularSpeed = navAngularSpeed;
                navAgent.Acceleration = navAcceleration;
                navAgent.Avoidance = NavAvoidance.LowQuality;
            }
        }

        // Here body is still the template, since UpdateBody replaces it with an instance further
        // down. The collider is sized from it on host and copies alike.
        if (body != null && !onlyShow && body.GetComponent<BodyEquip>() is { } templateEquip)
        {
            templateEquip.UpdateInfor();
            BoxCollider box = GameObject.GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
            box.Center = templateEquip.pointColUse;
            box.Size = templateEquip.sizeColUse;
        }

        UpdateBody(body);
        // Taken before the fog can move the unit to layerHide, because ShowHideCharacter restores
        // this layer when the unit is seen again.
        layerCopy = GameObject.Layer;

        if (!onlyShow)
        {
            if (houseType)
            {
                inforCharacterNow.show = true;
            }
            else
            {
                // Only the local team's units start visible. ShowHideCharacter ignores a call that
                // doesn't change this flag, so flag, layer and children must agree from here on.
                inforCharacterNow.show = inforCharacterNow.team == Modules.GetTeamNow();
                if (!inforCharacterNow.show) GameObject.Layer = layerHide;
                Modules.DisbleActiveChild(Transform, inforCharacterNow.show, false);
            }
            if (GameObject.GetComponent<BoxCollider>() is { } own)
            {
                pointColliderGoc = own.Center;
                sizeColliderGoc = own.Size;
                ChangeBoxCollider(pointColliderGoc, sizeColliderGoc);
            }
        }

        // Set after the build, so the attached body, items and weapon scale along with the unit.
        Transform.LocalScale = scaleStart;

        // A preview is never simulated; a copy follows the host.
        if (isClientNow || onlyShow) return;
        // The state proxy's start check belongs to the network copies; a missing method does nothing.
        Invoke(Modules.onlineMode ? UnitCalls.CheckGameStartRelnet : UnitCalls.CheckGameStartSolvo, 1f);
        // The first regeneration comes after one full interval, whereas CheckNotMove below starts
        // with no delay and repeats every 5 seconds.
        InvokeRepeating(nameof(RegenPoint), Modules.timeRegen, Modules.timeRegen);
        if (useHorseStart) Invoke(UnitCalls.CuoiNgua, 0.1f);
        InvokeRepeating(nameof(CheckNotMove), 0f, 5f);
    }

    protected override void OnDestroy() => CancelInvoke();

    /// <summary>Build body, worn items and weapon, then apply the stats with full health and mana.</summary>
    public void UpdateBody(GameObject? bodyTemplate)
    {
        CreateBody(bodyTemplate);
        CreateItems(items);
        CreateWeapon(weapon);
        UpdateAllEffect(true);
    }

    public void CreateBody(GameObject? bodyTemplate)
    {
        ReapplyMount();
        if (bodyTemplate == null) return;
        GameObject made = GameObject.Instantiate(bodyTemplate);
        made.Transform.Position = Transform.Position;
        made.Transform.Rotation = Transform.Rotation;
        // The unit's scale is multiplied in before parenting: a template at 2 under a unit at 1.5
        // is set to 3.
        made.Transform.LocalScale = Modules.MultiplyVector3(made.Transform.LocalScale, Transform.LocalScale);
        made.Transform.SetParent(Transform, true);
        body = made;
        bodyEquip = made.GetComponent<BodyEquip>();
        bodyClips = made.GetComponent<ClipPlayer>() ?? made.GetComponentInChildren<ClipPlayer>(true);
        if (bodyEquip != null && resetInfoStart) inforCharacterUse?.Add(bodyEquip.bodySetup, true);
        if (!Alive(fakeShadow)) fakeShadow = made.Transform.Find("PreFakeShadowNew")?.GameObject;
        UpdateFakeShadow();
        // Comes last because PlayAniBody returns early until body, bodyEquip and bodyClips are
        // set.
        SetAniIdle();
    }

    public void CreateItems(List<GameObject> templates)
    {
        // UpdateBody passes the items field itself, so the old list is kept for reading while a
        // fresh one collects the templates that fit. Without a body the field ends up empty.
        List<GameObject> given = templates;
        items = new List<GameObject>();
        if (body == null || bodyEquip == null) return;
        for (int i = 0; i < given.Count; i++)
        {
            GameObject t = given[i];
            if (t == null || t.GetComponent<ItemEquip>() is not { } equip) continue;
            // An item with no setup for this body's group, or whose bone is missing, is dropped
            // from items and adds no stats.
            StructureItems? entry = FirstSetup(equip.itemSetup, bodyEquip.groupBody);
            if (entry == null) continue;
            Transform? bone = body.Transform.FindDeep(entry.nameBon);
            if (bone == null) continue;
            AttachPiece(t, bone, entry);
            if (resetInfoStart) inforCharacterUse?.Add(entry, true);
            items.Add(t);
        }
    }

    public void CreateWeapon(GameObject? template)
    {
        // On this or either later early return, the attack fields and the weapon keep their
        // previous values.
        if (body == null || bodyEquip == null || template == null || template.GetComponent<WeaponEquip>() is not { } equip) return;
        StructureWeapon? entry = null;
        for (int i = 0; i < equip.weaponSetup.Count; i++)
            if (equip.weaponSetup[i].nameUse == bodyEquip.groupBody) { entry = equip.weaponSetup[i]; break; }
        if (entry == null) return;
        Transform? bone = body.Transform.FindDeep(entry.nameBon);
        if (bone == null) return;
        weapon = template;
        AttachPiece(template, bone, entry);
        attackBullet = entry.attackBullet;
        attackTypeAni = entry.attackTypeAni;
        attackPointShoot = entry.attackPointShoot;
        attackRange = entry.attackRange;
        // Replaces the copy Start took before the build, so both ranges match the weapon's.
        attackRangeCopy = entry.attackRange;
        attackPercentAni = entry.attackPercentAni;
        attackCollider = entry.attackCollider;
        attackCooldown = entry.attackCooldown;
        autoPursuit = entry.autoPursuit;
        if (resetInfoStart) inforCharacterUse?.Add(entry, true);
    }

    static StructureItems? FirstSetup(List<StructureItems> setups, string group)
    {
        for (int i = 0; i < setups.Count; i++)
            if (setups[i].nameUse == group) return setups[i];
        return null;
    }

    static void AttachPiece(GameObject template, Transform bone, StructureItems entry)
    {
        GameObject made = GameObject.Instantiate(template);
        made.Transform.Position = bone.Position;
        made.Transform.SetParent(bone, true);
        // Position, rotation and scale are set after parenting, so they are relative to the bone.
        // A template scale of 2 with an entry scale of 0.5 gives 1.
        made.Transform.LocalPosition = entry.pointMe;
        made.Transform.LocalRotation = MathEx.Euler(entry.rotateMe);
        made.Transform.LocalScale = Modules.MultiplyVector3(template.Transform.LocalScale, entry.scaleMe);
    }

    /// <summary>The mount re-seats its rider when the body is rebuilt; mounting belongs to the mount code.</summary>
    partial void ReapplyMount();
}
