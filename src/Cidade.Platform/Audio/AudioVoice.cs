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

    /// <summary>Most bins <see cref="GetSpectrumData"/> serves.</summary>
    public const int MaxSpectrumBins = SpectrumTap.MaxBins;

    private readonly SpectrumTap _tap = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private double _position;
    private bool _playing;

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

    /// <summary>Seconds into the clip, at the clip's own rate (0 when stopped).</summary>
    public double Time => _clip is null ? 0.0 : _position / _clip.SampleRate;

    /// <summary>Starts the clip from its beginning (again, if it was playing). Without a clip nothing happens.</summary>
    public void Play()
    {
        _position = 0.0;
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

    /// <summary>A new, stopped voice with this one's clip, volume, pitch and loop flag (for cloned sources).</summary>
    internal AudioVoice CopySettings() => new(_clip) { _volume = _volume, _pitch = _pitch, Loop = Loop };

    internal void ClearSpectrum() => _tap.Clear();

    /// <summary>Adds this voice's next <paramref name="frames"/> frames into the interleaved stereo block.</summary>
    internal void MixInto(Span<float> stereo, int frames, int outputRate)
    {
        var clip = _clip;
        if (!_playing || clip is null)
        {
            _tap.WriteSilence(frames);
            return;
        }

        var data = clip.Data;
        var channels = clip.Channels;
        var length = clip.FrameCount;
        var step = (double)clip.SampleRate / outputRate * _pitch;
        var volume = _volume;
        var loop = Loop;
        var position = _position;
        var history = _tap.History;
        var h = _tap.WriteFrame;

        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop || length == 0)
                {
                    Stop();
                    _tap.Commit(f);
                    _tap.WriteSilence(frames - f);
                    return;
                }
                position %= length;
            }

            var i0 = (int)position;
            var i1 = i0 + 1;
            if (i1 >= length)
                i1 = loop ? 0 : i0;
            var t = (float)(position - i0);

            float left, right;
            if (channels == 1)
            {
                var a = data[i0];
                left = right = volume * (a + (data[i1] - a) * t);
            }
            else
            {
                var al = data[2 * i0];
                var ar = data[2 * i0 + 1];
                left = volume * (al + (data[2 * i1] - al) * t);
                right = volume * (ar + (data[2 * i1 + 1] - ar) * t);
            }

            stereo[2 * f] += left;
            stereo[2 * f + 1] += right;
            history[2 * h] = left;
            history[2 * h + 1] = right;
            h = (h + 1) & SpectrumTap.Mask;
            position += step;
        }
        _tap.Commit(frames);
        _position = position;
    }
}
