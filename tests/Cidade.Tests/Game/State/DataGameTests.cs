/*
 * Checks how a holder made by StateWorld.AddHolder loads the DataGame statics from a key-value
 * store and writes the keys the store lacks. Most tests prepare a store, and sometimes the
 * statics, then build a world with one holder, step it once and compare both sides. The others
 * cover holders meeting across scene loads and the named vehicle fields that share storage with
 * arrays. The statics outlive a world, so they are reset around each test.
 */
using Cidade.Game.State;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.State;

/// <summary>
/// xUnit runs the classes of one collection one after another; in parallel, another class could
/// change the statics between a step and its assertion.
/// </summary>
[Collection("GameStatics")]
public sealed class DataGameTests : IDisposable
{
    /// <summary>
    /// Holds 6 + 30 + 9 = 45 keys. Order matters, because the table is compared with the sequence
    /// of writes, so a new key must be entered at the position where the holder writes it.
    /// </summary>
    private static readonly string[] KeyTable =
    [
        "Suspension", "WheelTransform", "texturesom", "somComprado", "SomObject", "Dinheiro",
        .. Enumerable.Range(1, 30).Select(n => "Carro" + n),
        "jetbool", "SuspFixa", "SuspMedia", "SuspBaixa", "SuspOriginal", "UsarFixa", "UsarBaixa", "UsarMedia", "UsarOriginal",
    ];

    private static readonly HashSet<string> IntKeys = ["WheelTransform", "texturesom", "somComprado", "SomObject"];

    public DataGameTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void An_empty_store_gets_exactly_the_45_keys_in_table_order_with_vehicle_1_owned()
    {
        var store = new RecordingStore();
        StateWorld.With(store).Build(w => StateWorld.AddHolder(w)).Step();

        // Equal compares in sequence, so a key written twice or out of turn fails here even when
        // the final contents are right.
        Assert.Equal(KeyTable, store.Sets);
        var snapshot = store.Snapshot().ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(45, snapshot.Count);
        foreach (var key in KeyTable)
        {
            // Boxing makes Equals compare the type too: a boxed 0 does not equal a boxed 0f, so an
            // int key saved as a float fails.
            var expected = IntKeys.Contains(key) ? (object)0 : key == "Carro1" ? 1f : 0f;
            Assert.True(expected.Equals(snapshot[key]), $"key {key}: expected {expected} ({expected.GetType().Name}), got {snapshot[key]} ({snapshot[key].GetType().Name})");
        }
        Assert.Equal(0f, DataGame.Result);
        Assert.Equal(1f, DataGame.Carro1Float);
    }

    public static TheoryData<string, bool, float, Func<float>[]> StoredValues => new()
    {
        { "Dinheiro", false, -350.5f, [() => DataGame.Result] },
        { "Suspension", false, 0.3f, [() => DataGame.SuspensionRear, () => DataGame.SuspensionFront] },
        { "somComprado", true, 3f, [() => DataGame.somcomprado] },
        { "WheelTransform", true, 4f, [() => DataGame.RodasIndex] },
        { "Carro7", false, 1f, [() => DataGame.Carro7Float, () => DataGame.CarrosFloat[6]] },
        { "UsarBaixa", false, 0.25f, [() => DataGame.UsarBaixaFloat] },
        { "jetbool", false, 2f, [() => DataGame.jetfloat] },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_stored_key_loads_into_its_fields_as_stored(string key, bool isInt, float stored, Func<float>[] fields)
    {
        var store = new InMemoryKeyValueStore();
        if (isInt) store.SetInt(key, (int)stored);
        else store.SetFloat(key, stored);

        StateWorld.With(store).Build(w => StateWorld.AddHolder(w)).Step();

        for (var i = 0; i < fields.Length; i++)
            Assert.True(fields[i]() == stored, $"{key}: field {i} should hold {stored}, holds {fields[i]()}");
    }

    [Fact]
    public void A_store_with_the_balance_but_without_Carro5_keeps_the_balance_and_creates_Carro5_as_not_owned()
    {
        var store = new RecordingStore();
        store.SetFloat("Dinheiro", 1234.5f);
        // Drops the seeding write, so that Sets lists just what the holder writes.
        store.Sets.Clear();

        StateWorld.With(store).Build(w => StateWorld.AddHolder(w)).Step();

        Assert.Equal(1234.5f, DataGame.Result);
        Assert.Equal(1234.5f, store.GetFloat("Dinheiro"));
        Assert.DoesNotContain("Dinheiro", store.Sets);
        Assert.True(store.HasKey("Carro5"));
        Assert.Equal(0f, store.GetFloat("Carro5"));
    }

    [Fact]
    public void A_missing_key_is_written_from_the_field_and_the_field_is_left_alone()
    {
        DataGame.Result = 250f;
        // Front and rear differ on purpose: the missing Suspension key must be written from the
        // front's 0.7, while the rear keeps 0.1 and is not overwritten from the new key.
        DataGame.SuspensionFront = 0.7f;
        DataGame.SuspensionRear = 0.1f;
        DataGame.somcomprado = 2f;
        var store = new InMemoryKeyValueStore();

        StateWorld.With(store).Build(w => StateWorld.AddHolder(w)).Step();

        Assert.Equal(250f, store.GetFloat("Dinheiro"));
        Assert.Equal(0.7f, store.GetFloat("Suspension"));
        Assert.Equal(0.1f, DataGame.SuspensionRear);
        Assert.Equal(2, store.GetInt("somComprado"));
    }

    [Fact]
    public void A_second_holder_after_a_scene_load_removes_the_first_and_itself_survives_the_next_load()
    {
        var scenes = new SceneRegistry();
        DataGame? second = null;
        scenes.Register("first", w => StateWorld.AddHolder(w, "FirstData"));
        scenes.Register("second", w => second = StateWorld.AddHolder(w, "SecondData"));
        scenes.Register("empty", w => w.CreateObject("Ground"));
        var h = StateWorld.With(scenes: scenes);
        h.World.LoadSceneNow("first");
        h.Step();

        h.World.LoadScene("second");
        h.Step(2);

        var holders = h.World.FindAllWithTag("DATA");
        Assert.Single(holders);
        Assert.Equal("SecondData", holders[0].Name);
        // Two entries remain although one tagged object is left, so Datas reflects the moment when
        // both holders were alive.
        Assert.Equal(2, second!.Datas.Count);

        h.World.LoadScene("empty");
        h.Step();
        // The empty scene has no holder of its own, so the one found here must have been carried
        // over the load.
        Assert.Equal(["SecondData"], h.World.FindAllWithTag("DATA").Select(o => o.Name));
        Assert.NotNull(h.World.Find("Ground"));
    }

    [Fact]
    public void The_named_vehicle_fields_are_the_array_slots()
    {
        // Vehicle numbers start at 1 and slots at 0, so vehicle 30 is slot 29 and vehicle 12 is
        // slot 11.
        DataGame.Carro30Float = 1f;
        DataGame.Carro12 = true;
        Assert.Equal(1f, DataGame.CarrosFloat[29]);
        Assert.True(DataGame.Carros[11]);
        DataGame.CarrosFloat[0] = 0.5f;
        Assert.Equal(0.5f, DataGame.Carro1Float);
    }
}
