/*
 * Tests the lojaroupa component, where pieces switched on a mannequin are copied to the character
 * each frame and sair writes the result to the store. Editor builds a fresh world around the
 * _store field and replaces _h and _editor, so calling it twice in one test acts as a restart on
 * the same saved values. Values to be loaded must be in the store before the first Step, and a
 * change on the mannequin shows on the character only after another Step.
 */
using Cidade.Game.Wear;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Wear;

public sealed class AppearanceEditorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the store starts empty
    /// every time yet survives several Editor calls within one test.
    /// </summary>
    private readonly InMemoryKeyValueStore _store = new();
    private Harness _h = null!;
    private lojaroupa _editor = null!;

    /// <summary>A mannequin with its four pieces hidden, the character's four pieces shown, four textures each.</summary>
    private lojaroupa Editor(int textures = 4)
    {
        // The fixed random seed keeps runs repeatable.
        _h = new Harness(new EngineServices { Log = new MemoryLog(), Store = _store, Random = new SystemRandom(1) });
        _h.Build(w =>
        {
            var mannequin = w.CreateObject("Manequim");
            var person = w.CreateObject("Person");
            _editor = w.CreateObject("Editor").AddComponent<lojaroupa>();
            // The mannequin's pieces start hidden, so one that is active after the first frame was
            // switched on from the store.
            _editor.penteadomanequim = Hidden(w, "penteadomanequim", mannequin);
            _editor.barbamanequim = Hidden(w, "barbamanequim", mannequin);
            _editor.bigodemanequim = Hidden(w, "bigodemanequim", mannequin);
            _editor.oculosmanequim = Hidden(w, "oculosmanequim", mannequin);
            // The character's pieces start shown, the opposite of the mannequin's, so finding one
            // hidden proves that the copying took place.
            _editor.penteado.Add(w.CreateObject("penteado", person));
            _editor.Barbas.Add(w.CreateObject("barba", person));
            _editor.bigodes.Add(w.CreateObject("bigode", person));
            _editor.oculos.Add(w.CreateObject("oculos", person));
            _editor.materialcamisa = new Material("camisa");
            _editor.materialshort = new Material("short");
            _editor.texturascamisa = Textures("camisa", textures);
            _editor.texturasshort = Textures("short", textures);
            // The counts are fields separate from the texture lists and have to be kept equal to
            // the list lengths here.
            _editor.quantidadedetexturacamisa = textures;
            _editor.quantidadetexturashort = textures;
        });
        return _editor;
    }

    private static SceneObject Hidden(World w, string name, SceneObject parent)
    {
        var o = w.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The number after '#' is the list index, as in "camisa#2"; ClothingFixture.TextureIndex reads
    /// it back to tell which texture a material shows.
    /// </summary>
    private static List<Texture> Textures(string kind, int count) =>
        Enumerable.Range(0, count).Select(i => new Texture($"{kind}#{i}", 1, 1, [Color.White])).ToList();

    [Fact]
    public void Shorts_stop_at_three_of_four_textures_and_show_through_the_frame_hook()
    {
        var e = Editor(textures: 4);
        _h.Step();
        // Six presses are more than the three steps from 0 to 3, so the extra ones must leave the
        // index alone.
        for (var i = 0; i < 6; i++) e.proximoshort();
        Assert.True(e.indexshort == 3, "with four textures the shorts index stops at 3");
        // The index changes inside the handler, but the material is checked only after a further
        // frame has applied it.
        _h.Step();
        Assert.Equal(3, ClothingFixture.TextureIndex(e.materialshort));
        // The shirt index is already 0, as nothing was stored, so these presses test the lower
        // limit.
        for (var i = 0; i < 6; i++) e.anteriorcamisa();
        Assert.Equal(0, e.indexcamisa);
    }

    [Fact]
    public void A_stored_hair_style_is_switched_on_at_start_and_the_character_follows_in_the_first_frame()
    {
        _store.SetInt("penteadoperson", 1);
        var e = Editor();
        _h.Step();
        Assert.True(e.penteadomanequim!.ActiveSelf, "the stored hair style is on the mannequin");
        Assert.True(e.penteado[0].ActiveSelf, "the character's hair style follows in the first frame");
        Assert.False(e.Barbas[0].ActiveSelf, "the beard is off on the mannequin, so off on the character");
    }

    [Fact]
    public void The_character_copies_the_mannequin_every_frame_and_leaving_stores_six_values()
    {
        var e = Editor();
        _h.Step();
        // The mannequin is changed directly, without a handler, because the copying looks only at
        // whether its pieces are active.
        e.barbamanequim!.SetActive(true);
        e.oculosmanequim!.SetActive(true);
        e.proximocamisa();
        _h.Step();
        Assert.True(e.Barbas[0].ActiveSelf && e.oculos[0].ActiveSelf, "switched on on the mannequin, on on the character");
        Assert.False(_store.HasKey("barbaperson"), "nothing is stored before leaving");

        e.sair();
        Assert.Equal(1, _store.GetInt("barbaperson"));
        Assert.Equal(1, _store.GetInt("oculosperson"));
        Assert.Equal(0, _store.GetInt("bigodeperson"));
        Assert.Equal(0, _store.GetInt("penteadoperson"));
        Assert.Equal(1, _store.GetInt("camisaperson"));
        // Checks the key and not the value: the shorts were not touched, and a missing key would
        // read as 0 too.
        Assert.True(_store.HasKey("shortperson"));

        // The copying goes on after sair, so a later change on the mannequin still reaches the
        // character.
        e.barbamanequim.SetActive(false);
        _h.Step();
        Assert.False(e.Barbas[0].ActiveSelf, "switched off on the mannequin, off on the character");
    }

    [Theory]
    [InlineData("penteado", "penteadoperson")]
    [InlineData("barba", "barbaperson")]
    [InlineData("bigode", "bigodeperson")]
    [InlineData("oculos", "oculosperson")]
    public void A_piece_switched_on_is_stored_as_1_under_its_own_key_and_worn_again_after_a_restart(string piece, string key)
    {
        var e = Editor();
        _h.Step();
        // The piece is still hidden here; it is found through Children, which lists inactive
        // objects too.
        e.Owner.World.Find("Manequim")!.Children.First(c => c.Name == piece + "manequim").SetActive(true);
        _h.Step();
        e.sair();

        // A missing key also reads 0, so each key must be there, an int, with the value of its own piece.
        string[] keys = ["penteadoperson", "barbaperson", "bigodeperson", "oculosperson"];
        foreach (var k in keys)
        {
            Assert.True(_store.Snapshot().Any(p => p.Key == k && p.Value is int), $"leaving stores {k} as a whole number");
            // One key must hold 1 and the other three 0, so two pieces stored under each other's
            // keys would fail here.
            Assert.Equal(k == key ? 1 : 0, _store.GetInt(k));
        }

        // A second world on the same store, with the mannequin's pieces hidden again, so whatever
        // is worn now came from the saved values.
        var again = Editor();
        _h.Step();
        var worn = again.Owner.World.Find("Person")!.Children.Single(c => c.Name == piece);
        Assert.True(worn.ActiveSelf, $"after a restart the character wears the {piece} stored under {key}");
        Assert.True(again.Owner.World.Find("Person")!.Children.Where(c => c.Name != piece).All(c => !c.ActiveSelf), "and nothing else");
    }

    [Fact]
    public void A_stored_texture_index_beyond_the_list_shows_texture_zero()
    {
        // With four textures the valid indices are 0 to 3. Loading 7 shows texture 0 but must not
        // write the correction back.
        _store.SetInt("camisaperson", 7);
        var e = Editor(textures: 4);
        _h.Step();
        Assert.Equal(0, ClothingFixture.TextureIndex(e.materialcamisa));
        Assert.Equal(7, _store.GetInt("camisaperson"));
    }
}
