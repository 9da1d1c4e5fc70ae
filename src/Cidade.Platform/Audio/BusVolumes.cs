using Cidade.Platform.Persistence;

namespace Cidade.Platform.Audio;

/// <summary>
/// The player's master, music and effects volumes as the store keeps them, under keys of the engine's own. A
/// missing value, or one stored as another kind, reads as full volume; one outside 0..1 is brought inside.
/// </summary>
public static class BusVolumes
{
    /// <summary>The store key of each setting.</summary>
    public const string MasterKey = "volume.geral";
    public const string MusicKey = "volume.musica";
    public const string EffectsKey = "volume.efeitos";

    /// <summary>The store key of one bus's setting.</summary>
    public static string KeyOf(AudioBus bus) => bus switch
    {
        AudioBus.Music => MusicKey,
        AudioBus.Effects => EffectsKey,
        _ => MasterKey,
    };

    /// <summary>Sets the mixer's buses from the store (at the start of a run).</summary>
    public static void Load(IKeyValueStore store, AudioBuses buses)
    {
        foreach (var bus in All)
            buses[bus] = Read(store, bus);
    }

    /// <summary>Sets one bus now and keeps it in the store (what an options screen calls as its slider moves).</summary>
    public static void Set(IKeyValueStore store, AudioBuses buses, AudioBus bus, float value)
    {
        buses[bus] = value;
        store.SetFloat(KeyOf(bus), buses[bus]);
    }

    private static readonly AudioBus[] All = [AudioBus.Master, AudioBus.Music, AudioBus.Effects];

    private static float Read(IKeyValueStore store, AudioBus bus)
    {
        var key = KeyOf(bus);
        if (!store.HasKey(key)) return 1f;
        var value = store.GetFloat(key);
        // 0 is also what a value of another kind reads as; only a stored float 0 is the player's silence.
        if (value == 0f && !store.Snapshot().Any(p => p.Key == key && p.Value is float)) return 1f;
        return value;
    }
}
