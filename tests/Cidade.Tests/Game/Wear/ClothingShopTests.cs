/*
 * Tests the handlers of datalojaderoupas: browsing each kind of clothing, the rule that cap and
 * helmet exclude each other, and what leaving and loading do to the saved indices. Each test
 * builds a ClothingFixture, calls handlers, and checks visibility, textures or the store. The
 * tests see an index by leaving the shop with sair, which writes all seven and charges 500. Money
 * is static in DataGame, hence the shared collection and the reset before each test.
 */
using Cidade.Game.State;
using Cidade.Game.Wear;
using Cidade.Platform.Persistence;

namespace Cidade.Tests.Game.Wear;

[Collection("GameStatics")]
public sealed class ClothingShopTests
{
    // Each kind: the suffix of its handlers and its storage key.
    public static TheoryData<string, string> Kinds => new()
    {
        { "bone", "bones" }, { "capacete", "capacetes" }, { "oculos", "oculo" }, { "camisa", "camisa" },
        { "short", "short" }, { "relogio", "relogios" }, { "mochila", "mochilas" },
    };

    public ClothingShopTests() => GameStatics.Reset();

    /// <summary>
    /// Calls a handler by name, so one theory covers all kinds: "proximo" + "bone" gives
    /// proximobone. An unknown name throws with the name in the message.
    /// </summary>
    private static void Press(datalojaderoupas shop, string handler, int times = 1)
    {
        var method = typeof(datalojaderoupas).GetMethod(handler) ?? throw new InvalidOperationException($"no handler {handler}");
        for (var i = 0; i < times; i++) method.Invoke(shop, null);
    }

