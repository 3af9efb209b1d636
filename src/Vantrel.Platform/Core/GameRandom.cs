using System;

namespace Vantrel.Platform.Core;

/// <summary>The game's random numbers. One seeded generator per run; tests reseed it for fixed results.</summary>
public static class GameRandom
{
    static Random rng = new(Environment.TickCount);

    public static void Seed(int seed) => rng = new Random(seed);

    /// <summary>A uniform float in the half-open range [min, max): the upper end itself never comes. An empty or
    /// reversed range gives the lower end.</summary>
    public static float Range(float min, float max)
    {
        if (min >= max) return min;
        return min + (float)rng.NextDouble() * (max - min);
    }

    /// <summary>A uniform integer in the half-open range [min, max). An empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max)
    {
        if (min >= max) return min;
        return rng.Next(min, max);
    }

    /// <summary>A uniform float in the half-open range [0, 1).</summary>
    public static float Value => (float)rng.NextDouble();
}
