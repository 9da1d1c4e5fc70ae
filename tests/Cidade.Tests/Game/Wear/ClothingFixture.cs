/*
 * Builds a world with one character and a datalojaderoupas shop wired to it, then steps a frame so
 * that stored indices are already applied when the constructor returns. Tests press the shop's
 * handlers and read the outcome through Worn, TextureIndex or the store. To test loading, fill a
 * store and pass it in; without one the fixture starts from an empty store in memory.
 */
using Cidade.Game.Wear;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Wear;

/// <summary>A character with every accessory (two objects each) and a clothing shop over a given store.</summary>
internal sealed class ClothingFixture
{
    /// <summary>
    /// largest is the highest valid index, not a count: 3 means items 0 to 3.
    /// </summary>
    public ClothingFixture(IKeyValueStore? store = null, int largest = 3)
    {
        Store = store ?? new InMemoryKeyValueStore();
        H = new Harness(new EngineServices { Log = new MemoryLog(), Store = Store, Random = new SystemRandom(1) });
        H.Build(w =>
        {
            var person = w.CreateObject("Person");
            Shop = w.CreateObject("LojaRoupas").AddComponent<datalojaderoupas>();
            Shop.quantidadebone = Shop.quantidadecapacete = Shop.quantidadeoculos = Shop.quantidadecamisas =
                Shop.quantidadeshorts = Shop.quantidaderelogio = Shop.quantidademochila = largest;
            (Shop.boneperson, Shop.boneperson2) = Pair(w, person, "bone");
            (Shop.capaceteperson, Shop.capaceteperson2) = Pair(w, person, "capacete");
            (Shop.oculosperson, Shop.oculosperson2) = Pair(w, person, "oculos");
            (Shop.relogioperson, Shop.relogioperson2) = Pair(w, person, "relogio");
            (Shop.mochilaperson, Shop.mochilaperson2) = Pair(w, person, "mochila");
            // Glasses get no material or textures in this fixture, so only their visibility can be
            // checked.
            Shop.materialbone = new Material("bone");
            Shop.materialcapacete = new Material("capacete");
            Shop.materialrelogio = new Material("relogio");
            Shop.materialmochila = new Material("mochila");
            Shop.materialcamisa = new Material("camisa");
            Shop.materialshort = new Material("short");
            Shop.texturaslbone = Textures("bone", largest);
            Shop.texturascapacete = Textures("capacete", largest);
            Shop.texturasrelogio = Textures("relogio", largest);
            Shop.texturasmochila = Textures("mochila", largest);
            Shop.texturascamisa = Textures("camisa", largest);
            Shop.texturasshort = Textures("short", largest);
        });
        H.Step();
    }

    public Harness H { get; }
    public IKeyValueStore Store { get; }
    public datalojaderoupas Shop { get; private set; } = null!;

    /// <summary>Both objects of an accessory are shown, or both hidden; anything else is a fault.</summary>
    public static bool Worn(SceneObject? a, SceneObject? b)
    {
        Assert.Equal(a!.ActiveSelf, b!.ActiveSelf);
        return a.ActiveSelf;
    }

    /// <summary>The texture index a material shows, read from the texture's name.</summary>
    public static int TextureIndex(Material? m) => int.Parse(m!.MainTexture!.Name.Split('#')[1]);

    /// <summary>
    /// Both objects are created shown, so a hidden pair was hidden by the shop. The names follow
    /// the pattern "boneperson" and "boneperson2".
    /// </summary>
    private static (SceneObject, SceneObject) Pair(World w, SceneObject person, string name)
    {
        var a = w.CreateObject(name + "person", person);
        var b = w.CreateObject(name + "person2", person);
        return (a, b);
    }

    /// <summary>
    /// Makes one texture more than largest because index 0 has a texture too: largest 3 gives
    /// "bone#0" to "bone#3". TextureIndex depends on this name format.
    /// </summary>
    private static List<Texture> Textures(string kind, int largest) =>
        Enumerable.Range(0, largest + 1).Select(i => new Texture($"{kind}#{i}", 1, 1, [Color.White])).ToList();
}
