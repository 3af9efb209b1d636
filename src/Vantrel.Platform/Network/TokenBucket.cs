using System;

namespace Vantrel.Platform.Network;

/// <summary>An allowance that refills at a steady rate up to a cap, for limits of what a sender may send per
/// second: it starts full, and <see cref="TryTake"/> spends from it. Time is a millisecond tick count.</summary>
internal struct TokenBucket
{
    readonly double perSecond;
    readonly double cap;
    double tokens;
    long last;

    public TokenBucket(double perSecond, double burstSeconds, long now)
    {
        this.perSecond = perSecond;
        cap = perSecond * burstSeconds;
        tokens = cap;
        last = now;
    }

    /// <summary>Adds what the time since the last refill earned, up to the cap.</summary>
    public void Refill(long now)
    {
        tokens = Math.Min(cap, tokens + (now - last) * (perSecond / 1000.0));
        last = now;
    }

    /// <summary>Whether <paramref name="amount"/> is there to spend, without spending it.</summary>
    public readonly bool Holds(double amount) => tokens >= amount;

    public void Take(double amount) => tokens -= amount;

    /// <summary>Refills, then spends <paramref name="amount"/> if the allowance holds it.</summary>
    public bool TryTake(long now, double amount)
    {
        Refill(now);
        if (!Holds(amount)) return false;
        Take(amount);
        return true;
    }
}
