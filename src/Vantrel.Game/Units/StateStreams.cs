using System;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Units;

/// <summary>The packing both state streams share. Each update starts with a mask byte: bit 0 says the values are
/// there at all (a unit the writer cannot attack sends only the mask), the other bits which values follow. A value
/// equal to the last one sent is left out, but every value goes again at least once a second, so a lost packet never
/// leaves a copy wrong for long. Positions travel in 1/64 m steps as three 16-bit numbers (full floats far out),
/// rotations as the smallest three components in 10 bits each: both finer than the easing shows.</summary>
public static class StatePacking
{
    public const byte Present = 1, Position = 2, Rotation = 4, Health = 8, Mana = 16, Experience = 32, Clips = 64, FullPosition = 128;

    /// <summary>Every value is sent again after this many seconds even when unchanged.</summary>
    public const float RefreshSeconds = 1f;

    /// <summary>Whether a value last sent at <paramref name="sentAt"/> is owed again (a clock that went back counts).</summary>
    public static bool Due(float sentAt, float now) => now - sentAt >= RefreshSeconds || sentAt > now;

    const float Step = 64f;
    const float Reach = short.MaxValue / Step;

    public static bool FitsShort(Vector3 p) => MathF.Abs(p.X) < Reach && MathF.Abs(p.Y) < Reach && MathF.Abs(p.Z) < Reach;

    /// <summary>The position as it arrives when packed short.</summary>
    public static Vector3 Quantise(Vector3 p) => new(Q(p.X) / Step, Q(p.Y) / Step, Q(p.Z) / Step);

    static short Q(float v) => (short)Math.Clamp(MathF.Round(v * Step), short.MinValue, short.MaxValue);

    public static void WritePosition(ViewStream s, Vector3 p, bool full)
    {
        if (full)
        {
            s.Serialize(ref p);
            return;
        }
        ushort x = (ushort)Q(p.X), y = (ushort)Q(p.Y), z = (ushort)Q(p.Z);
        s.Serialize(ref x);
        s.Serialize(ref y);
        s.Serialize(ref z);
    }

    public static Vector3 ReadPosition(ViewStream s, bool full)
    {
        if (full)
        {
            Vector3 p = default;
            s.Serialize(ref p);
            return p;
        }
        ushort x = 0, y = 0, z = 0;
        s.Serialize(ref x);
        s.Serialize(ref y);
        s.Serialize(ref z);
        return new Vector3((short)x / Step, (short)y / Step, (short)z / Step);
    }

    /// <summary>Smallest three: the index of the largest component in the top two bits, the other three (scaled from
    /// ±1/√2) in 10 bits each; the largest is rebuilt as positive, since q and -q turn the same.</summary>
    public static uint PackRotation(Quaternion q)
    {
        q = q.LengthSquared() > 0f ? Quaternion.Normalize(q) : Quaternion.Identity;
        Span<float> c = stackalloc float[4] { q.X, q.Y, q.Z, q.W };
        int big = 0;
        for (int i = 1; i < 4; i++)
            if (MathF.Abs(c[i]) > MathF.Abs(c[big])) big = i;
        float sign = c[big] < 0f ? -1f : 1f;
        uint packed = (uint)big << 30;
        int shift = 20;
        for (int i = 0; i < 4; i++)
        {
            if (i == big) continue;
            float v = c[i] * sign * MathF.Sqrt(2f); // -1..1
            uint u = (uint)Math.Clamp((int)MathF.Round((v + 1f) * 511.5f), 0, 1023);
            packed |= u << shift;
            shift -= 10;
        }
        return packed;
    }

    public static Quaternion UnpackRotation(uint packed)
    {
        int big = (int)(packed >> 30);
        Span<float> c = stackalloc float[4];
        int shift = 20;
        float sum = 0f;
        for (int i = 0; i < 4; i++)
        {
            if (i == big) continue;
            float v = (((packed >> shift) & 1023u) / 511.5f - 1f) / MathF.Sqrt(2f);
            c[i] = v;
            sum += v * v;
            shift -= 10;
        }
        c[big] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
        return Quaternion.Normalize(new Quaternion(c[0], c[1], c[2], c[3]));
    }
}

/// <summary>The state proxy of a unit: on the host it writes the unit's pose, health, mana, experience and clip
/// codes; on the other peers it hands them to the copy. Nothing is written while the unit cannot be attacked on the
/// host, nothing applied while it cannot be attacked on the reader.</summary>
public abstract class UnitStateStream : Component, INetViewSerializer, INetworkView
{
    public ChaController? chaCon;

    // What went out last and when, per value group (PERF: fields, no per-update allocation).
    Vector3 sentPoint;
    uint sentRotation;
    float sentHealth, sentMana, sentExp;
    (int, int, int, int) sentClips;
    readonly float[] sentAt = { float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity,
        float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity };

