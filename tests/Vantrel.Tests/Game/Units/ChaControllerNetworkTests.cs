/*
 * Checks how a non-host copy follows the poses streamed to it, and how clip state is packed for
 * sending. SetValueMove stores a goal and each engine step eases toward it, unless the unit is a
 * house or is locked by SetTeleportSkill. The authority is switched only after the unit has been
 * created.
 */
using System.Numerics;
using Vantrel.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class ChaControllerNetworkTests
{
    sealed class ClientPeer : IMatchAuthority
    {
        public bool IsHost => false;
    }

    [Fact]
    public void A_copy_eases_a_fifth_of_the_way_each_frame_and_a_locked_copy_keeps_its_pose()
    {
        var f = new UnitFixture();
        ChaController c = f.Dummy("Copy", Vector3.Zero, Vector3.One);
        UnitServices.Authority = new ClientPeer();
        c.SetValueMove(new Vector3(10, 0, 0), Quaternion.Identity);
        f.Engine.Step(1);
        Assert.Equal(2f, c.Transform.Position.X, 3);

        c.SetTeleportSkill(true);
        c.Transform.Position = new Vector3(50, 0, 0); // the skill moves it
        // Arrives while locked, so it must be neither followed now nor remembered as a goal after
        // the unlock.
        c.SetValueMove(new Vector3(10, 0, 0), Quaternion.Identity);
        f.Engine.Step(3);
        Assert.Equal(50f, c.Transform.Position.X, 3);

        c.SetTeleportSkill(false);
        f.Engine.Step(3);
        Assert.Equal(50f, c.Transform.Position.X, 3); // eases from its own pose, not back toward the old goal
        c.SetValueMove(new Vector3(60, 0, 0), Quaternion.Identity);
        f.Engine.Step(1);
        // One fifth of the 10 units from 50 to 60. Easing toward the old goal of 10 would have
        // moved the copy the other way.
        Assert.Equal(52f, c.Transform.Position.X, 3);
    }

    [Fact]
    public void A_house_copy_never_moves()
    {
        var f = new UnitFixture();
        ChaController c = f.Dummy("House", Vector3.Zero, Vector3.One, house: true);
        UnitServices.Authority = new ClientPeer();
        c.SetValueMove(new Vector3(10, 0, 0), Quaternion.Identity);
        f.Engine.Step(2);
        Assert.Equal(Vector3.Zero, c.Transform.Position);
    }

    [Theory]
    // body clip speed, streamed code
    [InlineData(1f, 10000)]
    [InlineData(0.001f, 10)]
    [InlineData(1.25f, 12500)]
    public void Clip_speeds_stream_as_ten_thousandths(float speed, int code)
    {
        var f = new UnitFixture();
        ChaController c = f.Dummy("U", Vector3.Zero, Vector3.One);
        c.speedAniBody = speed;
        // A stale horse clip name must not leak into the code: without a mount the id is -1 and
        // the speed is the code for 1.
        c.nameAniHorseCurrent = "not a clip";
        var codes = c.GetCodeSynAni();
        Assert.Equal(code, codes.speedHero);
        Assert.Equal(-1, codes.idAniHorse); // on foot
        Assert.Equal(10000, codes.speedHorse);
    }
}
