using System.Numerics;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>A projectile copy whose end arrives with its start (a lost datagram held both back) still shows,
/// flying to where it ended, rather than never.</summary>
public class ProjectileCopyTests
{
    sealed class Peer(bool host) : IMatchAuthority
    {
        public bool IsHost => host;
    }

    [Theory]
    [InlineData(false, 0f, true)]    // a copy made this frame: shown a moment longer
    [InlineData(false, 0.1f, true)]  // made a little before: shown for the rest of the moment
    [InlineData(false, 1f, false)]   // shown long enough already: goes at once
    [InlineData(true, 0f, false)]    // the host's own projectile goes at once
    public void A_projectile_ended_right_after_its_copy_was_made_flies_to_its_end_for_a_moment(bool host, float age, bool lingers)
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero);
        ChaController t = f.Unit("T", new Vector3(0, 0, 6f), team: 2);
        Bullet copy = f.Projectile(a, t, Vector3.Zero, homing: false);
        UnitServices.Authority = new Peer(host);
        SynchronousData syn = new GameObject("Lobby").AddComponent<SynchronousData>();
        copy.copyMadeAt = GameTime.Time - age;
        var end = new Vector3(0, 1, 5);

        syn.SendDestroyBullet(copy.GameObject.Name, "", "", -1, end, false, Vector3.Zero, 0f, false, -1, 0, -1, -1);
        f.Engine.Step(1);

        Assert.Equal(lingers, !copy.IsDestroyed);
        if (!lingers) return;
        Assert.True(copy.usingSmooth);
        Assert.Equal(end, copy.realPoint);
        f.Engine.Step((int)(SynchronousData.MinCopySeconds * 50) + 2);
        Assert.True(copy.IsDestroyed);
    }
}
