namespace Cidade.Bench.Engine;

/// <summary>A wall clock stepped by hand, so a run of frames takes no real time.</summary>
public sealed class BenchClock : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan by) => _ticks += by.Ticks;
}
