/*
 * Exercises the toggle that puts a hero on its horse: one CuoiNgua call seats it, the next sets it
 * down. Each test builds its own Stable, which holds the unit fixture, a recording remote and a
 * horse prototype. Heroes take that prototype as their mount, and the tests read back collider,
 * stats, body pose, clip names and the calls the remote logged. UnitServices and Modules are
 * static, so they are filled only after the fixture exists, and the non-host case swaps the
 * authority partway through its test.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class ChaControllerMountTests
{
    /// <summary>
    /// Reports that this side is not the host, so a mount request goes out to the remote instead of
    /// being carried out here.
    /// </summary>
    sealed class ClientPeer : IMatchAuthority
    {
        public bool IsHost => false;
    }

    sealed class Stable
    {
        /// <summary>
        /// Field initialisers run in textual order and before the constructor body, so the fixture
        /// exists before the horse object is made and before the static services are filled.
        /// </summary>
        public readonly UnitFixture F = new();
        public readonly RecordingRemote Remote = new();
        public readonly GameObject Horse = UnitFixture.Proto("Steed");

        public Stable()
        {
            UnitServices.Remote = Remote;
            Modules.networkManager = new GameObject("Lobby");
            var h = Horse.AddComponent<HorseEquip>();
            h.id = "H001";
            // The horse's box spans heights 0 to 1.5. Its footprint of 1.2 by 2 differs from the
            // hero's 1 by 1 on both axes, so a mounted box with that footprint can only have taken
            // it from the horse.
            h.pointCollider = new Vector3(0, 0.75f, 0);
            h.sizeCollider = new Vector3(1.2f, 1.5f, 2f);
            h.pointOnHorse = new Vector3(0, 1, 0);
            // The tests read the X parts: 200 health and 0.02 run speed must appear on mounting
            // and be gone after dismounting.
            h.horseSetup.buffHealth = new Vector2(200, 0);
            h.horseSetup.buffRunSpeed = new Vector2(0.02f, 0);
            h.aniHorseIdle = new AnimationClip("SteedIdle", 1f, WrapMode.Loop);
            h.aniHorseRun = new AnimationClip("SteedRun", 0.6f, WrapMode.Loop);
            var player = Horse.AddComponent<ClipPlayer>();
            player.AddClip(h.aniHorseIdle);
            player.AddClip(h.aniHorseRun);
        }

        /// <summary>The fixture's hero (body collider (1, 2, 1) at (0, 1, 0)) with this stable's mount.</summary>
        public ChaController Rider(string name, Vector3 at, bool clone = false)
        {
            // The start is held back until the engine step below, so the horse, team, hero flag
            // and clone marks are in place when the unit first runs.
            ChaController c = F.Hero(name, at, start: false);
            c.horse = Horse;
            c.inforCharacterNow!.team = 1;
            c.inforCharacterNow.isHero = true;
            if (clone)
            {
                // A clone's stats are copied whole from its hero, not added up from its parts.
                c.GameObject.AddComponent<SkillClone>();
                c.resetInfoStart = false;
                c.inforCharacterUse = new StructureHeros { buffHealth = new Vector2(300, 0), buffRunSpeed = new Vector2(0.06f, 0) };
                c.inforCharacterNow.health = 300;
            }
            F.Engine.Step(1);
            return c;
        }
    }

    [Fact]
    public void Mounting_seats_the_body_adds_the_stats_and_covers_rider_and_mount_and_dismounting_undoes_it()
    {
        var s = new Stable();
        ChaController hero = s.Rider("Ann", Vector3.Zero);
        // Taken before mounting, so both the added bonus and its exact removal are measured
        // against the hero's own values.
        float health = hero.inforCharacterUse!.buffHealth.X, run = hero.inforCharacterUse.buffRunSpeed.X;
        Vector3 shoot = hero.attackPointShoot;

        hero.CuoiNgua();

        var box = hero.GetComponent<BoxCollider>()!;
        Assert.True(hero.IsOnHorse());
        Assert.Equal(ChaController.MountName, hero.horseUse!.Name);
        Assert.Same(hero.Transform, hero.horseUse.Transform.Parent);
        // On foot the box covers heights 0 to 2. Mounted it covers 0 to 2.5 (1.25 plus or minus
        // 1.25), so the bottom stays on the ground while the top rises.
        Assert.Equal(new Vector3(0, 1.25f, 0), box.Center);
        Assert.Equal(new Vector3(1.2f, 2.5f, 2f), box.Size);
        Assert.Equal(health + 200, hero.inforCharacterUse.buffHealth.X);
        Assert.Equal(run + 0.02f, hero.inforCharacterUse.buffRunSpeed.X, 5);
        Assert.Equal(new Vector3(0, 1, 0), hero.body!.Transform.LocalPosition);
        // The shoot point rises by the same seat offset as the body, (0, 1, 0); left behind, shots
        // would start a unit too low. The tolerance absorbs float rounding.
        Assert.True(Vector3.Distance(shoot + new Vector3(0, 1, 0), hero.attackPointShoot) < 1e-5f);
        Assert.Equal("IdleOnHorseB001", hero.nameAniBodyCurrent);
        Assert.Equal("SteedIdle", hero.nameAniHorseCurrent);
        Assert.False(hero.fakeShadow!.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Visible);
        // The request is the last call logged, and its flag carries the new state: True here,
        // False after the second toggle.
        Assert.Equal("SendRidingOnHorse(YWDAnn,True)", s.Remote.Calls[^1]);

        hero.CuoiNgua();

        Assert.False(hero.IsOnHorse());
        Assert.Null(hero.horseUse);
        // Dismounting must restore the exact on-foot box. A leftover from the horse would build up
        // with each further toggle.
        Assert.Equal(new Vector3(0, 1, 0), box.Center);
        Assert.Equal(new Vector3(1, 2, 1), box.Size);
        Assert.Equal(health, hero.inforCharacterUse.buffHealth.X);
        Assert.Equal(Vector3.Zero, hero.body.Transform.LocalPosition);
        Assert.True(Vector3.Distance(shoot, hero.attackPointShoot) < 1e-5f);
        Assert.Equal("IdleB001", hero.nameAniBodyCurrent);
        Assert.True(hero.fakeShadow.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Visible);
        Assert.Equal("SendRidingOnHorse(YWDAnn,False)", s.Remote.Calls[^1]);
    }

    [Fact]
    public void Mounting_while_chasing_a_house_widens_the_range_and_the_base_range_stays_the_weapons()
    {
        var s = new Stable();
        ChaController hero = s.Rider("Ann", Vector3.Zero);
        ChaController house = s.F.Dummy("House", new Vector3(20, 0, 0), new Vector3(4, 4, 4), house: true, team: 2);
        ChaController creep = s.F.Dummy("Creep", new Vector3(0, 0, 20), new Vector3(0.5f, 1, 0.5f), team: 2);
        // Mounting while idle leaves the range until the next attack order.
        float before = hero.attackRange;
        hero.CuoiNgua();
        Assert.Equal(before, hero.attackRange);
        // Steps down again so that the range stored below is a true on-foot value.
        hero.CuoiNgua();

        hero.AttackEnemy(house.Transform.Position, house.GameObject, 0);
        float onFoot = hero.attackRange;
        Assert.True(hero.bDuoiTheo);

        hero.CuoiNgua();
        // Half the diagonal of the box's footprint; height plays no part. The mounted hero gives
        // sqrt(1.44 + 4) / 2 = 1.166 and the house sqrt(32) / 2 = 2.828, so the expected range is
        // about 3.995, against 0.707 + 2.828 = 3.536 on foot.
        float halfDiag(Vector3 v) => System.MathF.Sqrt(v.X * v.X + v.Z * v.Z) / 2;
        Assert.Equal(halfDiag(new Vector3(1.2f, 2.5f, 2f)) + halfDiag(new Vector3(4, 4, 4)), hero.attackRange, 4);
        Assert.True(hero.attackRange > onFoot);

        // A stat change keeps the weapon's range as the base: the next, small target is reached from near.
        hero.UpdateAllEffect(false);
        // The base must still be 1.5 although the current range is about 3.995. Had the
        // recalculation taken the widened value as its base, the creep's expected range of 1.166 +
        // 0.354 = 1.520 would not come out.
        Assert.Equal(1.5f, hero.attackRangeCopy);
        hero.AttackEnemy(creep.Transform.Position, creep.GameObject, 0);
        Assert.Equal(halfDiag(new Vector3(1.2f, 2.5f, 2f)) + halfDiag(new Vector3(0.5f, 1, 0.5f)), hero.attackRange, 4);
    }

    [Fact]
    public void A_hidden_heros_mount_stays_hidden_and_a_clone_gets_the_seat_without_the_stats()
    {
        var s = new Stable();
        ChaController hidden = s.Rider("Ann", Vector3.Zero);
        hidden.layerHide = 15;
        // Hidden before mounting, so the horse is created while its rider is already out of sight
        // and must start inactive.
        hidden.ShowHideCharacter(false);
        hidden.CuoiNgua();
        Assert.False(hidden.horseUse!.ActiveSelf);

        ChaController clone = s.Rider("Bo", new Vector3(5, 0, 0), clone: true);
        float health = clone.inforCharacterUse!.buffHealth.X;
        clone.CuoiNgua();
        Assert.True(clone.IsOnHorse());
        // The clone stays at 300 rather than 500: its stats already came whole from its hero, and
        // the horse's 200 must not be added on top. The box and seat are still applied, since they
        // concern its shape.
        Assert.Equal(health, clone.inforCharacterUse.buffHealth.X);
        Assert.Equal(new Vector3(1.2f, 2.5f, 2f), clone.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(new Vector3(0, 1, 0), clone.body!.Transform.LocalPosition);
    }

    [Fact]
    public void A_hero_dying_mounted_loses_the_mount_sits_back_and_dies_on_foot()
    {
        var s = new Stable();
        ChaController hero = s.Rider("Ann", Vector3.Zero);
        float health = hero.inforCharacterUse!.buffHealth.X;
        hero.CuoiNgua();
        hero.inforCharacterNow!.health = 0;
        // The death check itself takes the hero off the horse; no dismount is requested here.
        Assert.True(hero.CheckIsDeath());

        Assert.False(hero.IsOnHorse());
        Assert.Null(hero.horseUse);
        Assert.Equal(health, hero.inforCharacterUse.buffHealth.X);
        Assert.Equal(Vector3.Zero, hero.body!.Transform.LocalPosition);
        // The start and end of the clip name are checked and the middle is left open, so any of
        // the body's death clips passes.
        Assert.StartsWith("Die", hero.nameAniBodyCurrent);
        Assert.EndsWith("B001", hero.nameAniBodyCurrent);
        // Counted after the death, so calls made while dying do not matter and only a new request
        // would change the number.
        int calls = s.Remote.Calls.Count;
        hero.CuoiNgua(); // the dead do not mount
        Assert.Null(hero.horseUse);
        Assert.Equal(calls, s.Remote.Calls.Count);
    }

    [Fact]
    public void A_request_for_a_hero_without_a_mount_is_ignored_and_a_peer_only_asks()
    {
        var s = new Stable();
        ChaController bare = s.Rider("Ann", Vector3.Zero);
        // Removed after the start, which leaves a normal running hero whose only difference is the
        // missing horse.
        bare.horse = null;
        bare.CuoiNgua();
        Assert.False(bare.IsOnHorse());
        Assert.Empty(s.Remote.Calls);

        // Swapped only now, so the first half ran with the fixture's own authority and this hero
        // is created and asked as a non-host.
        UnitServices.Authority = new ClientPeer();
        ChaController copy = s.Rider("Bo", new Vector3(4, 0, 0));
        copy.CuoiNgua();
        Assert.Null(copy.horseUse);
        // Compares the whole list: the first half left it empty, so the single entry is this
        // request, and no riding state was announced.
        Assert.Equal(new[] { "AskedCreateHorse(YWDBo)" }, s.Remote.Calls);
    }

    [Fact]
    public void The_start_timer_mounts_a_unit_a_tenth_of_a_second_after_it_starts()
    {
        var s = new Stable();
        // Built directly instead of through Rider, which would already spend one step and shift
        // the timing.
        ChaController hero = s.F.Hero("Ann", Vector3.Zero, start: false);
        hero.horse = s.Horse;
        hero.useHorseStart = true;
        // At 0.02 seconds a step, 4 steps make 0.08 seconds and 7 make 0.14, which puts the tenth
        // of a second between the two checks.
        s.F.Engine.Step(4);
        Assert.False(hero.IsOnHorse());
        s.F.Engine.Step(3);
        Assert.True(hero.IsOnHorse());
    }
}
