namespace Brisko.Platform;

/// <summary>
/// The calendar date for platform services (hourly reward, notifications, file names). The simulation
/// never reads it; tests pin it with <see cref="Override"/>.
/// </summary>
public static class Clock
{
    private static Func<DateTime>? overrideNow;

    /// <summary>Local date and time.</summary>
    public static DateTime Now => overrideNow is { } f ? ToLocal(f()) : ReadSystemNow();

    /// <summary>UTC date and time.</summary>
    public static DateTime UtcNow => overrideNow is { } f ? ToUtc(f()) : ReadSystemUtcNow();

    /// <summary>Replaces the system clock (null restores it). A value of unspecified kind is taken as local time.</summary>
    public static void Override(Func<DateTime>? now) => overrideNow = now;

    internal static void Reset() => overrideNow = null;

    private static DateTime ToLocal(DateTime t) => t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : DateTime.SpecifyKind(t, DateTimeKind.Local);

    private static DateTime ToUtc(DateTime t) => t.Kind == DateTimeKind.Utc ? t : DateTime.SpecifyKind(t, DateTimeKind.Local).ToUniversalTime();

#pragma warning disable RS0030 // The one place the engine reads the system calendar; everything else goes through Clock.
    private static DateTime ReadSystemNow() => DateTime.Now;

    private static DateTime ReadSystemUtcNow() => DateTime.UtcNow;
#pragma warning restore RS0030
}
