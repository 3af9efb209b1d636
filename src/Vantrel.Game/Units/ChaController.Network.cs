using System;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Units;

// The unit's side of the network: the host announces its state proxy once the match runs; a copy on another peer
// eases toward the streamed pose and replays the streamed clips.
public sealed partial class ChaController
{
    /// <summary>Online host timer: wait for the match, then make and announce the unit's proxy.</summary>
    public void CheckGameStartRelnet() => CheckGameStart(UnitCalls.CheckGameStartRelnet, Modules.relnetHeroSysn != null);

    /// <summary>Local-network host timer: the same with the local-network proxy.</summary>
    public void CheckGameStartSolvo() => CheckGameStart(UnitCalls.CheckGameStartSolvo, true);

    void CheckGameStart(string again, bool templateReady)
    {
        // With no lobby object nobody could receive a stream: no proxy and no retry timer.
        if (!UnitServices.Authority.IsHost || Modules.networkManager == null) return;
        if (Camera.Main?.GameObject.GetComponent<IMatchStartState>() is not { MatchStarted: true } || !templateReady)
        {
            Invoke(again, 1f);
            return;
        }
        UnitServices.Remote.AnnounceUnitProxy(this);
    }

    /// <summary>The four animation codes: body and mount clip ids, their speeds x 10000 (halves to even).</summary>
    public (int idAniHero, int idAniHorse, int speedHero, int speedHorse) GetCodeSynAni() =>
        (Modules.GetIDAnimation(nameAniBodyCurrent), Modules.GetIDAnimation(nameAniHorseCurrent),
            (int)MathF.Round(speedAniBody * 10000f, MidpointRounding.ToEven), (int)MathF.Round(speedAniHorse * 10000f, MidpointRounding.ToEven));

    /// <summary>Store a streamed pose; the copy eases toward it.</summary>
    public void SetValueMove(Vector3 point, Quaternion rotate)
    {
        realPoint = point;
        realRotate = rotate;
        usingSmooth = true;
    }

    /// <summary>Apply streamed animation codes; clips are replayed only when one of the four changed.</summary>
    public void SetCodeSynAni(int idAniHero, int idAniHorse, int speedHero, int speedHorse)
    {
        string bodyName = Modules.GetNameAnimation(idAniHero);
        string horseName = Modules.GetNameAnimation(idAniHorse);
        float bodySpeed = speedHero / 10000f, horseSpeed = speedHorse / 10000f;
        bool changed = false;
        if (bodyName != nameAniBodyCurrent) { nameAniBodyCurrent = bodyName; changed = true; }
        if (horseName != nameAniHorseCurrent) { nameAniHorseCurrent = horseName; changed = true; }
        if (bodySpeed != speedAniBody) { speedAniBody = bodySpeed; changed = true; }
        if (horseSpeed != speedAniHorse) { speedAniHorse = horseSpeed; changed = true; }
        if (!changed) return;
        if (bodyClips != null && bodyEquip != null && bodyClips[nameAniBodyCurrent] is { } body)
        {
            body.Speed = speedAniBody;
            bodyClips.Play(nameAniBodyCurrent);
        }
        if (Alive(horseUse))
        {
            aniHorse ??= horseUse!.GetComponent<Platform.Animation.ClipPlayer>() ?? horseUse.GetComponentInChildren<Platform.Animation.ClipPlayer>(true);
            if (aniHorse?[nameAniHorseCurrent] is { } horseClip)
            {
                horseClip.Speed = speedAniHorse;
                aniHorse.Play(nameAniHorseCurrent);
            }
        }
    }

    /// <summary>Lock (or unlock) the easing; either way the copy's own pose becomes the goal, so easing resumes from
    /// where a skill left the copy.</summary>
    public void SetTeleportSkill(bool value)
    {
        teleportSkill = value;
        realPoint = Transform.Position;
        realRotate = Transform.Rotation;
    }

    protected override void Update()
    {
        if (UnitServices.Authority.IsHost || !usingSmooth || teleportSkill) return;
        UpdateTransform();
    }

    /// <summary>One easing step toward the streamed pose; houses never move.</summary>
    public void UpdateTransform()
    {
        if (houseType) return;
        Vector3 p = Transform.Position;
        if (Vector3.DistanceSquared(p, realPoint) >= 1e-10f) Transform.Position = Vector3.Lerp(p, realPoint, Modules.timeSmooth);
        Quaternion q = Transform.Rotation;
        if (MathF.Abs(Quaternion.Dot(q, realRotate)) <= 0.999999f && realRotate.LengthSquared() > 0f)
            Transform.Rotation = Quaternion.Lerp(q, realRotate, Modules.timeSmooth);
    }

    /// <summary>A copy mounts or dismounts as the host told: collider, mount instance, seat, ring and shadow.</summary>
    public void ApplyMountCopy(bool mount, Vector3 pointBox, Vector3 sizeBox, Vector3 heightHorse)
    {
        BoxCollider? box = GameObject.GetComponent<BoxCollider>();
        if (box != null)
        {
            box.Center = pointBox;
            box.Size = sizeBox;
        }
        if (mount)
        {
            if (horse != null && !Alive(horseUse))
            {
                GameObject made = GameObject.Instantiate(horse);
                made.Name = MountName;
                made.Transform.Position = Transform.Position;
                made.Transform.Rotation = Transform.Rotation;
                made.Transform.LocalScale = Modules.MultiplyVector3(horse.Transform.LocalScale, Transform.LocalScale);
                made.Transform.SetParent(Transform, true);
                horseUse = made;
                aniHorse = made.GetComponent<Platform.Animation.ClipPlayer>() ?? made.GetComponentInChildren<Platform.Animation.ClipPlayer>(true);
                if (Alive(body)) body!.Transform.LocalPosition += heightHorse;
            }
            SetOnHorse(true);
            Modules.DisbleActiveChild(Transform, inforCharacterNow?.show ?? true, true);
        }
        else
        {
            if (Alive(horseUse))
            {
                GameObject.Destroy(horseUse);
                if (Alive(body)) body!.Transform.LocalPosition -= heightHorse;
            }
            horseUse = null;
            SetOnHorse(false);
        }
        SizeSelectRing(sizeBox);
        UpdateFakeShadow();
    }
}

public sealed partial class ChaController
{
    partial void AttachBulletProxy(Bullet bullet, ref int idViewRelnet, ref int idViewSolvo)
    {
        if (Modules.networkManager == null) return;
        (idViewRelnet, idViewSolvo) = UnitServices.Remote.MakeBulletProxy(bullet);
    }
}
