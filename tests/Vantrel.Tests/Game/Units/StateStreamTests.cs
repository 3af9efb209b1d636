/*
 * Checks that unit and projectile state written by one proxy's OnSerializeView comes back intact
 * through another's. Pair ties a host unit to a writing proxy and a copy to a reading proxy; Write
 * refills one byte buffer and Read consumes that same buffer, so a Read sees only the latest
 * Write. The tests change the host, the copy or the clock between these calls, then compare byte
 * counts, unread bytes and the copy's fields. The clock is the static GameTime.UnscaledTime, so
 * values fall due for resending only when a test moves it on. The projectile tests lay out the
 * same two ends by hand from a CombatFixture.
 */
using System;
using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class StateStreamTests
{
    /// <summary>A host unit with its writing proxy and a copy with its reading proxy, over one reused buffer.</summary>
    sealed class Pair
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine exists and the match
        /// state is already cleared when the clock is set and the units are made.
        /// </summary>
        public readonly UnitFixture F = new();
        public readonly ChaController Host, Copy;
        public readonly UpdateStateSolvo Writer, Reader;
        readonly FrameWriter bytes = new();
        readonly FrameReader input = new();

        public Pair(bool house = false)
        {
            GameTime.UnscaledTime = 100f;
            // The copy starts at the origin, unturned and with other values than the host, so
            // whatever the two agree on later must have come through the stream.
            Host = F.Dummy("Tower", new Vector3(10, 0, -20), Vector3.One, house);
            Copy = F.Dummy("Tower", Vector3.Zero, Vector3.One, house);
            Host.inforCharacterNow!.health = 750f;
            Host.inforCharacterNow.mana = 12.5f;
            Host.inforCharacterNow.experience = 3000f;
            Host.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f);
            Writer = new GameObject("P").AddComponent<UpdateStateSolvo>();
            Writer.chaCon = Host;
            Reader = new GameObject("P").AddComponent<UpdateStateSolvo>();
            Reader.chaCon = Copy;
        }

        /// <summary>One update written; its byte count.</summary>
        public int Write()
        {
            // Without the reset, Length would add up earlier updates and the byte counts the tests
            // compare would be wrong.
            bytes.Reset();
            var s = new ViewStream { Writer = bytes };
            Writer.OnSerializeView(s);
            return bytes.Length;
        }

        /// <summary>Read what was written; the bytes the reader left unread.</summary>
        public int Read(UnitStateStream? reader = null)
        {
            // The source ends at Length, so what is still Available after the read is exactly what
            // the reader failed to consume. A second Read without a Write in between feeds the
            // same bytes again.
            input.SetSource(bytes.Buffer, 0, bytes.Length);
            (reader ?? Reader).OnSerializeView(new ViewStream { Reader = input });
            return input.Available;
        }
    }

    [Fact]
    public void A_full_update_brings_the_pose_finer_than_the_easing_shows_and_the_values_exactly()
    {
        var p = new Pair();
        p.Write();
        Assert.Equal(0, p.Read());
        Assert.True(p.Copy.usingSmooth);
        Assert.True(Vector3.Distance(p.Host.Transform.Position, p.Copy.realPoint) < 0.01f);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product of 0.99999 allows about half a degree between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(p.Host.Transform.Rotation, p.Copy.realRotate)) > 0.99999f);
        Assert.Equal(750f, p.Copy.inforCharacterNow!.health);
        Assert.Equal(12.5f, p.Copy.inforCharacterNow.mana);
        Assert.Equal(3000f, p.Copy.inforCharacterNow.experience);
    }

    [Fact]
    public void Unchanged_values_are_left_out_until_a_second_has_passed()
    {
        var p = new Pair();
        int full = p.Write();
        // The clock has not moved and nothing has changed since the full update, so no value is
        // due.
        Assert.Equal(1, p.Write()); // the mask alone
        p.Host.inforCharacterNow!.health = 700f;
        // One byte of mask and four for the health as a float; the other values stay out.
        Assert.Equal(1 + 4, p.Write());
        Assert.Equal(0, p.Read());
        Assert.Equal(700f, p.Copy.inforCharacterNow!.health);
        // Health was sent a moment ago, yet the whole set falls due again, so the size must equal
        // that of the very first update.
        GameTime.UnscaledTime += StatePacking.RefreshSeconds;
        Assert.Equal(full, p.Write());
    }

    [Fact]
    public void A_tower_attackable_later_streams_nothing_till_then_then_everything()
    {
        var p = new Pair();
        p.Host.inforCharacterNow!.allowAtk = false;
        Assert.Equal(1, p.Write());
        Assert.Equal(0, p.Read());
        Assert.False(p.Copy.usingSmooth);
        // Another empty update, so the full one below has to come after repeated silence and not
        // just after one.
        p.Write();
        p.Host.inforCharacterNow.allowAtk = true;
        // The clock stands still here, so the large update is owed to allowAtk turning true and
        // not to the periodic refresh.
        int first = p.Write();
        Assert.True(first > 20, "the first update once attackable carries every value");
        p.Read();
        Assert.True(p.Copy.usingSmooth);
    }

    [Fact]
    public void A_reader_that_cannot_attack_the_unit_reads_the_update_whole_and_applies_nothing()
    {
        var p = new Pair();
        // Only the copy is closed to attack; the host still writes everything, so the reader has
        // real bytes to step over.
        p.Copy.inforCharacterNow!.allowAtk = false;
        p.Write();
        Assert.Equal(0, p.Read()); // nothing left over for the next update in the packet
        Assert.False(p.Copy.usingSmooth);
        Assert.NotEqual(750f, p.Copy.inforCharacterNow.health);
    }

    [Fact]
    public void An_update_before_the_announce_is_lost_and_the_next_one_applied()
    {
        var p = new Pair();
        var unbound = new GameObject("P").AddComponent<UpdateStateSolvo>();
        p.Write();
        // This proxy has no chaCon, so the only full update so far goes to a reader that cannot
        // apply it.
        p.Read(unbound);
        Assert.Null(unbound.chaCon);
        // The writer has no way to know that its values were lost. Without this step the next
        // write would be the mask alone and the copy would never get its 750 health.
        GameTime.UnscaledTime += StatePacking.RefreshSeconds;
        p.Write();
        p.Read();
        Assert.Equal(750f, p.Copy.inforCharacterNow!.health);
    }

    [Fact]
    public void A_house_copy_takes_the_values_but_not_the_pose()
    {
        // Both units are houses; the host stands at (10, 0, -20), so a pose wrongly applied would
        // show in the copy's position or in usingSmooth.
        var p = new Pair(house: true);
        p.Write();
        p.Read();
        Assert.False(p.Copy.usingSmooth);
        Assert.Equal(Vector3.Zero, p.Copy.Transform.Position);
        Assert.Equal(750f, p.Copy.inforCharacterNow!.health);
    }

    /// <summary>
    /// Angles are in radians. A yaw of 3.1 is nearly a half turn, where the quaternion's W is only
    /// about 0.02, and the last two cases mix all three axes with negative parts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3.1f, 0f, 0f)]
    [InlineData(-1.7f, 0.4f, -0.2f)]
    [InlineData(0.001f, -1.5f, 2.9f)]
    public void Packed_rotations_come_back_within_a_fifth_of_a_degree(float yaw, float pitch, float roll)
    {
        Quaternion q = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
        Quaternion back = StatePacking.UnpackRotation(StatePacking.PackRotation(q));
        // The angle between two rotations is twice the arc cosine of their absolute dot product.
        // Rounding can lift that product just above 1, where Acos gives NaN, so it is clamped
        // first.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(q, back)), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(angle < 0.2f, $"off by {angle} degrees");
    }

    [Theory]
    [InlineData(12.34f, 0.5f, -400f)]
    [InlineData(5000f, 2f, 1f)] // beyond the short form: full floats
    public void Positions_come_back_within_a_hundredth(float x, float y, float z)
    {
        var p = new Pair();
        // Moved before the first Write, so the new position travels in the full update.
        p.Host.Transform.Position = new Vector3(x, y, z);
        p.Write();
        p.Read();
        Assert.True(Vector3.Distance(new Vector3(x, y, z), p.Copy.realPoint) < 0.01f);
    }

    [Fact]
    public void A_pose_that_reaches_a_projectile_proxy_before_its_projectile_is_kept_for_it()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero);
        ChaController t = f.Unit("T", new Vector3(0, 0, 6f), team: 2);
        Bullet host = f.Projectile(a, t, new Vector3(0, 1, 0), homing: false);
        Bullet copy = f.Projectile(a, t, Vector3.Zero, homing: false);
        var w = new GameObject("B").AddComponent<UpdateBulletSolvo>();
        w.bullet = host;
        // The reader is left without a bullet on purpose; it gets one only through Bind below.
        var r = new GameObject("B").AddComponent<UpdateBulletSolvo>();
        var bytes = new FrameWriter();
        var input = new FrameReader();
        // Two states arrive while the copy's projectile is not made yet; the newer one counts.
        foreach (Vector3 at in new[] { new Vector3(1, 2, 3), new Vector3(4, 2, 5) })
        {
            host.Transform.Position = at;
            bytes.Reset();
            w.OnSerializeView(new ViewStream { Writer = bytes });
            input.SetSource(bytes.Buffer, 0, bytes.Length);
            r.OnSerializeView(new ViewStream { Reader = input });
            // Even with no projectile to apply it to, the reader must consume the whole update.
            Assert.Equal(0, input.Available);
        }
        Assert.False(copy.usingSmooth);

        // Bind has to hand the stored pose over by itself, as no further update is written. The
        // result must be (4, 2, 5) and not the older (1, 2, 3).
        r.Bind(copy);
        Assert.True(copy.usingSmooth);
        Assert.True(Vector3.Distance(new Vector3(4, 2, 5), copy.realPoint) < 0.01f);
    }

    [Fact]
    public void A_projectile_streams_its_pose_and_speed_code()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero);
        ChaController t = f.Unit("T", new Vector3(0, 0, 6f), team: 2);
        Bullet host = f.Projectile(a, t, new Vector3(0, 1, 0), homing: false);
        Bullet copy = f.Projectile(a, t, Vector3.Zero, homing: false);
        host.Transform.Position = new Vector3(1, 2, 3);
        var w = new GameObject("B").AddComponent<UpdateBulletSolvo>();
        w.bullet = host;
        var r = new GameObject("B").AddComponent<UpdateBulletSolvo>();
        r.bullet = copy;
        var bytes = new FrameWriter();
        w.OnSerializeView(new ViewStream { Writer = bytes });
        Assert.Equal(10000, host.GetCodeSynAni()); // no clip player: speed 1
        var input = new FrameReader();
        input.SetSource(bytes.Buffer, 0, bytes.Length);
        r.OnSerializeView(new ViewStream { Reader = input });
        // The speed code is compared on the host above; on the reading side the test asks that the
        // bytes are used up and the position arrives.
        Assert.Equal(0, input.Available);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), copy.realPoint) < 0.01f);
    }
}
