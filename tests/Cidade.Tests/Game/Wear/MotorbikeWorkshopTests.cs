/*
 * Drives the motorbike workshop without a display and checks how it steps, shows, stores and
 * restores the variants of the bike's parts. Workshop() builds a bike with its part record and a
 * panel with its buttons, then runs one frame; the tests press buttons or call the handlers and
 * read back which variant shows and what the store holds. The store is a field shared with the
 * engine services, so a value written before Workshop() plays the part of a save from an earlier
 * run.
 */
using Cidade.Game.Wear;
using Cidade.Platform.Headless;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Wear;

public sealed class MotorbikeWorkshopTests
{
    private readonly InMemoryKeyValueStore _store = new();
    /// <summary>
    /// Set by Workshop(), so a test has to call that before it steps _h; the parked-bike test uses
    /// a harness of its own.
    /// </summary>
    private Harness _h = null!;

    /// <summary>A bike with four variants of each part and a workshop whose largest indices are given.</summary>
    private oficinamoto Workshop(int largest = 3, int exhaustLargest = 3)
    {
        oficinamoto shop = null!;
        _h = new Harness(new EngineServices { Log = new MemoryLog(), Store = _store, Random = new SystemRandom(1) });
        _h.Build(w =>
        {
            var bike = w.CreateObject("Moto");
            var parts = bike.AddComponent<pecasmoto>();
            // Four variants give valid indices 0 to 3. The strings assigned after the lists are
            // the store keys the tests look up.
            parts.descargas = Variants(w, bike, "descarga");
            parts.retrovisores = Variants(w, bike, "retrovisor");
            parts.rabeta = Variants(w, bike, "rabeta");
            parts.ferrostras = Variants(w, bike, "ferrotras");
            parts.ferrofrente = Variants(w, bike, "ferrofrente");
            (parts.descarga, parts.retrovisor, parts.rabetas, parts.ferrotras, parts.ferrosfrente) =
                ("motodescarga", "motoretrovisor", "motorabeta", "motoferrotras", "motoferrofrente");

            var panel = w.CreateObject("PainelOficinaMoto");
            shop = panel.AddComponent<oficinamoto>();
            // These are largest indices, not counts: 3 goes with four variants.
            shop.maximorabeta = shop.maximoretrovisor = shop.maximoferrotras = shop.maximoferrofrente = largest;
            shop.maximodescarga = exhaustLargest;
            foreach (var name in new[] { "rabeta", "descarga", "retrovisor", "ferrofrente", "ferrotras" })
            {
                var next = SceneUi(w, "proximo" + name, panel);
                var previous = SceneUi(w, "anterior" + name, panel);
                // The field name is put together from the part name, "proximo" + "rabeta" giving
                // proximorabeta, so renaming a button field in oficinamoto compiles but makes
                // GetField return null and this helper throw.
                typeof(oficinamoto).GetField("proximo" + name)!.SetValue(shop, next);
                typeof(oficinamoto).GetField("anterior" + name)!.SetValue(shop, previous);
            }
        });
        // Nothing above sets shop.moto; the workshop finds the bike's record itself, and the tests
        // count on that having happened once this frame has run.
        _h.Step();
        return shop;
    }

    private static Button SceneUi(World w, string name, SceneObject parent) => w.CreateObject(name, parent).AddComponent<Button>();

    private static List<SceneObject> Variants(World w, SceneObject bike, string part) =>
        Enumerable.Range(0, 4).Select(i => w.CreateObject(part + i, bike)).ToList();

    /// <summary>
    /// Reads each variant's own flag, so it also works for a bike that is itself hidden, and fails
    /// when none or several variants are on.
    /// </summary>
    private static int Shown(List<SceneObject> variants)
    {
        var shown = variants.Where(v => v.ActiveSelf).ToList();
        Assert.True(shown.Count == 1, $"exactly one variant shows, not {shown.Count}");
        return variants.IndexOf(shown[0]);
    }

