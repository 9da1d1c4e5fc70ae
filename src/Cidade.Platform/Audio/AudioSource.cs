using Cidade.Platform.Scene;

namespace Cidade.Platform.Audio;

/// <summary>
/// A sound on a scene object, playing through the world's mixer (<see cref="Cidade.Platform.Services.EngineServices.Audio"/>).
/// It sounds only while live (enabled, its object active in the hierarchy, not removed): disabling it,
/// hiding its object or removing it stops it, and playing it while it is not live does nothing.
/// A clone gets its own voice with the same clip and settings, stopped.
/// It sounds from its object's place (<see cref="Spatial"/>): each frame, before the mix, the
/// <see cref="AudioSystem"/> moves its voice there.
/// </summary>
public sealed class AudioSource : Component, ILiveAware, IRemapOnClone
{
    private AudioVoice _voice = new() { Spatial = true };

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

    /// <summary>Heard from the object's place around the listener; off, in the middle at its own volume. On unless said.</summary>
    public bool Spatial
    {
        get => _voice.Spatial;
        set => _voice.Spatial = value;
    }

    /// <summary>Which of the player's volume settings applies besides the master; effects unless said.</summary>
    public AudioBus Bus
    {
        get => _voice.Bus;
        set => _voice.Bus = value;
    }

    /// <summary>How the sound fades with distance; null takes its clip's.</summary>
    public AudioFalloff? Falloff
    {
        get => _voice.Falloff;
        set => _voice.Falloff = value;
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
        AudioSystem.EnsureInstalled(World).Track(this);
        _voice.Position = Owner.Position;
        World.Services.Audio.Add(_voice);
        if (AutoPlay)
            _voice.Play();
    }

    /// <inheritdoc />
    public void StoppedLive()
    {
        _voice.Stop();
        _voice.Mixer?.Remove(_voice);
        World.GetSystem<AudioSystem>()?.Untrack(this);
    }

    /// <inheritdoc />
    public void RemapReferences(ReferenceMap map) => _voice = _voice.CopySettings();
}
