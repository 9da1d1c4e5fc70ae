namespace Cidade.Platform.Audio;

/// <summary>
/// The player's volume settings over the mix: the master over everything, music and effects over their
/// voices. Each is 0..1 (clamped; not a number reads as 0). <see cref="BusVolumes"/> keeps them in the store.
/// </summary>
public sealed class AudioBuses
{
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    /// <summary>Over everything heard.</summary>
    public float Master
    {
        get => _master;
        set => _master = Clamp(value);
    }

    /// <summary>Over the voices on <see cref="AudioBus.Music"/>.</summary>
    public float Music
    {
        get => _music;
        set => _music = Clamp(value);
    }

    /// <summary>Over the voices on <see cref="AudioBus.Effects"/>.</summary>
    public float Effects
    {
        get => _effects;
        set => _effects = Clamp(value);
    }

    /// <summary>The setting of one bus.</summary>
    public float this[AudioBus bus]
    {
        get => bus switch { AudioBus.Music => _music, AudioBus.Effects => _effects, _ => _master };
        set
        {
            switch (bus)
            {
                case AudioBus.Music: Music = value; break;
                case AudioBus.Effects: Effects = value; break;
                default: Master = value; break;
            }
        }
    }

    /// <summary>What a voice on <paramref name="bus"/> is multiplied by before the master.</summary>
    internal float GroupGain(AudioBus bus) => bus switch { AudioBus.Music => _music, AudioBus.Effects => _effects, _ => 1f };

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
