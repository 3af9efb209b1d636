using System;

namespace Vantrel.Platform.Time;

/// <summary>The local date and time. Game code reads it here, never from the system directly, so tests can set it.</summary>
public static class LocalClock
{
    static Func<DateTime>? source;

    public static DateTime Now => source?.Invoke() ?? DateTime.Now;

    /// <summary>Use a fixed or scripted clock (tests); null returns to the system clock.</summary>
    public static void Set(Func<DateTime>? clock) => source = clock;

    public static void Set(DateTime fixedTime) => source = () => fixedTime;
}