    public void OnSerializeView(ViewStream stream)
    {
        if (stream.IsWriting) Write(stream);
        else Read(stream);
    }

    bool Due(int group, float now) => StatePacking.Due(sentAt[group], now);

    void Write(ViewStream s)
    {
        byte mask = 0;
        HeroData.StructureHerosNow? now = chaCon?.inforCharacterNow;
        if (chaCon == null || now == null || !now.allowAtk)
        {
            s.Serialize(ref mask);
            // The first update once attackable carries everything.
            Array.Fill(sentAt, float.NegativeInfinity);
            return;
        }
        float t = GameTime.UnscaledTime;
        Vector3 p = chaCon.Transform.Position;
        bool full = !StatePacking.FitsShort(p);
        Vector3 pq = full ? p : StatePacking.Quantise(p);
        uint r = StatePacking.PackRotation(chaCon.Transform.Rotation);
        var clips = chaCon.GetCodeSynAni();
        mask = StatePacking.Present;
        if (pq != sentPoint || Due(0, t)) mask |= StatePacking.Position;
        if (r != sentRotation || Due(1, t)) mask |= StatePacking.Rotation;
        if (now.health != sentHealth || Due(2, t)) mask |= StatePacking.Health;
        if (now.mana != sentMana || Due(3, t)) mask |= StatePacking.Mana;
        if (now.experience != sentExp || Due(4, t)) mask |= StatePacking.Experience;
        if (clips != sentClips || Due(5, t)) mask |= StatePacking.Clips;
        if (full && (mask & StatePacking.Position) != 0) mask |= StatePacking.FullPosition;
        s.Serialize(ref mask);
        if ((mask & StatePacking.Position) != 0) { StatePacking.WritePosition(s, p, full); sentPoint = pq; sentAt[0] = t; }
        if ((mask & StatePacking.Rotation) != 0) { s.Serialize(ref r); sentRotation = r; sentAt[1] = t; }
        float h = now.health, m = now.mana, e = now.experience;
        if ((mask & StatePacking.Health) != 0) { s.Serialize(ref h); sentHealth = h; sentAt[2] = t; }
        if ((mask & StatePacking.Mana) != 0) { s.Serialize(ref m); sentMana = m; sentAt[3] = t; }
        if ((mask & StatePacking.Experience) != 0) { s.Serialize(ref e); sentExp = e; sentAt[4] = t; }
        if ((mask & StatePacking.Clips) != 0)
        {
            byte body = (byte)(clips.idAniHero + 1), horse = (byte)(clips.idAniHorse + 1);
            int sb = clips.speedHero, sh = clips.speedHorse;
            s.Serialize(ref body);
            s.Serialize(ref horse);
            s.Serialize(ref sb);
            s.Serialize(ref sh);
            sentClips = clips;
            sentAt[5] = t;
        }
    }

    void Read(ViewStream s)
    {
        // Unbound (the announce has not come): the update is lost; the transport skips it by its length.
        if (chaCon == null) return;
        byte mask = 0;
        s.Serialize(ref mask);
        if ((mask & StatePacking.Present) == 0) return;
        Vector3 p = default;
        uint r = 0;
        float h = 0, m = 0, e = 0;
        byte body = 0, horse = 0;
        int sb = 0, sh = 0;
        if ((mask & StatePacking.Position) != 0) p = StatePacking.ReadPosition(s, (mask & StatePacking.FullPosition) != 0);
        if ((mask & StatePacking.Rotation) != 0) s.Serialize(ref r);
        if ((mask & StatePacking.Health) != 0) s.Serialize(ref h);
        if ((mask & StatePacking.Mana) != 0) s.Serialize(ref m);
        if ((mask & StatePacking.Experience) != 0) s.Serialize(ref e);
        if ((mask & StatePacking.Clips) != 0)
        {
            s.Serialize(ref body);
            s.Serialize(ref horse);
            s.Serialize(ref sb);
            s.Serialize(ref sh);
        }
        HeroData.StructureHerosNow? now = chaCon.inforCharacterNow;
        if (now == null || !now.allowAtk) return;
        bool hasPos = (mask & StatePacking.Position) != 0, hasRot = (mask & StatePacking.Rotation) != 0;
        if (hasPos || hasRot)
        {
            Vector3 point = hasPos ? p : chaCon.usingSmooth ? chaCon.realPoint : chaCon.Transform.Position;
            Quaternion rotate = hasRot ? StatePacking.UnpackRotation(r) : chaCon.usingSmooth ? chaCon.realRotate : chaCon.Transform.Rotation;
            // A house never moves; its stream still brings health and clips.
            if (!chaCon.houseType) chaCon.SetValueMove(point, rotate);
        }
        if ((mask & StatePacking.Health) != 0) now.health = h;
        if ((mask & StatePacking.Mana) != 0) now.mana = m;
        if ((mask & StatePacking.Experience) != 0) now.experience = e;
        if ((mask & StatePacking.Clips) != 0) chaCon.SetCodeSynAni(body - 1, horse - 1, sb, sh);
    }
}

