namespace Cidade.Platform.Audio;

/// <summary>
/// Our software mixer: sums the registered voices into interleaved stereo at one output rate, each placed
/// around the <see cref="Listener"/>, and applies the player's volume settings (<see cref="Buses"/>) and the
/// game's listener volume (<see cref="MasterVolume"/>).
/// <para>
/// Threads: everything here except <see cref="ReadOutput"/> and <see cref="OutputFramesAvailable"/> belongs
/// to the game thread. Each frame the main loop calls <see cref="Advance"/> with the frame's game time; that
/// mixes exactly the samples the time covers into a lock-free queue, which the audio device drains from its
/// own thread (or the main thread) with <see cref="ReadOutput"/>. Voices are therefore never touched by two
/// threads, and without a device the voices and their spectra still move with game time (headless, tests).
/// </para>
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The output rate used when none is given.</summary>
    public const int DefaultSampleRate = 44100;

    private const int BlockFrames = 1024;
    private const int QueueFrames = 1 << 15;
    private const double MaxAdvanceSeconds = 10.0;

    private readonly List<AudioVoice> _voices = [];
    private readonly float[] _block = new float[2 * BlockFrames];
    private readonly StereoRing _queue = new(QueueFrames);
    private float _masterVolume = 1f;
    private int _maxLatencyFrames;
    private double _pendingFrames;

    /// <summary>Creates a mixer with no voices.</summary>
    /// <param name="sampleRate">Output frames per second, 8000 to 192000.</param>
    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, 192000);
        SampleRate = sampleRate;
        _maxLatencyFrames = sampleRate / 5;
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Where the mix is heard from; positioned voices fade, pan and dull around it.</summary>
    public AudioListener Listener { get; } = new();

    /// <summary>The player's master, music and effects volumes.</summary>
    public AudioBuses Buses { get; } = new();

    /// <summary>
    /// Given every block <see cref="Advance"/> mixes, whole and in order, before the device's queue trims any
    /// backlog: the mix as the listener hears it, for a recording. Game thread.
    /// </summary>
    public IAudioSink? Recorder { get; set; }

    /// <summary>The game's volume over everything heard, 0..1 (clamped; not a number reads as 0), under the player's master volume.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The registered voices, in registration order.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Frames mixed since the mixer was made.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>
    /// The most frames the device queue may hold before <see cref="ReadOutput"/> skips the oldest, which keeps
    /// the sound close to the picture after a stall. Default a fifth of a second; at least one block.
    /// </summary>
    public int MaxOutputLatencyFrames
    {
        get => _maxLatencyFrames;
        set => _maxLatencyFrames = Math.Clamp(value, BlockFrames, QueueFrames);
    }

    /// <summary>Frames mixed by <see cref="Advance"/> and not yet taken by <see cref="ReadOutput"/>. Any thread.</summary>
    public int OutputFramesAvailable => _queue.Available;

    /// <summary>Creates a voice, optionally with a clip, and registers it.</summary>
    public AudioVoice CreateVoice(AudioClip? clip = null)
    {
        var voice = new AudioVoice(clip);
        Add(voice);
        return voice;
    }

    /// <summary>Registers a voice (moving it from another mixer if it had one). Adding it twice does nothing.</summary>
    public void Add(AudioVoice voice)
    {
        if (voice.Mixer == this)
            return;
        voice.Mixer?.Remove(voice);
        _voices.Add(voice);
        voice.Mixer = this;
    }

    /// <summary>
    /// Unregisters a voice; it keeps its settings and play state but is no longer mixed, and its spectrum reads
    /// silence, since it produces nothing. False when it was not here.
    /// </summary>
    public bool Remove(AudioVoice voice)
    {
        if (voice.Mixer != this)
            return false;
        _voices.Remove(voice);
        voice.Mixer = null;
        voice.ClearSpectrum();
        return true;
    }

    /// <summary>
    /// Mixes the frames that <paramref name="seconds"/> of game time cover (fractions carry over to the next
    /// call, so 60 calls of 1/60 s mix exactly one second) and queues them for <see cref="ReadOutput"/>.
    /// Zero, negative or not-a-number time mixes nothing; one call covers at most 10 s, as the clock cuts
    /// long frames. Game thread.
    /// </summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0.0))
            return;
        _pendingFrames += Math.Min(seconds, MaxAdvanceSeconds) * SampleRate;
        var frames = (long)_pendingFrames;
        _pendingFrames -= frames;
        var latency = _maxLatencyFrames;
        while (frames > 0)
        {
            var n = (int)Math.Min(frames, BlockFrames);
            var block = _block.AsSpan(0, 2 * n);
            Mix(block);
            Recorder?.Write(block);
            frames -= n;
            // After a long frame only the newest frames are worth queueing: the device would skip the rest.
            var keep = (int)Math.Clamp(latency - frames, 0, n);
            _queue.Write(block[(2 * (n - keep))..]);
        }
    }

    /// <summary>
    /// Renders the next block into <paramref name="interleavedStereo"/> (left, right, left, ...), overwriting it:
    /// each playing voice at its volume, bus and pitch and from its place, summed, times the master volumes,
    /// clipped to -1..1.
    /// A trailing odd sample is set to 0. Allocates nothing. Game thread; <see cref="Advance"/> calls it.
    /// </summary>
    public void Mix(Span<float> interleavedStereo)
    {
        var frames = interleavedStereo.Length / 2;
        interleavedStereo.Clear();
        var output = interleavedStereo[..(2 * frames)];
        for (var v = 0; v < _voices.Count; v++)
            _voices[v].MixInto(output, frames, SampleRate, Listener, Buses);

        var master = _masterVolume * Buses.Master;
        for (var i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i] * master, -1f, 1f);
        FramesMixed += frames;
    }

    /// <summary>
    /// Device side: fills <paramref name="interleavedStereo"/> with the oldest queued frames and pads with
    /// silence when the game has not mixed enough yet. Returns how many frames were real. Safe to call from
    /// the audio device's thread while the game thread runs <see cref="Advance"/>; allocates nothing.
    /// </summary>
    public int ReadOutput(Span<float> interleavedStereo) =>
        _queue.Read(interleavedStereo, Volatile.Read(ref _maxLatencyFrames));
}
