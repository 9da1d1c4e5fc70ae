using Cidade.Platform.Scene;

namespace Cidade.Platform.Audio;

/// <summary>
/// A sound on a scene object, playing through the world's mixer (<see cref="Cidade.Platform.Services.EngineServices.Audio"/>).
/// It sounds only while live (enabled, its object active in the hierarchy, not removed): disabling it,
/// hiding its object or removing it stops it, and playing it while it is not live does nothing.
/// A clone gets its own voice with the same clip and settings, stopped.
/// </summary>
public sealed class AudioSource : Component, ILiveAware, IRemapOnClone
{
    private AudioVoice _voice = new();

    /// <summary>Scene value: play from the start each time the source becomes live (its scene wakes, its
    /// object is shown, it is enabled).</summary>
    public bool AutoPlay;

    /// <summary>The voice this source plays through; kept inside so that nothing plays it while the source is not live.</summary>
    internal AudioVoice Voice => _voice;

    /// <summary>The clip; changing it stops the sound.</summary>
    public AudioClip? Clip
    {
        get => _voice.Clip;
        set => _voice.Clip = value;
    }

    /// <summary>Loudness 0..1, applied at once.</summary>
    public float Volume
    {
        get => _voice.Volume;
        set => _voice.Volume = value;
    }

    /// <summary>Playback speed and pitch, 1 as recorded (see <see cref="AudioVoice.Pitch"/>).</summary>
    public float Pitch
    {
        get => _voice.Pitch;
        set => _voice.Pitch = value;
    }

    /// <summary>Start again at the end instead of stopping.</summary>
    public bool Loop
    {
        get => _voice.Loop;
        set => _voice.Loop = value;
    }

    /// <summary>True while the clip plays.</summary>
    public bool IsPlaying => _voice.IsPlaying;

    /// <summary>Plays the clip from its start; nothing happens while the source is not live or has no clip.</summary>
    public void Play()
    {
        if (Live)
            _voice.Play();
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop() => _voice.Stop();

    /// <summary>The spectrum of what the source is producing now (see <see cref="AudioVoice.GetSpectrumData"/>):
    /// 1024 bins give bins of sampleRate / 2048 Hz, |X| / N each.</summary>
    public void GetSpectrumData(Span<float> into, int channel, FftWindow window) =>
        _voice.GetSpectrumData(into, channel, window);

    /// <inheritdoc />
    public void BecameLive()
    {
        AudioSystem.EnsureInstalled(World);
        World.Services.Audio.Add(_voice);
        if (AutoPlay)
            _voice.Play();
    }

    /// <inheritdoc />
    public void StoppedLive()
    {
        _voice.Stop();
        _voice.Mixer?.Remove(_voice);
    }

    /// <inheritdoc />
    public void RemapReferences(ReferenceMap map) => _voice = _voice.CopySettings();
}
