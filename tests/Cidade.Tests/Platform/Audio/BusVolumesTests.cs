/*
 * Checks how bus volumes travel between a key-value store and the live audio buses. Each test
 * starts from a fresh in-memory store, puts values in directly or through Set, then calls Load and
 * reads the buses. Load has to cope with missing, mistyped and out-of-range entries.
 */
using Cidade.Platform.Audio;
using Cidade.Platform.Persistence;

namespace Cidade.Tests.Platform.Audio;

public sealed class BusVolumesTests
{
    [Fact]
    public void Stored_volumes_set_the_buses_and_missing_ones_read_as_full()
    {
        var store = new InMemoryKeyValueStore();
        store.SetFloat(BusVolumes.MusicKey, 0.3f);
        // A stored zero is a real setting, so it must come back as 0 and not as the 1 that the
        // missing effects key gives.
        store.SetFloat(BusVolumes.MasterKey, 0f);
        var buses = new AudioBuses();

        BusVolumes.Load(store, buses);

        Assert.Equal(0f, buses.Master);
        Assert.Equal(0.3f, buses.Music);
        Assert.Equal(1f, buses.Effects);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("string")]
    [InlineData("too loud")]
    [InlineData("negative")]
    [InlineData("not a number")]
    public void A_bad_stored_volume_gives_one_that_can_be_used(string bad)
    {
        var store = new InMemoryKeyValueStore();
        switch (bad)
        {
            // The int is 0 yet 1 is expected: an entry of another type counts as missing, not as
            // mute.
            case "int": store.SetInt(BusVolumes.EffectsKey, 0); break;
            case "string": store.SetString(BusVolumes.EffectsKey, "alto"); break;
            case "too loud": store.SetFloat(BusVolumes.EffectsKey, 7f); break;
            case "negative": store.SetFloat(BusVolumes.EffectsKey, -1f); break;
            default: store.SetFloat(BusVolumes.EffectsKey, float.NaN); break;
        }
        var buses = new AudioBuses();

        BusVolumes.Load(store, buses);

        // 7 is clamped to 1 and -1 to 0, while NaN gives silence.
        var expected = bad switch { "negative" or "not a number" => 0f, _ => 1f };
        Assert.Equal(expected, buses.Effects);
    }

    [Fact]
    public void Setting_a_volume_applies_it_at_once_and_keeps_it_for_the_next_run()
    {
        var store = new InMemoryKeyValueStore();
        var buses = new AudioBuses();

        BusVolumes.Set(store, buses, AudioBus.Music, 0.4f);
        // These buses only ever see the store, so 0.4 here proves Set wrote it.
        var next = new AudioBuses();
        BusVolumes.Load(store, next);

        Assert.Equal(0.4f, buses.Music);
        Assert.Equal(0.4f, next.Music);
        Assert.Equal(0.4f, store.GetFloat(BusVolumes.MusicKey));
    }
}
