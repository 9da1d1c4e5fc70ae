namespace Cidade.Platform.Audio;

/// <summary>The group of sounds whose loudness one of the player's volume settings sets.</summary>
public enum AudioBus
{
    /// <summary>Only the master volume applies.</summary>
    Master,

    /// <summary>Music: the car's sound system, menus' tunes.</summary>
    Music,

    /// <summary>Everything else: engines, tyres, impacts, horns, the street.</summary>
    Effects,
}
