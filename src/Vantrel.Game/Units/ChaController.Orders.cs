using System.Numerics;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Go to a point. <paramref name="aiComman"/> marks a route move of a lane creep; <paramref name="itemD"/>
    /// is a ground item to pick up on arrival and <paramref name="itemP"/> the shop item it gives. Ignored after
    /// game over, for a dead unit or a house, and while running to the same ground point already.</summary>
    public void MoveObject(Vector3 hitPoint, bool aiComman, GameObject? itemD, GameObject? itemP)
    {
        if (Modules.gameOver || bDeath || houseType) return;
        var flat = new Vector3(hitPoint.X, 0f, hitPoint.Z);
        if (canMove && Vector3.DistanceSquared(flat, pointDestination) < 1e-10f) return;
        aiCommanMove = aiComman;
        if (!aiComman) objectAttackMe = null;
        itemDrop = itemD;
        itemPickUp = itemP;
        pointDestination = flat;
        CancelTarget();
        GoToThePoint(pointDestination);
    }

    /// <summary>Attack a unit. <paramref name="hitPoint"/> is where the order aims at it; <paramref name="indexPlayer"/>
    /// is the ordering player's slot, or -1 for the computer (auto-attack, computer heroes, creeps, towers).</summary>
    public void AttackEnemy(Vector3 hitPoint, GameObject? enemy, int indexPlayer)
    {
        if (bDeath || enemy == null || enemy == dtTruyKich) return;
        dtTruyKich = enemy;
        aiCommanAtk = false;
        int slot = indexPlayer;
        if (indexPlayer == -1)
        {
            aiCommanAtk = true;
            slot = inforCharacterNow != null ? Modules.namePlay.IndexOf(inforCharacterNow.name) : -1;
            if (slot < 0) slot = Modules.indexMyPlayer;
        }
        indexPlayerAtk = slot;

        BoxCollider? mine = GameObject.GetComponent<BoxCollider>();
        BoxCollider? theirs = enemy.GetComponent<BoxCollider>();
        if (mine == null || theirs == null) return;
        UpdateRangeAttack(mine, theirs);

        if (!Alive(dtDiemNgam))
        {
            dtDiemNgam = new GameObject("DiemNgam" + GameObject.Name);
            dtDiemNgam.AddComponent<BulletChaCon>().chaCon = this;
        }
        Transform aim = dtDiemNgam!.Transform;
        aim.SetParent(null, true);
        aim.Position = theirs.Bounds.Contains(hitPoint)
            ? hitPoint
            : enemy.Transform.Position + new Vector3(0f, theirs.Size.Y * 0.5f, 0f);
        aim.SetParent(enemy.Transform, true);
        SummonAttack();
    }

    /// <summary>Stop at once, forget the target and the last attacker, play idle.</summary>
    public void SetIdleNow()
    {
        if (navAgent != null && navAgent.IsOnNavMesh)
        {
            navAgent.Velocity = Vector3.Zero;
            navAgent.Stop();
        }
        CancelTarget();
        objectAttackMe = null;
        SetIdle();
    }

    /// <summary>Forget the target and end chasing; the aim point goes with it.</summary>
    public void CancelTarget()
    {
        dtTruyKich = null;
        bDuoiTheo = false;
        if (dtDiemNgam != null) GameObject.Destroy(dtDiemNgam);
        dtDiemNgam = null;
    }

    /// <summary>Run to a point by navigation; a running attack clip is abandoned without its release. A unit with no
    /// agent on the ground only plays its run clip.</summary>
    public void GoToThePoint(Vector3 point)
    {
        SetRun();
        bRunAniAttack = false;
        if (navAgent != null && navAgent.IsOnNavMesh)
        {
            navAgent.Resume();
            navAgent.SetDestination(new Vector3(point.X, 0f, point.Z));
        }
    }

    /// <summary>Play the run clips (on a mount: idle on the mount and the mount's run) and mark the unit running.</summary>
    public void SetRun()
    {
        if (!onHorse)
        {
            SetAniRun();
        }
        else
        {
            SetAniIdleOnHorse();
            PlayAniHorse(animalHor?.aniHorseRun);
        }
        canMove = true;
    }

    /// <summary>Play the idle clips and mark the unit standing.</summary>
    public void SetIdle()
    {
        if (!onHorse)
        {
            SetAniIdle();
        }
        else
        {
            SetAniIdleOnHorse();
            PlayAniHorse(animalHor?.aniHorseIdle);
        }
        canMove = false;
    }

    public bool IsRun() => canMove;

    public bool IsAiRun() => aiCommanMove;
}
