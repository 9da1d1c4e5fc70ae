namespace Cidade.Tests.Platform.Persistence;

/// <summary>A wall clock the test moves by hand, so nothing sleeps.</summary>
internal sealed class ManualTimeProvider : TimeProvider
{
    private long _ticks;

    /// <summary>The UTC time the clock reports; fixed, so names built from it are known in advance.</summary>
    public DateTimeOffset UtcNow { get; set; } = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public void Advance(TimeSpan by) => _ticks += by.Ticks;
}