    /// <summary>The indices as leaving the shop stores them.</summary>
    private static int Stored(ClothingFixture f, string key)
    {
        // Reading an index this way has side effects: it takes 500 and overwrites all stored
        // indices. Tests that check money or untouched store values must not use it before those
        // checks.
        f.Shop.sair();
        return f.Store.GetInt(key);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Browsing_stops_at_the_largest_index_and_at_zero(string kind, string key)
    {
        var f = new ClothingFixture(largest: 3);
        // Five presses from 0 pass the limit by two. Wrapping over the four items would end at 1,
        // so a 3 proves that the index stops.
        Press(f.Shop, "proximo" + kind, 5);
        Assert.True(Stored(f, key) == 3, $"{kind}: next stops at the largest index 3 without wrapping");
        // Browsing goes on from 3 although the shop was just left. Wrapping would end at 2 here,
        // not 0.
        Press(f.Shop, "anterior" + kind, 5);
        Assert.True(Stored(f, key) == 0, $"{kind}: previous stops at 0 without wrapping");
    }

    [Fact]
    public void Cap_and_helmet_take_each_other_off()
    {
        var f = new ClothingFixture();
        var shop = f.Shop;
        // The helmet goes on first, so that the cap has something to take off.
        shop.proximocapacete();
        shop.proximobone();
        Assert.False(ClothingFixture.Worn(shop.capaceteperson, shop.capaceteperson2), "next on the cap takes the helmet off");
        Assert.True(ClothingFixture.Worn(shop.boneperson, shop.boneperson2));
        // The helmet's index must fall to 0 as well; hiding the objects alone would bring it back
        // after a restart.
        Assert.Equal(0, Stored(f, "capacetes"));

        shop.proximocapacete();
        Assert.False(ClothingFixture.Worn(shop.boneperson, shop.boneperson2), "next on the helmet takes the cap off");
        Assert.True(ClothingFixture.Worn(shop.capaceteperson, shop.capaceteperson2));
        Assert.Equal(0, Stored(f, "bones"));
    }

    [Fact]
    public void Next_on_the_cap_at_its_largest_index_still_takes_the_helmet_off()
    {
        var store = new InMemoryKeyValueStore();
        // Cap 2 equals the largest index, so the press below cannot change it. Loading does not
        // apply the exclusion, which is how both can be worn at once.
        store.SetInt("bones", 2);
        store.SetInt("capacetes", 1);
        var f = new ClothingFixture(store, largest: 2);
        var shop = f.Shop;
        Assert.True(ClothingFixture.Worn(shop.capaceteperson, shop.capaceteperson2), "both stored, both worn after a restart");

        shop.proximobone();
        Assert.False(ClothingFixture.Worn(shop.capaceteperson, shop.capaceteperson2), "the helmet comes off though the cap did not change");
        Assert.True(ClothingFixture.Worn(shop.boneperson, shop.boneperson2));
        Assert.Equal(2, ClothingFixture.TextureIndex(shop.materialbone));
        Assert.Equal(0, Stored(f, "capacetes"));
        // Reads the store directly, because the Stored call above has just written all the
        // indices.
        Assert.Equal(2, f.Store.GetInt("bones"));
    }

    [Fact]
    public void Previous_on_the_cap_down_to_zero_hides_it_and_brings_no_helmet_back()
    {
        var f = new ClothingFixture();
        var shop = f.Shop;
        shop.proximocapacete();
        shop.proximobone();
        // The cap goes 1 -> 0, which hides it; the helmet's index was already cleared by the cap.
        shop.anteriorbone();
        Assert.False(ClothingFixture.Worn(shop.boneperson, shop.boneperson2), "the cap at 0 is hidden");
        Assert.False(ClothingFixture.Worn(shop.capaceteperson, shop.capaceteperson2), "the helmet taken off by the cap stays off");
    }

    [Fact]
    public void Previous_on_the_backpack_from_one_hides_both_objects_and_again_at_zero()
    {
        var f = new ClothingFixture();
        var shop = f.Shop;
        shop.proximomochila();
        Assert.True(ClothingFixture.Worn(shop.mochilaperson, shop.mochilaperson2));
        Assert.Equal(1, ClothingFixture.TextureIndex(shop.materialmochila));

        shop.anteriormochila();
        Assert.False(ClothingFixture.Worn(shop.mochilaperson, shop.mochilaperson2), "backpack 1 -> 0 hides both objects");
        Assert.Equal(0, ClothingFixture.TextureIndex(shop.materialmochila));

        // Shows both objects by hand while the index is 0, so the handler must hide them even
        // though it has no step left to take.
        shop.mochilaperson!.SetActive(true);
        shop.mochilaperson2!.SetActive(true);
        shop.anteriormochila();
        Assert.False(ClothingFixture.Worn(shop.mochilaperson, shop.mochilaperson2), "previous at 0 hides them again");
    }

    [Fact]
    public void Shirt_and_shorts_are_never_hidden_and_their_index_picks_the_texture()
    {
        var f = new ClothingFixture();
        var shop = f.Shop;
        shop.proximocamisa();
        shop.proximocamisa();
        shop.proximoshort();
        // No frame has run since the presses, so the handlers themselves must set the texture.
        Assert.Equal(2, ClothingFixture.TextureIndex(shop.materialcamisa));
        Assert.Equal(1, ClothingFixture.TextureIndex(shop.materialshort));
        shop.anteriorshort();
        // The first press takes the shorts from 1 to 0 and this one holds at 0.
        shop.anteriorshort();
        Assert.Equal(0, ClothingFixture.TextureIndex(shop.materialshort));
    }

    [Fact]
    public void Leaving_charges_500_every_time_even_below_zero_and_stores_the_seven_indices()
    {
        var f = new ClothingFixture();
        var shop = f.Shop;
        DataGame.Result = 300;
        shop.proximooculos();
        shop.proximooculos();
        shop.proximorelogio();
        shop.sair();
        Assert.Equal(-200f, DataGame.Result);
        Assert.Equal(2, f.Store.GetInt("oculo"));
        Assert.Equal(1, f.Store.GetInt("relogios"));
        // Checks for the keys themselves, since the five kinds not touched hold 0 and a missing
        // key would read the same.
        foreach (var key in new[] { "bones", "capacetes", "oculo", "camisa", "short", "relogios", "mochilas" })
            Assert.True(f.Store.HasKey(key), $"leaving stores {key}");

        // Nothing changed since the last call, yet 500 is taken again: -200 - 500 = -700.
        shop.sair();
        Assert.Equal(-700f, DataGame.Result);
    }

    [Fact]
    public void After_a_restart_each_accessory_follows_its_own_stored_index()
    {
        var store = new InMemoryKeyValueStore();
        // The values must be in the store before the fixture is built, because its constructor
        // runs the frame that loads them.
        store.SetInt("oculo", 2);
        store.SetInt("relogios", 0);
        store.SetInt("mochilas", 1);
        store.SetInt("camisa", 3);
        var f = new ClothingFixture(store);
        var shop = f.Shop;
        Assert.True(ClothingFixture.Worn(shop.oculosperson, shop.oculosperson2), "glasses stored as 2 are worn");
        Assert.False(ClothingFixture.Worn(shop.relogioperson, shop.relogioperson2), "a watch stored as 0 is hidden");
        Assert.True(ClothingFixture.Worn(shop.mochilaperson, shop.mochilaperson2));
        Assert.False(ClothingFixture.Worn(shop.boneperson, shop.boneperson2), "a missing key reads as 0: no cap");
        Assert.Equal(3, ClothingFixture.TextureIndex(shop.materialcamisa));
        Assert.True(ClothingFixture.TextureIndex(shop.materialrelogio) == 0, "texture 0 is applied though the watch is not worn");
    }

    /// <summary>
    /// With items 0 to 3, 9 lies above the range and -1 below it.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_stored_index_the_shop_cannot_show_shows_item_zero_and_stays_stored_until_the_player_leaves(int stored)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("mochilas", stored);
        store.SetInt("camisa", stored);
        var f = new ClothingFixture(store, largest: 3);
        var shop = f.Shop;
        // Runs more frames to show that none of them writes a corrected index to the store.
        f.H.Step(3);
        Assert.False(ClothingFixture.Worn(shop.mochilaperson, shop.mochilaperson2), "out of range shows item 0: no backpack");
        Assert.Equal(0, ClothingFixture.TextureIndex(shop.materialcamisa));
        Assert.Equal(stored, store.GetInt("mochilas"));

        // Browsing starts from the item shown, 0, not from the stored number, so the backpack
        // becomes 1. Leaving then replaces the bad shirt index with 0, though the shirt was never
        // touched.
        shop.proximomochila();
        shop.sair();
        Assert.Equal(1, store.GetInt("mochilas"));
        Assert.Equal(0, store.GetInt("camisa"));
    }
}