/// <summary>The unit proxy of the online transport.</summary>
public sealed class UpdateStateRelnet : UnitStateStream
{
}

/// <summary>The unit proxy of the local network.</summary>
public sealed class UpdateStateSolvo : UnitStateStream
{
}

/// <summary>The state proxy of a projectile: pose and flight-clip speed code, packed like the unit stream.</summary>
public abstract class BulletStateStream : Component, INetViewSerializer, INetworkView
{
    public Bullet? bullet;

    Vector3 sentPoint;
    uint sentRotation;
    int sentSpeed;
    readonly float[] sentAt = { float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity };

    public void OnSerializeView(ViewStream stream)
    {
        if (stream.IsWriting) Write(stream);
        else Read(stream);
    }

    bool Due(int group, float now) => StatePacking.Due(sentAt[group], now);

    void Write(ViewStream s)
    {
        byte mask = 0;
        if (bullet == null)
        {
            s.Serialize(ref mask);
            return;
        }
        float t = GameTime.UnscaledTime;
        Vector3 p = bullet.Transform.Position;
        bool full = !StatePacking.FitsShort(p);
        Vector3 pq = full ? p : StatePacking.Quantise(p);
        uint r = StatePacking.PackRotation(bullet.Transform.Rotation);
        int speed = bullet.GetCodeSynAni();
        mask = StatePacking.Present;
        if (pq != sentPoint || Due(0, t)) mask |= StatePacking.Position;
        if (r != sentRotation || Due(1, t)) mask |= StatePacking.Rotation;
        if (speed != sentSpeed || Due(2, t)) mask |= StatePacking.Clips;
        if (full && (mask & StatePacking.Position) != 0) mask |= StatePacking.FullPosition;
        s.Serialize(ref mask);
        if ((mask & StatePacking.Position) != 0) { StatePacking.WritePosition(s, p, full); sentPoint = pq; sentAt[0] = t; }
        if ((mask & StatePacking.Rotation) != 0) { s.Serialize(ref r); sentRotation = r; sentAt[1] = t; }
        if ((mask & StatePacking.Clips) != 0) { s.Serialize(ref speed); sentSpeed = speed; sentAt[2] = t; }
    }

    // The newest pose read before the projectile was bound: the proxy's creation and the projectile's come apart
    // on a lossy link, and the stream may reach the proxy first.
    bool heldPoint, heldRotation;
    Vector3 heldP;
    Quaternion heldR;

    void Read(ViewStream s)
    {
        byte mask = 0;
        s.Serialize(ref mask);
        if ((mask & StatePacking.Present) == 0) return;
        Vector3 p = bullet != null ? bullet.Transform.Position : heldP;
        uint r = 0;
        int speed = 0;
        bool hasPos = (mask & StatePacking.Position) != 0, hasRot = (mask & StatePacking.Rotation) != 0;
        if (hasPos) p = StatePacking.ReadPosition(s, (mask & StatePacking.FullPosition) != 0);
        if (hasRot) s.Serialize(ref r);
        if ((mask & StatePacking.Clips) != 0) s.Serialize(ref speed);
        if (bullet == null)
        {
            if (hasPos) { heldP = p; heldPoint = true; }
            if (hasRot) { heldR = StatePacking.UnpackRotation(r); heldRotation = true; }
            return;
        }
        if (hasPos || hasRot) bullet.SetValueMove(p, hasRot ? StatePacking.UnpackRotation(r) : bullet.Transform.Rotation);
        if ((mask & StatePacking.Clips) != 0) bullet.SetCodeSynAni(speed);
    }

    /// <summary>A copy: the projectile this proxy streams, which takes at once the pose that came before it.</summary>
    public void Bind(Bullet copy)
    {
        bullet = copy;
        if (!heldPoint && !heldRotation) return;
        copy.SetValueMove(heldPoint ? heldP : copy.Transform.Position, heldRotation ? heldR : copy.Transform.Rotation);
        heldPoint = heldRotation = false;
    }
}

/// <summary>The projectile proxy of the online transport.</summary>
public sealed class UpdateBulletRelnet : BulletStateStream
{
}

/// <summary>The projectile proxy of the local network.</summary>
public sealed class UpdateBulletSolvo : BulletStateStream
{
}
