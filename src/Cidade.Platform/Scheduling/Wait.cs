namespace Cidade.Platform.Scheduling;

/// <summary>What a delayed step waits for: yield a <see cref="Wait"/> for seconds, or null for one frame.</summary>
public sealed class Wait
{
    private Wait(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>Waits this many seconds of game time.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds);
}
