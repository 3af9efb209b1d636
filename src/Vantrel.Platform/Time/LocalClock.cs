using System;

namespace Vantrel.Platform.Time;

/// <summary>The local date and time, with its offset from UTC. Game code reads it here, never from the system
/// directly, so tests can set it (a zone change included).</summary>
public static class LocalClock
{
    static Func<DateTimeOffset>? source;

    /// <summary>The local wall-clock time.</summary>
    public static DateTime Now => source != null ? source().DateTime : DateTime.Now;

    /// <summary>The same instant in UTC, untouched by daylight-saving changes and zone moves.</summary>
    public static DateTime UtcNow => source != null ? source().UtcDateTime : DateTime.UtcNow;

    /// <summary>Use a fixed or scripted local clock (tests), read in this machine's zone; null returns to the system clock.</summary>
    public static void Set(Func<DateTime>? clock) => source = clock == null ? null : () => new DateTimeOffset(DateTime.SpecifyKind(clock(), DateTimeKind.Unspecified), OffsetOf(clock()));

    public static void Set(DateTime fixedTime) => Set(() => fixedTime);

    /// <summary>Use a clock that carries its own offset from UTC (tests of zone and daylight-saving changes).</summary>
    public static void SetWithOffset(Func<DateTimeOffset>? clock) => source = clock;

    static TimeSpan OffsetOf(DateTime local)
    {
        try
        {
            return TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Local));
        }
        catch (ArgumentException)
        {
            return TimeSpan.Zero;
        }
    }
}
