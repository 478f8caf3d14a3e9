namespace Quillory.Tests.Platform;

/// <summary>A clock stopped at one moment, so a moved-aside file's name is known in advance.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
