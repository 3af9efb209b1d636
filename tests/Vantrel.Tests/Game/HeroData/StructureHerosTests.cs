/*
 * Checks how a hero's stat record is added, subtracted, reset and turned into a flat array of 31
 * floats, and how a points-and-percent pair becomes one value. Numbered and Numbers are inverse
 * helpers built on ReadNumbers and WriteNumbers, so a test can fill or compare a whole record
 * without naming its fields. The float order is therefore a contract: moving a field shifts the
 * numbers after it.
 */
using System;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Xunit;

namespace Vantrel.Tests.Game.HeroData;

public class StructureHerosTests
{
    static StructureHeros Numbered(float start)
    {
        // The values climb by 1.25 from start, so no two slots of a record match and a swapped or
        // skipped field shows up.
        var r = new StructureHeros();
        var n = new float[StructureHeros.NumberCount];
        for (int i = 0; i < n.Length; i++) n[i] = start + i * 1.25f;
        r.ReadNumbers(n);
        return r;
    }

    static float[] Numbers(StructureHeros r)
    {
        var n = new float[StructureHeros.NumberCount];
        r.WriteNumbers(n);
        return n;
    }

    [Fact]
    public void Adding_a_record_and_subtracting_it_again_restores_all_31_numbers()
    {
        StructureHeros unit = Numbered(3.3f);
        float[] before = Numbers(unit);
        StructureHeros piece = Numbered(-40.7f);

        unit.Add(piece, true);
        // Without this check, an Add that did nothing would pass the round trip.
        Assert.NotEqual(before, Numbers(unit));
        unit.Add(piece, false);

        float[] after = Numbers(unit);
        // Adding and then subtracting floats can leave a rounding error, hence three decimals
        // instead of exact equality.
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i], after[i], 3);
    }

    [Fact]
    public void The_31_numbers_follow_the_field_order_with_each_vector_in_component_order()
    {
        // The arguments count from 1 to 31 in constructor order, so slot i must hold i + 1;
        // buffMiss, the lone float, is the 15th.
        var r = new StructureHeros(new(1, 2), new(3, 4), new(5, 6, 7, 8), new(9, 10), new(11, 12), new(13, 14), 15,
            new(16, 17), new(18, 19), new(20, 21), new(22, 23), new(24, 25), new(26, 27, 28), new(29, 30, 31));

        float[] n = Numbers(r);

        for (int i = 0; i < StructureHeros.NumberCount; i++) Assert.Equal(i + 1, n[i]);
        var back = new StructureHeros();
        back.ReadNumbers(n);
        Assert.Equal(r.buffSlowRun, back.buffSlowRun);
        Assert.Equal(r.buffDame, back.buffDame);
        Assert.Equal(15, back.buffMiss);
    }

    [Fact]
    public void Two_run_slows_add_up_in_points_percent_and_seconds_and_nothing_is_clamped()
    {
        var unit = new StructureHeros();
        unit.Add(new StructureHeros { buffSlowRun = new Vector3(1, 20, 1.5f) }, true);
        unit.Add(new StructureHeros { buffSlowRun = new Vector3(2, 10, 2f) }, true);
        Assert.Equal(new Vector3(3, 30, 3.5f), unit.buffSlowRun);

        // Taking 500 from an empty record must give -500, since a floor at zero would break later
        // subtraction.
        unit.Add(new StructureHeros { buffHealth = new Vector2(500, 0) }, false);
        Assert.Equal(-500, unit.buffHealth.X);

        unit.Reset();
        Assert.All(Numbers(unit), v => Assert.Equal(0, v));
    }

    /// <summary>
    /// The percent applies to the points themselves: 200 with 50 gives 200 + 100 = 300, and 0
    /// points stay 0 at 80 percent.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(100, -50, 50)]
    [InlineData(0, 80, 0)]
    [InlineData(200, 50, 300)]
    public void A_points_and_percent_pair_is_worth_points_plus_its_percent(float points, float percent, float value) =>
        Assert.Equal(value, Modules.HandleNumPer(new Vector2(points, percent)));

    [Fact]
    public void The_damage_range_takes_each_end_with_its_own_percent()
    {
        var r = new StructureHeros { buffDame = new Vector4(10, 20, 50, 0) };
        // X pairs with Z and Y with W: 10 plus 50% is 15, while 20 plus 0% stays 20.
        float from = Modules.HandleNumPer(new Vector2(r.buffDame.X, r.buffDame.Z));
        float to = Modules.HandleNumPer(new Vector2(r.buffDame.Y, r.buffDame.W));
        Assert.Equal(15, from);
        Assert.Equal(20, to);
    }

    [Fact]
    public void Constructors_store_each_argument_in_its_field()
    {
        var w = new StructureWeapon(new(1, 0), default, default, default, default, default, 0, default, default, default, default, default,
            default, default, "N02", "HandR", new(0, 1, 0), new(0, 90, 0), new(2, 2, 2), null, 5, new(0, 1.2f, 0.5f), 6.5f, 30, 8, 40, true);
        Assert.Equal(("N02", "HandR", 5, 6.5f, 30f, 8, 40, true), (w.nameUse, w.nameBon, w.attackTypeAni, w.attackRange, w.attackPercentAni, w.attackCollider, w.attackCooldown, w.autoPursuit));
        Assert.Equal(new Vector3(2, 2, 2), w.scaleMe);
        Assert.Equal(1, w.buffHealth.X);
        // A buffer of 30 is one short of the 31 numbers; xUnit accepts only this exact exception
        // type here.
        Assert.Throws<ArgumentException>(() => w.WriteNumbers(new float[30]));
    }
}
