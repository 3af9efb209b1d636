/*
 * Covers small components that run on their own once attached: guards that open a unit to attack,
 * items dropped at death, two kinds of timed removal, a spawner and an impact effect record. Most
 * tests build a UnitFixture, attach the component, set its fields and then advance the engine by a
 * counted number of steps, so the expected step is part of what is checked. A step lasts 0.02
 * seconds. The drop tests also replace UnitServices.Remote with a recorder and set the lobby and
 * the drop container in Modules, which the component reads when its unit is destroyed.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Units;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class SmallBehaviourTests
{
    /// <summary>
    /// Only item creation is recorded, because the drop tests look at nothing else. The other calls
    /// do nothing, and MakeBulletProxy answers with a pair of zeros.
    /// </summary>
    sealed class RecordingCalls : IUnitRemoteCalls
    {
        public readonly List<(string Id, string Name, Vector3 Point)> Sent = new();
        public void SendCreateItemGame(string idItem, string nameItem, Vector3 point, Quaternion rotate) => Sent.Add((idItem, nameItem, point));
        public void AnnounceUnitProxy(ChaController unit) { }
        public void AskedAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, int indexPlay, float costItem) { }
        public void AskedCreateHorse(string nameCharacter) { }
        public void AskedRemoveItemGame(string nameCharacter, int index, bool dropItem, int indexPlay, float costItem) { }
        public (int idViewRelnet, int idViewSolvo) MakeBulletProxy(Bullet bullet) => (0, 0);
        public void SendAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, string code) { }
        public void SendBonusGold(string nameCharacter, int indexPlayer, int bonusMoney) { }
        public void SendCreateBullet(Vector3 point, Quaternion rotate, string codeBullet, string nameBullet, string nameShootBegin, string nameShootEnd, int indexPlayerAtk, string nameButSkill, int cooldownSkill, int idViewRelnet, int idViewSolvo) { }
        public void SendDeathData(string nameCharacter, string codeAnimation, int ranIndexAudio) { }
        public void SendDestroyBullet(string nameBullet, string nameObjAtk, string nameShooter, int indexEffect, Vector3 pointDestroy, bool messageMiss, Vector3 pointShowShooter, float totalXDame, bool lastHit, int indexBonus, int bonusMoney, int changeTeam, int codeSlowDamage) { }
        public void SendHeroHasBeenKill(int teamLose, string contentMes) { }
        public void SendNoEnoughCondition(int indexPlayer, int idCondition) { }
        public void SendRemoveItemGame(string nameCharacter, int index, bool dropItem, string nameItemDrop, Vector3 point, Quaternion rotate, string code) { }
        public void SendRidingOnHorse(string nameCharacter, bool onHorse, Vector3 pointBox, Vector3 sizeBox, Vector3 heightHorse, string codeHorse) { }
    }

    /// <summary>
    /// With onlyOne set, one fallen guard is enough; otherwise all of them must fall. An empty
    /// guard list therefore opens the unit at once in the second mode and never in the first.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, true)]   // all of none gone: open at the first tick
    [InlineData(true, 0, 0, false)]   // one of none gone: never
    [InlineData(true, 2, 1, true)]
    [InlineData(false, 2, 1, false)]
    [InlineData(false, 2, 2, true)]
    public void A_guarded_unit_opens_when_its_guards_fall(bool onlyOne, int guards, int destroyed, bool attackable)
    {
        var f = new UnitFixture();
        ChaController keep = f.Dummy("Keep", Vector3.Zero, new Vector3(4, 4, 4), house: true);
        // The unit starts closed, so a true value later can only come from the guard component.
        keep.inforCharacterNow!.allowAtk = false;
        var guard = keep.GameObject.AddComponent<AllowAttackController>();
        guard.OnlyOne = onlyOne;
        var list = new List<GameObject>();
        for (int i = 0; i < guards; i++) list.Add(new GameObject("Tower" + i));
        guard.objParernt.AddRange(list);
        for (int i = 0; i < destroyed; i++) GameObject.Destroy(list[i]);
        f.Engine.Step(2);
        Assert.Equal(attackable, keep.inforCharacterNow.allowAtk);
        // The long second run shows that the outcome is stable: an opened unit stays open, and a
        // closed one does not open merely because time passes.
        f.Engine.Step(60);
        Assert.Equal(attackable, keep.inforCharacterNow.allowAtk);
    }

    /// <summary>
    /// Prepares a unit at (4, 0, 5) carrying the given number of items, with a lobby present and an
    /// empty drop container. It neither kills nor destroys the unit, so each test chooses the flags
    /// that hold at the moment of destruction.
    /// </summary>
    static (UnitFixture, ChaController, RecordingCalls, Transform) DyingCarrier(int items)
    {
        var f = new UnitFixture();
        var calls = new RecordingCalls();
        UnitServices.Remote = calls;
        Modules.networkManager = new GameObject("Lobby");
        var container = new GameObject("ItemDropContain").Transform;
        Modules.itemDropContain = container;
        ChaController a = f.Dummy("Carrier", new Vector3(4, 0, 5), Vector3.One);
        a.GameObject.AddComponent<DropItemWhenDie>();
        for (int i = 0; i < items; i++)
        {
            GameObject t = UnitFixture.Proto("Shop" + i);
            t.AddComponent<EquipInGame>().id = "G00" + i;
            a.itemsGame.Add(t);
        }
        // One step lets the new components start before a test destroys their object.
        f.Engine.Step(1);
        return (f, a, calls, container);
    }

    [Fact]
    public void A_unit_that_dies_in_a_match_drops_its_items_and_tells_the_others()
    {
        var (_, a, calls, container) = DyingCarrier(3);
        // The death flag must be set before Destroy, because the drop happens during destruction
        // and depends on it. The container is checked without another step, so the drop has to be
        // finished when Destroy returns.
        a.bDeath = true;
        GameObject.Destroy(a.GameObject);
        Assert.Equal(3, container.ChildCount);
        for (int i = 0; i < 3; i++)
        {
            GameObject dropped = container.GetChild(i).GameObject;
            // Each dropped object is named after its own instance id, and the same name is sent
            // along with the item id, so the message refers to exactly this object.
            Assert.Equal("ItemDrop" + dropped.InstanceId, dropped.Name);
            Assert.Equal(new Vector3(4, 0, 5), dropped.Transform.Position);
            Assert.Equal(("G00" + i, dropped.Name, new Vector3(4, 0, 5)), calls.Sent[i]);
        }
    }

    [Fact]
    public void Nothing_drops_when_the_scene_unloads_the_match_is_over_or_the_unit_did_not_die()
    {
        // Three separate carriers each lack one condition for dropping: the first never died, the
        // second died after the match ended, and the third dies with the whole scene. Each is
        // built anew because a destroyed carrier cannot be used again.
        var (f, a, calls, container) = DyingCarrier(2);
        GameObject.Destroy(a.GameObject); // removed, not killed
        Assert.Equal(0, container.ChildCount);

        (f, a, calls, container) = DyingCarrier(2);
        a.bDeath = true;
        Modules.gameOver = true;
        GameObject.Destroy(a.GameObject);
        Assert.Equal(0, container.ChildCount);

        (f, a, calls, _) = DyingCarrier(2);
        a.bDeath = true;
        f.Engine.World.DestroySceneObjects();
        Assert.Empty(calls.Sent);
        Assert.DoesNotContain(f.Engine.World.Objects, o => o.Name.StartsWith("ItemDrop"));
    }

    [Fact]
    public void Without_a_lobby_the_items_still_drop_but_nothing_is_sent()
    {
        // The lobby is removed after setup and before the destruction, which shows that it decides
        // only about sending and not about the drop itself.
        var (_, a, calls, container) = DyingCarrier(1);
        Modules.networkManager = null;
        a.bDeath = true;
        GameObject.Destroy(a.GameObject);
        Assert.Equal(1, container.ChildCount);
        Assert.Empty(calls.Sent);
    }

    [Fact]
    public void A_destroy_timer_fades_toward_red_and_removes_its_object_in_step_fifty_one()
    {
        var f = new UnitFixture();
        // Two renderers with separate materials tell tinted from spared: the child is listed by
        // name in nameStop, so only the parent's material may enter timer.mater.
        var shared = new Material(Color.white);
        var go = new GameObject("Corpse");
        go.AddComponent<MeshRenderer>().Material = shared;
        var kept = new GameObject("Glow", go.Transform);
        var keptMat = new Material(Color.white);
        kept.AddComponent<MeshRenderer>().Material = keptMat;
        go.Transform.Position = new Vector3(3, 0, 4);
        GameObject effect = UnitFixture.Proto("Smoke");
        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, System.MathF.PI / 2); // a turned template
        var timer = go.AddComponent<DestroyTimer>();
        timer.effectDestroy = effect;
        timer.nameStop.Add("Glow");
        f.Engine.Step(50);
        Assert.False(go.IsDestroyed);
        Assert.Single(timer.mater);
        Assert.True(timer.mater[0].Color.g < 0.7f && timer.mater[0].Color.r == 1f);
        Assert.Equal(Color.white, shared.Color); // the template's material is not tinted
        Assert.Equal(Color.white, keptMat.Color);
        // The template bears the same name, so the ActiveSelf condition is needed to find just the
        // spawned copy.
        GameObject smoke = Assert.Single(f.Engine.World.Objects, o => o.Name == "Smoke" && o.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, 4), smoke.Transform.Position); // stands unturned where the object was
        Assert.Equal(Quaternion.Identity, smoke.Transform.Rotation);
        // The object outlives fifty full steps and goes in the next one, so the countdown removes
        // it a step after the count is used up.
        f.Engine.Step(1);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_destroy_timer_without_effect_is_a_plain_countdown()
    {
        var f = new UnitFixture();
        var go = new GameObject("Shell");
        var timer = go.AddComponent<DestroyTimer>();
        timer.effect = false;
        // The value counts engine steps, not seconds. With 5 the object is still there after five
        // steps and gone after the sixth, the same extra step as in the fading case.
        timer.timeDestroy = 5;
        f.Engine.Step(5);
        Assert.False(go.IsDestroyed);
        f.Engine.Step(1);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_destroy_complete_object_plays_its_clip_once_and_goes_when_it_ends()
    {
        var f = new UnitFixture();
        var go = new GameObject("Burst");
        go.AddComponent<ClipPlayer>();
        var done = go.AddComponent<DestroyComplete>();
        // The component takes its time from the clip's length and switches the playing state from
        // Once to ClampForever. After 24 steps, or 0.48 seconds, the object remains; after 26, or
        // 0.52, the half second has passed and it is gone.
        done.aniRun = new AnimationClip("Burst", 0.5f, WrapMode.Once);
        f.Engine.Step(2);
        Assert.Equal(0.5f, done.time);
        Assert.Equal(WrapMode.ClampForever, done.ani!["Burst"]!.WrapMode);
        f.Engine.Step(22); // 0.48 s in all
        Assert.False(go.IsDestroyed);
        f.Engine.Step(2);
        Assert.True(go.IsDestroyed);

        // Without a clip there is no end to wait for, so the object is still there after 100
        // steps.
        var still = new GameObject("Still");
        still.AddComponent<DestroyComplete>();
        f.Engine.Step(100);
        Assert.False(still.IsDestroyed);
    }

    [Fact]
    public void A_spawner_keeps_its_limit_of_copies_in_its_world_box_dropped_onto_the_ground()
    {
        var f = new UnitFixture();
        // A fixed seed makes the random positions the same on each run.
        GameRandom.Seed(3);
        // The ground's layer has to match the bit in groundCollider, or the drop would not find
        // it. The terrain runs from -100 to 100 on both axes with its surface at 0.5, so it lies
        // under the whole spawn box.
        var ground = new GameObject("Ground") { Layer = 10 };
        ground.Transform.Position = new Vector3(-100, 0.5f, -100);
        ground.AddComponent<TerrainCollider>().Size = new Vector2(200, 200);
        var spawner = new GameObject("Camp");
        // The spawner stands far outside the ranges, so copies found between 10 and 12 prove that
        // the ranges are world coordinates and not offsets from the spawner.
        spawner.Transform.Position = new Vector3(50, 0, 50);
        var c = spawner.AddComponent<CreateObject>();
        c.doiTuong = UnitFixture.Proto("Mushroom");
        c.timeCreate = 0.1f;
        c.limitObject = 3;
        c.rangeX = new Vector2(10, 12);
        c.rangeY = new Vector2(5, 8);
        c.rangeZ = new Vector2(4, 2); // swapped: the lower end
        c.onGround = true;
        c.groundCollider = 1 << 10;
        // Forty steps are 0.8 seconds, enough for about eight copies at one every 0.1 seconds, so
        // a count of three shows the limit at work.
        f.Engine.Step(40);
        Assert.Equal(3, spawner.Transform.ChildCount);
        foreach (Transform t in spawner.Transform.Children)
        {
            Assert.InRange(t.Position.X, 10f, 12f);
            Assert.Equal(0.5f, t.Position.Y, 4);
            Assert.Equal(4f, t.Position.Z);
        }
        // Removing a copy frees a place under the limit, and six steps, or 0.12 seconds, cover one
        // more interval, so the count returns to three.
        GameObject.Destroy(spawner.Transform.GetChild(0).GameObject);
        f.Engine.Step(6);
        Assert.Equal(3, spawner.Transform.ChildCount);
    }

    [Fact]
    public void An_impact_effect_keeps_its_tag_and_template()
    {
        GameObject spark = new("Spark");
        // The effect must be the very object passed in, not a copy, which is why it is compared by
        // reference.
        var e = new EffectColliderTag("House", spark);
        Assert.Equal("House", e.tagName);
        Assert.Same(spark, e.effectRun);
    }
}
