namespace Ferryline.Tests.Engine;

/// <summary>
/// A clock that only moves when a test moves it: <see cref="Advance"/> moves the wall clock and the
/// monotonic timestamp together, setting <see cref="Now"/> moves the wall clock alone, as a user
/// setting the system's clock does.
/// </summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private TimeSpan elapsed;

    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public override long GetTimestamp() => elapsed.Ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by)
    {
        Now += by;
        elapsed += by;
    }

    public long UnixMs => Now.ToUnixTimeMilliseconds();
}
