using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;

namespace Vantrel.Game.Units;

/// <summary>The projectile of every attack, melee included, and of every projectile skill. On the host it flies a
/// fixed distance per step, homes on its target's aim point, probes the segment it is about to fly and ends after
/// the steps its range allows; a strike is resolved in the next step. Other peers only ease a copy toward the
/// streamed pose and remove it when the host says so.</summary>
public sealed partial class Bullet : Component
{
    public ClipPlayer? aniBullet;
    public AnimationClip? aniRun;
    public float runSpeed = 0.1f;
    public float moreSpeed;
    public float speedMin = 0.1f;
    public float speedLimit = 0.06f;
    public float maxRange = 10f;
    public float minRange = 1f;
    public Vector2 damage;
    public bool canMove;
    public int soBuocDi;
    public int dSoBuocDi;
    public RaycastHit hit;
    public bool truyKich = true;
    public GameObject? dtShoot;
    public GameObject? dtTruyKich;
    public GameObject? dtDiemNgam;
    public GameObject? parentOldDiemNgam;
    public float tiLeSpeed = 1f;
    public float khoangCachDo;
    public bool bDestroy;
    public Vector3 viTriVaCham;
    public int colliderObj;
    public bool checkTeam = true;
    public List<EffectColliderTag> effectCollider = new();
    public GameObject? vtVaCham;
    public Vector3 pointStart;
    public int codeSkill = -1;
    public AudioClip? audioShoot;
    public float speedAniBullet = 1f;
    public Vector3 realPoint;
    public Quaternion realRotate = new(0f, 0f, 0f, 0f);
    public bool usingSmooth;
    /// <summary>A copy: when it was made here, in game time.</summary>
    public float copyMadeAt = float.NegativeInfinity;

    static bool Alive(GameObject? obj) => ChaController.Alive(obj);

    static bool IsHost => UnitServices.Authority.IsHost;

    /// <summary>Start the flight (host): step and life from the shooter's speed ratio, the flight clip, and a
    /// target already within <see cref="minRange"/> in the ground plane is hit at once.</summary>
    public void Shoot()
    {
        if (!IsHost) return;
        runSpeed = tiLeSpeed * speedMin + moreSpeed;
        if (!(runSpeed > speedLimit)) runSpeed = speedLimit;
        soBuocDi = (int)(maxRange / runSpeed);
        aniBullet = OwnClipPlayer();
        if (aniBullet != null)
        {
            speedAniBullet = tiLeSpeed;
            PlayRun();
        }
        khoangCachDo = runSpeed;
        parentOldDiemNgam = Alive(dtDiemNgam) ? dtDiemNgam!.Transform.Parent?.GameObject : null;
        if (!Alive(dtTruyKich)) return;
        Vector3 a = dtTruyKich!.Transform.Position, b = Transform.Position;
        float dx = a.X - b.X, dz = a.Z - b.Z;
        if (dx * dx + dz * dz <= minRange * minRange)
        {
            HandleBulletHit(dtTruyKich);
            return;
        }
        dSoBuocDi = 0;
        canMove = true;
    }

    ClipPlayer? OwnClipPlayer() => GetComponent<ClipPlayer>() ?? GetComponentInChildren<ClipPlayer>(true);

    void PlayRun()
    {
        if (aniBullet == null || aniRun == null) return;
        if (aniBullet[aniRun.Name] is { } state)
        {
            state.Speed = speedAniBullet;
            aniBullet.Play(aniRun.Name);
        }
    }

    // PERF: one step of flight per projectile: one ray of one step's length, no search and no allocation.
    protected override void FixedUpdate()
    {
        if (!canMove || !IsHost) return;
        // A strike found in the last step of the life is still resolved: the pending hit comes before the end.
        if (bDestroy)
        {
            HandleBulletHit(vtVaCham);
            return;
        }
        if (dSoBuocDi >= soBuocDi)
        {
            DestroyBullet("NULL", "NULL", 0, false, Vector3.Zero, 0f, false, 0, 0, -1, -1);
            return;
        }
        dSoBuocDi++;

        if (!Alive(dtDiemNgam) || dtDiemNgam!.Transform.Parent?.GameObject != parentOldDiemNgam) truyKich = false;
        if (truyKich)
        {
            if (TargetWhole()) Transform.LookAt(dtDiemNgam!.Transform.Position);
            else truyKich = false;
        }

        GameObject? struck = KiemTraVatCan();
        if (struck == null)
        {
            Transform.Position += Transform.Forward * runSpeed;
            if (truyKich && TargetWhole() && Vector3.Distance(Transform.Position, dtDiemNgam!.Transform.Position) <= khoangCachDo)
            {
                Transform.Position = dtDiemNgam.Transform.Position;
                vtVaCham = dtTruyKich;
                bDestroy = true;
            }
        }
        else
        {
            Transform.Position = viTriVaCham;
            vtVaCham = struck;
            bDestroy = true;
        }
    }

    bool TargetWhole() => Alive(dtTruyKich) && dtTruyKich!.GetComponent<BoxCollider>() != null && Alive(dtDiemNgam);

    /// <summary>The obstacle test of one step: one ray along the flight over the step's length, against the
    /// shooter's attack layers. Allies and units that cannot be attacked are passed through.</summary>
    public GameObject? KiemTraVatCan()
    {
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out hit, khoangCachDo, colliderObj)) return null;
        GameObject? obj = hit.GameObject;
        if (!Alive(obj)) return null;
        if (checkTeam && obj!.GetComponent<ChaController>() is { } struck && Alive(dtShoot) && dtShoot!.GetComponent<ChaController>() is { } shooter)
        {
            int a = struck.inforCharacterNow?.team ?? 0, b = shooter.inforCharacterNow?.team ?? 0;
            if (a == b || !(struck.inforCharacterNow?.allowAtk ?? false)) return null;
        }
        viTriVaCham = hit.Point;
        return obj;
    }

    /// <summary>Copies ease toward the streamed pose once per frame.</summary>
    protected override void Update()
    {
        if (IsHost || !usingSmooth) return;
        if (Transform.Position != realPoint) Transform.Position = Vector3.Lerp(Transform.Position, realPoint, Modules.timeSmooth);
        if (Transform.Rotation != realRotate) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, realRotate, Modules.timeSmooth);
    }

    /// <summary>A streamed pose for a copy.</summary>
    public void SetValueMove(Vector3 newPoint, Quaternion newRotate)
    {
        realPoint = newPoint;
        realRotate = newRotate;
        usingSmooth = true;
    }

    /// <summary>A streamed flight-clip speed code (speed x 10000); an unchanged speed does nothing.</summary>
    public void SetCodeSynAni(int speedBullet)
    {
        float s = speedBullet / 10000f;
        if (s == speedAniBullet) return;
        speedAniBullet = s;
        aniBullet = OwnClipPlayer();
        PlayRun();
    }

    public int GetCodeSynAni() => MathEx.RoundToInt(speedAniBullet * 10000f);

    protected override void OnDestroy() => CancelInvoke();
}