    [Fact]
    public void Two_presses_of_next_on_the_exhaust_show_and_store_variant_two_and_leave_the_other_parts_alone()
    {
        var shop = Workshop();
        Assert.True(shop.proximodescarga!.Click());
        Assert.True(shop.proximodescarga.Click());
        var bike = shop.moto!;
        Assert.Equal(2, Shown(bike.descargas));
        Assert.Equal(2, _store.GetInt("motodescarga"));
        foreach (var other in new[] { bike.rabeta, bike.retrovisores, bike.ferrostras, bike.ferrofrente })
            Assert.Equal(0, Shown(other));
        // HasKey tells a key that was never written from one stored as 0.
        Assert.False(_store.HasKey("motorabeta"), "only the pressed part stores");
    }

    [Fact]
    public void End_buttons_hide_at_the_ends_and_a_press_at_an_end_still_stores()
    {
        // The bound is 1 although the list has four variants, which shows that the limit comes
        // from the field and not from the list's length.
        var shop = Workshop(largest: 1);
        _h.Step();
        Assert.False(shop.anteriorrabeta!.Owner.ActiveSelf, "at 0 the previous button is hidden");
        Assert.True(shop.proximorabeta!.Owner.ActiveSelf);

        // The handler is called directly because its button is hidden at index 0.
        shop.voltarrabeta();
        Assert.True(_store.HasKey("motorabeta"), "a press at the bound writes the unchanged index");
        Assert.Equal(0, _store.GetInt("motorabeta"));

        // Goes from 0 to 1, which is the largest index here; the next frame then swaps which
        // button is hidden.
        shop.passarrabeta();
        _h.Step();
        Assert.False(shop.proximorabeta.Owner.ActiveSelf, "at the largest index the next button is hidden");
        Assert.True(shop.anteriorrabeta.Owner.ActiveSelf);
    }

    [Fact]
    public void A_part_with_largest_index_zero_hides_both_its_buttons()
    {
        // Index 0 is then both the first and the last exhaust, while the mirrors, at 0 of 2, still
        // have a next one.
        var shop = Workshop(largest: 2, exhaustLargest: 0);
        _h.Step();
        Assert.False(shop.proximodescarga!.Owner.ActiveSelf || shop.anteriordescarga!.Owner.ActiveSelf,
            "with m = 0 neither exhaust button shows");
        Assert.True(shop.proximoretrovisor!.Owner.ActiveSelf);
    }

    [Fact]
    public void After_a_restart_each_part_shows_its_stored_variant_and_one_beyond_its_list_shows_variant_zero()
    {
        _store.SetInt("motoferrofrente", 3);
        _store.SetInt("motoretrovisor", 1);
        // 12 lies beyond the last index, 3, of the four variants.
        _store.SetInt("motorabeta", 12);
        var shop = Workshop();
        var bike = shop.moto!;
        Assert.Equal(3, Shown(bike.ferrofrente));
        Assert.Equal(1, Shown(bike.retrovisores));
        Assert.Equal(0, Shown(bike.rabeta));
        // Falling back to variant 0 leaves the stored number as it was until a press.
        Assert.Equal(12, _store.GetInt("motorabeta"));

        // The press counts from the variant shown, 0, and not from the stored 12, so 1 is written.
        shop.passarrabeta();
        Assert.Equal(1, _store.GetInt("motorabeta"));
    }

    [Fact]
    public void A_bike_parked_out_of_sight_keeps_the_workshop_on_its_own_record()
    {
        var h = new Harness();
        oficinamoto second = null!;
        h.Build(w =>
        {
            var hidden = w.CreateObject("Moto");
            var parts = hidden.AddComponent<pecasmoto>();
            parts.descargas = Variants(w, hidden, "descarga");
            parts.descarga = "motodescarga";
            // With its owner inactive the record is not picked up as the active one, so the
            // reference set by hand below has to survive the first frame.
            hidden.SetActive(false);
            second = w.CreateObject("Oficina").AddComponent<oficinamoto>();
            second.moto = parts;
            second.maximodescarga = 3;
        });
        h.Step();
        Assert.True(second.moto is not null, "no active record: the scene's own stays");
        second.passardescarga();
        Assert.Equal(1, Shown(second.moto!.descargas));
    }
}
