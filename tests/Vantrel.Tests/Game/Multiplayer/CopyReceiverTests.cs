/*
 * Calls the SynchronousData receivers directly, with no transport between, and checks what they
 * write to a unit or a bullet found by name. Each theory runs with onlineMode on and off, and once
 * with a name that matches nothing, where the existing object must stay untouched.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>The pose-and-values receivers of a unit copy and a projectile copy, the same under either transport.</summary>
public class CopyReceiverTests
{
    static readonly Vector3 To = new(4f, 0.5f, -2f);
    static readonly Quaternion Turn = Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f);

    [Theory]
    [InlineData(false, "Bo", true)]
    [InlineData(true, "Bo", true)]
    [InlineData(true, "Nobody", false)]
    public void A_unit_copy_takes_the_pose_to_ease_to_its_values_and_its_clips(bool online, string named, bool found)
    {
        var f = new CombatFixture();
        Modules.onlineMode = online;
        ChaController bo = f.Unit("Bo", Vector3.Zero);
        SynchronousData syn = Modules.networkManager!.AddComponent<SynchronousData>();
        f.Engine.Step(1);
        // The body clip travels as a number: GetIDAnimation turns the name at index 2 into the ID
        // sent below, and the receiver turns it back into that name.
        int run = Modules.GetIDAnimation(Modules.listNameAnis[2]);

        syn.SendPointCharacter(named, To, Turn, 321f, 45f, 678.5f, run, 0, 15000, 5000);

        if (!found)
        {
            Assert.False(bo.usingSmooth);
            Assert.NotEqual(321f, bo.inforCharacterNow!.health);
            return;
        }
        // The pose lands in realPoint and realRotate, with usingSmooth set, as a target to ease
        // to.
        Assert.Equal((To, Turn, true), (bo.realPoint, bo.realRotate, bo.usingSmooth));
        Assert.Equal((321f, 45f, 678.5f), (bo.inforCharacterNow!.health, bo.inforCharacterNow.mana, bo.inforCharacterNow.experience));
        // Clip speeds arrive as whole numbers scaled by 10000: 15000 becomes 1.5 for the body and
        // 5000 becomes 0.5 for the horse. Horse clip ID 0 gives the first name of the list.
        Assert.Equal((Modules.listNameAnis[2], 1.5f, Modules.listNameAnis[0], 0.5f),
            (bo.nameAniBodyCurrent, bo.speedAniBody, bo.nameAniHorseCurrent, bo.speedAniHorse));
    }

    [Theory]
    [InlineData(false, "Bullet7", true)]
    [InlineData(true, "Bullet7", true)]
    [InlineData(false, "Bullet8", false)]
    public void A_projectile_copy_takes_the_pose_to_ease_to_and_its_flight_clip_speed(bool online, string named, bool found)
    {
        var f = new CombatFixture();
        Modules.onlineMode = online;
        var go = new GameObject("Bullet7");
        go.Transform.SetParent(f.Bullets, true);
        Bullet bullet = go.AddComponent<Bullet>();
        SynchronousData syn = Modules.networkManager!.AddComponent<SynchronousData>();
        f.Engine.Step(1);
        // Read after the step, so that a value set during start-up is not mistaken for a change by
        // the receiver.
        float speedBefore = bullet.speedAniBullet;

        syn.SendMoveBullet(named, To, Turn, 25000);

        if (!found)
        {
            Assert.False(bullet.usingSmooth);
            Assert.Equal(speedBefore, bullet.speedAniBullet);
            return;
        }
        // The flight speed uses the same scale as the unit clips: 25000 / 10000 = 2.5.
        Assert.Equal((To, Turn, true, 2.5f), (bullet.realPoint, bullet.realRotate, bullet.usingSmooth, bullet.speedAniBullet));
    }
}
