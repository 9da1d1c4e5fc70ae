namespace Cidade.Platform.Timing;

/// <summary>
/// Game time, passed in by whoever runs the frames (the window, the headless loop or a test).
/// Inside a physics step the frame time reads as the fixed step.
/// </summary>
public sealed class Clock
{
    /// <summary>The fixed physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Frames longer than this are cut, so a stall does not trigger an avalanche of physics steps.</summary>
    public const float MaximumFrameTime = 1f / 3f;

    private double _fixedAccumulator;

    /// <summary>Seconds of game time this frame (or the fixed step inside a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>Seconds of game time of this frame, even inside a physics step.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Seconds this frame lasted, game time stopped or not: for a screen that moves while the game stands still.</summary>
    public float ScreenDelta { get; private set; }

    /// <summary>Game seconds since the world started, as of this frame.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Game seconds since the world started, unrounded; deadlines compare against this.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Frames run so far; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>
    /// While paused, frames still run (the screens in front answer the player) but game time stands still: no
    /// physics step, a frame time of zero, no deadline comes nearer.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Frames a scene ran unseen before its first drawn frame (a warm-up); counted in <see cref="FrameCount"/>.</summary>
    public long UnseenFrames { get; private set; }

    /// <summary>Game seconds those frames took; counted in <see cref="TimeAsDouble"/>.</summary>
    public double UnseenSeconds { get; private set; }

    /// <summary>The frames shown: all but the unseen ones.</summary>
    public long SeenFrameCount => FrameCount - UnseenFrames;

    /// <summary>The game seconds shown: all but the unseen ones.</summary>
    public double SeenTime => TimeAsDouble - UnseenSeconds;

    internal void CountUnseen(double seconds, long frames)
    {
        UnseenSeconds += seconds;
        UnseenFrames += frames;
    }

    /// <summary>Starts a frame of <paramref name="seconds"/> and returns how many physics steps it holds.</summary>
    internal int BeginFrame(float seconds)
    {
        if (seconds < 0 || float.IsNaN(seconds)) seconds = 0;
        ScreenDelta = MathF.Min(seconds, MaximumFrameTime);
        if (Paused) seconds = 0;
        FrameDelta = MathF.Min(seconds, MaximumFrameTime);
        TimeAsDouble += FrameDelta;
        FrameCount++;
        _fixedAccumulator += FrameDelta;
        var steps = 0;
        // The small tolerance keeps 0.02 s frames at exactly one step despite rounding.
        while (_fixedAccumulator >= FixedStep - 1e-7)
        {
            _fixedAccumulator -= FixedStep;
            steps++;
        }
        return steps;
    }
}
