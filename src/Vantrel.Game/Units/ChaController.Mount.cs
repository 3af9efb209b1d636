using System;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Skills;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Name of the mount instance under its rider.</summary>
    public const string MountName = "MyHorse";

    /// <summary>Name of the selection ring the battle camera puts under the selected unit.</summary>
    public const string SelectRingName = "CircleSelect";

    /// <summary>Mount or dismount, whichever applies (the start timer "CuoiNgua" calls it too). A peer that is not
    /// the host only asks. The host ignores a dead unit, a house, a unit without a body and a hero without a mount,
    /// then tells the others the new collider, seat and stats.</summary>
    public void CuoiNgua()
    {
        if (!UnitServices.Authority.IsHost)
        {
            if (Modules.networkManager != null) UnitServices.Remote.AskedCreateHorse(GameObject.Name);
            return;
        }
        if (bDeath || houseType || !Alive(body) || (!onHorse && horse == null)) return;
        if (GetComponent<SkillInvisible>() is { } invisible) GameObject.Destroy(invisible);

        if (onHorse)
        {
            RemoveOldHorse(true);
        }
        else
        {
            GameObject made = GameObject.Instantiate(horse!);
            made.Name = MountName;
            made.Transform.Position = Transform.Position;
            made.Transform.Rotation = Transform.Rotation;
            made.Transform.LocalScale = Modules.MultiplyVector3(horse!.Transform.LocalScale, Transform.LocalScale);
            made.Transform.SetParent(Transform, true);
            horseUse = made;
            RevertHorse();
            Modules.DisbleActiveChild(Transform, inforCharacterNow?.show ?? true, false);
        }

        BoxCollider? box = GameObject.GetComponent<BoxCollider>();
        if (Alive(dtTruyKich) && bDuoiTheo) UpdateRangeAttack(box, dtTruyKich!.GetComponent<BoxCollider>());
        if (box != null) SizeSelectRing(box.Size);
        UpdateFakeShadow();
        if (Modules.networkManager != null)
        {
            UnitServices.Remote.SendRidingOnHorse(GameObject.Name, onHorse, box?.Center ?? Vector3.Zero, box?.Size ?? Vector3.Zero,
                animalHor?.pointHorseUse ?? Vector3.Zero, GetCodeSynInfor());
        }
    }

    /// <summary>The selection ring, when the unit has one, spans the smaller side of the collider's footprint.</summary>
    public void SizeSelectRing(Vector3 size)
    {
        if (Transform.Find(SelectRingName)?.GameObject.GetComponent<GroundCircle>() is { } ring) ring.OrthographicSize = MathF.Min(size.X, size.Z);
    }

    /// <summary>Apply the mount held in <see cref="horseUse"/>: its stats (not for clones and summons), a raised
    /// shoot point and seat, a collider covering rider and mount, the mounted clips and the mount's speed.</summary>
    public void RevertHorse()
    {
        if (!Alive(horseUse)) return;
        aniHorse = horseUse!.GetComponent<ClipPlayer>() ?? horseUse.GetComponentInChildren<ClipPlayer>(true);
        animalHor = horseUse.GetComponent<HorseEquip>();
        if (aniHorse == null || animalHor == null || GameObject.GetComponent<BoxCollider>() == null) return;
        onHorse = true;
        animalHor.UpdateInfor();
        if (resetInfoStart) inforCharacterUse?.Add(animalHor.horseSetup, true);
        attackPointShoot += animalHor.pointHorseUse;
        UpdateAllEffect(false);
        ChangeBoxCollider(MergerVecter3(animalHor.pointColUse + 0.5f * animalHor.pointHorseUse, pointColliderGoc),
            MergerVecter3(animalHor.sizeColUse + animalHor.pointHorseUse, sizeColliderGoc));
        float v = MathF.Min(Modules.HandleNumPer(inforCharacterUse?.buffRunSpeed ?? Vector2.Zero), Modules.maxSpeedRun);
        if (animalHor.aniHorseRun != null && aniHorse[animalHor.aniHorseRun.Name] is { } run) run.Speed = v / speedMin;
        if (navAgent != null) navAgent.Speed = MathF.Max(0f, v * navConvertSpeed);
        if (Alive(body) && body!.Transform.Parent == Transform) body.Transform.LocalPosition += animalHor.pointHorseUse;
        SetAniIdleOnHorse();
        PlayAniHorse(canMove ? animalHor.aniHorseRun : animalHor.aniHorseIdle);
    }

    /// <summary>Dismount: the mount's stats, seat and collider are taken back and the instance goes. Without
    /// <paramref name="setAnimation"/> the body keeps its clip (a death clip comes next).</summary>
    public void RemoveOldHorse(bool setAnimation)
    {
        if (!Alive(horseUse))
        {
            horseUse = null;
            return;
        }
        if (aniHorse != null && animalHor != null && GameObject.GetComponent<BoxCollider>() != null)
        {
            onHorse = false;
            if (resetInfoStart) inforCharacterUse?.Add(animalHor.horseSetup, false);
            attackPointShoot -= animalHor.pointHorseUse;
            UpdateAllEffect(false);
            ChangeBoxCollider(pointColliderGoc, sizeColliderGoc);
            float v = MathF.Min(Modules.HandleNumPer(inforCharacterUse?.buffRunSpeed ?? Vector2.Zero), Modules.maxSpeedRun);
            if (navAgent != null) navAgent.Speed = MathF.Max(0f, v * navConvertSpeed);
            if (Alive(body)) body!.Transform.LocalPosition -= animalHor.pointHorseUse;
            if (setAnimation)
            {
                if (canMove) SetAniRun();
                else SetAniIdle();
            }
        }
        onHorse = false;
        GameObject.Destroy(horseUse);
        horseUse = null;
    }

    /// <summary>The component-wise maximum of two points.</summary>
    public static Vector3 MergerVecter3(Vector3 a, Vector3 b) => Vector3.Max(a, b);

    public bool IsOnHorse() => onHorse;

    /// <summary>Set the mounted flag of a copy; the riding relay has already built the picture.</summary>
    public void SetOnHorse(bool statusOnHorse) => onHorse = statusOnHorse;

    partial void ReapplyMount()
    {
        if (Alive(horseUse)) RevertHorse();
    }
}
