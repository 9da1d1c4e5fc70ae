using Cidade.Platform.Maths;

namespace Cidade.Platform.Audio;

/// <summary>
/// One playing sound: a clip with its play state, volume, loop flag and pitch. A voice sounds only while
/// it is registered with an <see cref="AudioMixer"/>, and it is driven by that mixer on the game thread.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>Lowest pitch; a pitch of 0 would hold one sample for ever.</summary>
    public const float MinPitch = 0.01f;

    /// <summary>Highest pitch.</summary>
    public const float MaxPitch = 8f;

    /// <summary>How much the ear away from a source at the side is turned down: to a fifth of the near ear.</summary>
    private const float PanDepth = 0.8f;

    /// <summary>Most bins <see cref="GetSpectrumData"/> serves.</summary>
    public const int MaxSpectrumBins = SpectrumTap.MaxBins;

    private readonly SpectrumTap _tap = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private double _position;
    private bool _playing;
    // The gains each side had at the end of the last block, and the low-pass state of each side.
    private float _gainLeft;
    private float _gainRight;
    private float _lowLeft;
    private float _lowRight;
    private bool _fresh = true;

    /// <summary>Creates a stopped voice, optionally with a clip.</summary>
    public AudioVoice(AudioClip? clip = null)
    {
        _clip = clip;
    }

    /// <summary>The mixer this voice is registered with, if any.</summary>
    public AudioMixer? Mixer { get; internal set; }

    /// <summary>The clip to play. Changing it stops the voice.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            Stop();
        }
    }

    /// <summary>Loudness 0..1 (clamped; not a number reads as 0). Takes effect at the next mixed sample.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Playback speed and pitch together, 1 is the clip as recorded, 2 an octave up at twice the speed
    /// (clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>; not a number reads as 1).
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>When true the clip starts again from its beginning at its end; otherwise the voice stops there.</summary>
    public bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or, without loop, the clip's end.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Which of the player's volume settings applies besides the master; effects unless said.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>
    /// Heard from <see cref="Position"/>: faded by distance, panned by side and dulled with distance from the
    /// mixer's listener (while it is placed). Off, the voice sounds in the middle at its own volume.
    /// </summary>
    public bool Spatial { get; set; }

    /// <summary>Where the voice sounds from, in world metres (when <see cref="Spatial"/>).</summary>
    public Vec3 Position { get; set; }

    /// <summary>How the voice fades with distance; null takes its clip's (<see cref="AudioClip.Falloff"/>).</summary>
    public AudioFalloff? Falloff { get; set; }

    /// <summary>Seconds into the clip, at the clip's own rate (0 when stopped).</summary>
    public double Time => _clip is null ? 0.0 : _position / _clip.SampleRate;

    /// <summary>Starts the clip from its beginning (again, if it was playing). Without a clip nothing happens.</summary>
    public void Play()
    {
        _position = 0.0;
        if (!_playing)
        {
            _fresh = true;
            _lowLeft = _lowRight = 0f;
        }
        _playing = _clip is not null;
    }

    /// <summary>Stops and rewinds. Stopping a stopped voice does nothing.</summary>
    public void Stop()
    {
        _playing = false;
        _position = 0.0;
    }

    /// <summary>
    /// The magnitude spectrum of what this voice is producing now: the newest 2 × into.Length samples it
    /// produced at the mixer's rate, after its own volume and before the master volume (so a quiet master
    /// does not flatten what the game measures). Bin i covers i × sampleRate / (2 × into.Length) Hz and
    /// holds |X_i| / N (N = 2 × into.Length): a full-scale sine on a bin reads 0.5.
    /// A stopped voice reads silence as soon as it has been mixed for that many samples since stopping.
    /// A bin count that is not a power of two from 64 to <see cref="MaxSpectrumBins"/>, or a channel other
    /// than 0 (left) or 1 (right; a mono clip gives the same on both), fills zeros.
    /// </summary>
    public void GetSpectrumData(Span<float> into, int channel, FftWindow window) =>
        _tap.GetSpectrum(into, channel, window);

    /// <summary>A new, stopped voice with this one's clip, volume, pitch, loop flag, bus, place and fall-off (for cloned sources).</summary>
    internal AudioVoice CopySettings() => new(_clip)
    {
        _volume = _volume, _pitch = _pitch, Loop = Loop, Bus = Bus, Spatial = Spatial, Position = Position, Falloff = Falloff,
    };

    internal void ClearSpectrum() => _tap.Clear();

    /// <summary>
    /// Adds this voice's next <paramref name="frames"/> frames into the interleaved stereo block: the clip at its
    /// pitch, times its volume and its bus (at once), and, when positioned and the listener is placed, faded,
    /// panned and dulled by where it is; those gains move linearly across the block from the last block's, so a
    /// moving source does not click. A voice that would be silent (beyond its far radius, or at no volume) only moves on
    /// through its clip.
    /// </summary>
    internal void MixInto(Span<float> stereo, int frames, int outputRate, AudioListener listener, AudioBuses buses)
    {
        var clip = _clip;
        if (!_playing || clip is null)
        {
            _tap.WriteSilence(frames);
            return;
        }

        var volume = _volume;
        var baseGain = volume * buses.GroupGain(Bus);
        float left = 1f, right = 1f, filter = 1f;
        if (Spatial && listener.IsPlaced)
            Place(listener, outputRate, out left, out right, out filter);
        if (_fresh)
        {
            _fresh = false;
            _gainLeft = left;
            _gainRight = right;
        }

        var step = (double)clip.SampleRate / outputRate * _pitch;
        // PERF: a voice nobody would hear costs only the move through its clip.
        if (baseGain == 0f || (left == 0f && right == 0f && _gainLeft == 0f && _gainRight == 0f))
        {
            _tap.WriteSilence(frames);
            Skip(clip, frames * step);
            return;
        }

        var data = clip.Data;
        var channels = clip.Channels;
        var length = clip.FrameCount;
        var loop = Loop;
        var position = _position;
        var history = _tap.History;
        var h = _tap.WriteFrame;
        // PERF: the volume and bus ride in the side gains, and a mono clip is filtered once for both sides.
        var gl = baseGain * _gainLeft;
        var gr = baseGain * _gainRight;
        var dl = (baseGain * left - gl) / frames;
        var dr = (baseGain * right - gr) / frames;
        var yl = _lowLeft;
        var yr = _lowRight;
        var mono = channels == 1;

        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop || length == 0)
                {
                    Stop();
                    _tap.Commit(f);
                    _tap.WriteSilence(frames - f);
                    _gainLeft = left;
                    _gainRight = right;
                    return;
                }
                position %= length;
            }

            var i0 = (int)position;
            var i1 = i0 + 1;
            if (i1 >= length)
                i1 = loop ? 0 : i0;
            var t = (float)(position - i0);
            position += step;
            gl += dl;
            gr += dr;

            if (mono)
            {
                var a = data[i0];
                var s = a + (data[i1] - a) * t;
                // What the voice produces, before where it is: the spectrum a game reads does not change as it moves.
                history[2 * h] = history[2 * h + 1] = volume * s;
                h = (h + 1) & SpectrumTap.Mask;
                yl += filter * (s - yl);
                stereo[2 * f] += gl * yl;
                stereo[2 * f + 1] += gr * yl;
            }
            else
            {
                var al = data[2 * i0];
                var ar = data[2 * i0 + 1];
                var sl = al + (data[2 * i1] - al) * t;
                var sr = ar + (data[2 * i1 + 1] - ar) * t;
                history[2 * h] = volume * sl;
                history[2 * h + 1] = volume * sr;
                h = (h + 1) & SpectrumTap.Mask;
                yl += filter * (sl - yl);
                yr += filter * (sr - yr);
                stereo[2 * f] += gl * yl;
                stereo[2 * f + 1] += gr * yr;
            }
        }
        _tap.Commit(frames);
        _position = position;
        _gainLeft = left;
        _gainRight = right;
        _lowLeft = yl;
        _lowRight = mono ? yl : yr;
    }

    /// <summary>Each side's gain and the low-pass coefficient for where the voice is from the listener.</summary>
    private void Place(AudioListener listener, int outputRate, out float left, out float right, out float filter)
    {
        var falloff = Falloff ?? _clip!.Falloff;
        var offset = Position - listener.Position;
        var distance = offset.Magnitude;
        var gain = falloff.Gain(distance);
        if (gain == 0f)
        {
            left = right = 0f;
            filter = 1f;
            return;
        }
        // Within the near radius the side fades to the middle: a source at the ear is on neither side.
        var side = distance > 1e-4f ? Vec3.Dot(offset, listener.Right) / distance : 0f;
        side *= MathF.Min(1f, distance / MathF.Max(falloff.Near, 0.01f));
        left = gain * (side > 0f ? 1f - PanDepth * side : 1f);
        right = gain * (side < 0f ? 1f + PanDepth * side : 1f);
        var cutoff = falloff.CutoffHz(distance);
        filter = float.IsPositiveInfinity(cutoff) ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoff / outputRate);
    }

    /// <summary>Moves through the clip by <paramref name="frames"/> of its own frames without producing anything.</summary>
    private void Skip(AudioClip clip, double frames)
    {
        var position = _position + frames;
        var length = clip.FrameCount;
        if (position >= length)
        {
            if (!Loop || length == 0)
            {
                Stop();
                return;
            }
            position %= length;
        }
        _position = position;
    }
}
