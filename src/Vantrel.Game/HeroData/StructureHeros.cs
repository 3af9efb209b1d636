using System;
using System.Numerics;

namespace Vantrel.Game.HeroData;

/// <summary>The stat record of a unit, a piece of equipment or a shop item: fourteen fields holding 31 numbers.
/// Pairs are (points, percent) and are worth points + points x percent / 100 when read; the record keeps the raw
/// pairs, so adding a piece and taking it away again restores the numbers.</summary>
public class StructureHeros
{
    /// <summary>How many numbers the record holds, in the order of <see cref="WriteNumbers"/>.</summary>
    public const int NumberCount = 31;

    public Vector2 buffHealth;
    public Vector2 buffMana;
    /// <summary>(from points, to points, from percent, to percent).</summary>
    public Vector4 buffDame;
    public Vector2 buffArmor;
    public Vector2 buffRunSpeed;
    public Vector2 buffAttackSpeed;
    public float buffMiss;
    public Vector2 buffRegenHealth;
    public Vector2 buffRegenMana;
    public Vector2 buffRegenHealthHit;
    public Vector2 buffRegenManaHit;
    /// <summary>(extra damage, chance in percent).</summary>
    public Vector2 buffXdame;
    /// <summary>(points, percent of the target's attack speed, seconds).</summary>
    public Vector3 buffSlowAttack;
    /// <summary>(points, percent of the target's run speed, seconds).</summary>
    public Vector3 buffSlowRun;

    /// <summary>All 31 numbers at zero.</summary>
    public StructureHeros() { }

    public StructureHeros(Vector2 buffHealthGoods, Vector2 buffManaGoods, Vector4 buffDameGoods, Vector2 buffArmorGoods,
        Vector2 buffRunSpeedGoods, Vector2 buffAttackSpeedGoods, float buffMissGoods, Vector2 buffRegenHealthGoods,
        Vector2 buffRegenManaGoods, Vector2 buffRegenHealthHitGoods, Vector2 buffRegenManaHitGoods, Vector2 buffXdameGoods,
        Vector3 buffSlowAttackGoods, Vector3 buffSlowRunGoods)
    {
        buffHealth = buffHealthGoods;
        buffMana = buffManaGoods;
        buffDame = buffDameGoods;
        buffArmor = buffArmorGoods;
        buffRunSpeed = buffRunSpeedGoods;
        buffAttackSpeed = buffAttackSpeedGoods;
        buffMiss = buffMissGoods;
        buffRegenHealth = buffRegenHealthGoods;
        buffRegenMana = buffRegenManaGoods;
        buffRegenHealthHit = buffRegenHealthHitGoods;
        buffRegenManaHit = buffRegenManaHitGoods;
        buffXdame = buffXdameGoods;
        buffSlowAttack = buffSlowAttackGoods;
        buffSlowRun = buffSlowRunGoods;
    }

    /// <summary>Add (<paramref name="addUp"/> true) or subtract every number of <paramref name="value"/>. Nothing is
    /// clamped; percents, chances and slow durations add like points.</summary>
    public void Add(StructureHeros value, bool addUp)
    {
        float s = addUp ? 1f : -1f;
        buffHealth += s * value.buffHealth;
        buffMana += s * value.buffMana;
        buffDame += s * value.buffDame;
        buffArmor += s * value.buffArmor;
        buffRunSpeed += s * value.buffRunSpeed;
        buffAttackSpeed += s * value.buffAttackSpeed;
        buffMiss += s * value.buffMiss;
        buffRegenHealth += s * value.buffRegenHealth;
        buffRegenMana += s * value.buffRegenMana;
        buffRegenHealthHit += s * value.buffRegenHealthHit;
        buffRegenManaHit += s * value.buffRegenManaHit;
        buffXdame += s * value.buffXdame;
        buffSlowAttack += s * value.buffSlowAttack;
        buffSlowRun += s * value.buffSlowRun;
    }

    /// <summary>Set all 31 numbers to zero.</summary>
    public void Reset()
    {
        buffHealth = buffMana = buffArmor = buffRunSpeed = buffAttackSpeed = Vector2.Zero;
        buffDame = Vector4.Zero;
        buffMiss = 0f;
        buffRegenHealth = buffRegenMana = buffRegenHealthHit = buffRegenManaHit = buffXdame = Vector2.Zero;
        buffSlowAttack = buffSlowRun = Vector3.Zero;
    }

    /// <summary>The 31 numbers in their binding order (field by field, each vector's components in order): the order
    /// of the stat code and of the description record.</summary>
    public void WriteNumbers(Span<float> into)
    {
        if (into.Length < NumberCount) throw new ArgumentException($"Give room for {NumberCount} numbers.", nameof(into));
        int i = 0;
        Put2(into, ref i, buffHealth);
        Put2(into, ref i, buffMana);
        into[i++] = buffDame.X; into[i++] = buffDame.Y; into[i++] = buffDame.Z; into[i++] = buffDame.W;
        Put2(into, ref i, buffArmor);
        Put2(into, ref i, buffRunSpeed);
        Put2(into, ref i, buffAttackSpeed);
        into[i++] = buffMiss;
        Put2(into, ref i, buffRegenHealth);
        Put2(into, ref i, buffRegenMana);
        Put2(into, ref i, buffRegenHealthHit);
        Put2(into, ref i, buffRegenManaHit);
        Put2(into, ref i, buffXdame);
        into[i++] = buffSlowAttack.X; into[i++] = buffSlowAttack.Y; into[i++] = buffSlowAttack.Z;
        into[i++] = buffSlowRun.X; into[i++] = buffSlowRun.Y; into[i] = buffSlowRun.Z;
    }

    /// <summary>Set the 31 numbers from the binding order (the inverse of <see cref="WriteNumbers"/>).</summary>
    public void ReadNumbers(ReadOnlySpan<float> from)
    {
        if (from.Length < NumberCount) throw new ArgumentException($"Pass {NumberCount} numbers.", nameof(from));
        int i = 0;
        buffHealth = Get2(from, ref i);
        buffMana = Get2(from, ref i);
        buffDame = new Vector4(from[i], from[i + 1], from[i + 2], from[i + 3]);
        i += 4;
        buffArmor = Get2(from, ref i);
        buffRunSpeed = Get2(from, ref i);
        buffAttackSpeed = Get2(from, ref i);
        buffMiss = from[i++];
        buffRegenHealth = Get2(from, ref i);
        buffRegenMana = Get2(from, ref i);
        buffRegenHealthHit = Get2(from, ref i);
        buffRegenManaHit = Get2(from, ref i);
        buffXdame = Get2(from, ref i);
        buffSlowAttack = new Vector3(from[i], from[i + 1], from[i + 2]);
        i += 3;
        buffSlowRun = new Vector3(from[i], from[i + 1], from[i + 2]);
    }

    /// <summary>A separate record with the same numbers.</summary>
    public StructureHeros Copy()
    {
        var c = new StructureHeros();
        c.Add(this, true);
        return c;
    }

    static void Put2(Span<float> into, ref int i, Vector2 v)
    {
        into[i++] = v.X;
        into[i++] = v.Y;
    }

    static Vector2 Get2(ReadOnlySpan<float> from, ref int i)
    {
        var v = new Vector2(from[i], from[i + 1]);
        i += 2;
        return v;
    }
}
