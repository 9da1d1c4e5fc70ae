using Cidade.Game.State;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Wear;

/// <summary>
/// The clothing shop: seven kinds browsed by index, shown on the character at once and free while browsing.
/// Cap, helmet, glasses, watch and backpack are not worn at index 0; shirt and shorts are always worn and their
/// index picks the texture. Leaving stores the seven indices and charges a flat 500, whatever changed.
/// </summary>
public sealed class datalojaderoupas : Component, IStart
{
    private const float ExitCharge = 500f;

    // One copy for the whole process, shared by every shop; the start hook reads them again from the store.
    private static int capacete;
    private static int oculos;
    private static int camisas;
    private static int shorts;
    private static int relogio;
    private static int mochila;
    private static int bone;

    /// <summary>Back to the process-start indices, for tests.</summary>
    internal static void ResetStatics() => capacete = oculos = camisas = shorts = relogio = mochila = bone = 0;

    public int quantidadecapacete;
    public int quantidadeoculos;
    public int quantidadecamisas;
    public int quantidadeshorts;
    public int quantidaderelogio;
    public int quantidademochila;
    public int quantidadebone;

    public SceneObject? relogioperson;
    public SceneObject? mochilaperson;
    public SceneObject? oculosperson;
    public SceneObject? capaceteperson;
    public SceneObject? boneperson;
    public SceneObject? relogioperson2;
    public SceneObject? mochilaperson2;
    public SceneObject? oculosperson2;
    public SceneObject? capaceteperson2;
    public SceneObject? boneperson2;

    public Material? materialcamisa;
    public Material? materialshort;
    public Material? materialbone;
    public Material? materialcapacete;
    public Material? materialrelogio;
    public Material? materialmochila;

    public List<Texture> texturascamisa = new();
    public List<Texture> texturasshort = new();
    public List<Texture> texturaslbone = new();
    public List<Texture> texturascapacete = new();
    public List<Texture> texturasrelogio = new();
    public List<Texture> texturasmochila = new();

    /// <summary>Puts on what was stored. An index the shop cannot show (beyond its kind) shows item 0.</summary>
    public void Start()
    {
        var store = World.Store;
        bone = Stored(store.GetInt("bones"), quantidadebone, texturaslbone);
        capacete = Stored(store.GetInt("capacetes"), quantidadecapacete, texturascapacete);
        oculos = Stored(store.GetInt("oculo"), quantidadeoculos, null);
        camisas = Stored(store.GetInt("camisa"), quantidadecamisas, texturascamisa);
        shorts = Stored(store.GetInt("short"), quantidadeshorts, texturasshort);
        relogio = Stored(store.GetInt("relogios"), quantidaderelogio, texturasrelogio);
        mochila = Stored(store.GetInt("mochilas"), quantidademochila, texturasmochila);

        Wear(mochila, mochilaperson, mochilaperson2, materialmochila, texturasmochila);
        Wear(relogio, relogioperson, relogioperson2, materialrelogio, texturasrelogio);
        Wear(bone, boneperson, boneperson2, materialbone, texturaslbone);
        Wear(capacete, capaceteperson, capaceteperson2, materialcapacete, texturascapacete);
        Paint(materialcamisa, texturascamisa, camisas);
        Paint(materialshort, texturasshort, shorts);
        Wear(oculos, oculosperson, oculosperson2, null, null);
    }

    public void proximobone()
    {
        Next(ref bone, quantidadebone, boneperson, boneperson2, materialbone, texturaslbone);
        TakeOff(ref capacete, capaceteperson, capaceteperson2);
    }

    public void proximocapacete()
    {
        Next(ref capacete, quantidadecapacete, capaceteperson, capaceteperson2, materialcapacete, texturascapacete);
        TakeOff(ref bone, boneperson, boneperson2);
    }

    public void proximooculos() => Next(ref oculos, quantidadeoculos, oculosperson, oculosperson2, null, null);
    public void proximocamisa() => Next(ref camisas, quantidadecamisas, null, null, materialcamisa, texturascamisa);
    public void proximoshort() => Next(ref shorts, quantidadeshorts, null, null, materialshort, texturasshort);
    public void proximorelogio() => Next(ref relogio, quantidaderelogio, relogioperson, relogioperson2, materialrelogio, texturasrelogio);
    public void proximomochila() => Next(ref mochila, quantidademochila, mochilaperson, mochilaperson2, materialmochila, texturasmochila);

    public void anteriorbone() => Previous(ref bone, boneperson, boneperson2, materialbone, texturaslbone, accessory: true);
    public void anteriorcapacete() => Previous(ref capacete, capaceteperson, capaceteperson2, materialcapacete, texturascapacete, accessory: true);
    public void anterioroculos() => Previous(ref oculos, oculosperson, oculosperson2, null, null, accessory: true);
    public void anteriorcamisa() => Previous(ref camisas, null, null, materialcamisa, texturascamisa, accessory: false);
    public void anteriorshort() => Previous(ref shorts, null, null, materialshort, texturasshort, accessory: false);
    public void anteriorrelogio() => Previous(ref relogio, relogioperson, relogioperson2, materialrelogio, texturasrelogio, accessory: true);
    public void anteriormochila() => Previous(ref mochila, mochilaperson, mochilaperson2, materialmochila, texturasmochila, accessory: true);

    /// <summary>Leaves the shop: stores the seven indices and charges, without looking at the balance.</summary>
    public void sair()
    {
        var store = World.Store;
        store.SetInt("bones", bone);
        store.SetInt("capacetes", capacete);
        store.SetInt("oculo", oculos);
        store.SetInt("camisa", camisas);
        store.SetInt("short", shorts);
        store.SetInt("relogios", relogio);
        store.SetInt("mochilas", mochila);
        DataGame.Result -= ExitCharge;
    }

    /// <summary>A stored index the kind can show, else 0; the store keeps its value until the player leaves.</summary>
    private static int Stored(int index, int largest, List<Texture>? textures) =>
        index >= 0 && index <= largest && (textures is null || index < textures.Count) ? index : 0;

    private static void Next(ref int i, int largest, SceneObject? a, SceneObject? b, Material? material, List<Texture>? textures)
    {
        if (i >= largest) return;
        i++;
        a?.SetActive(true);
        b?.SetActive(true);
        Paint(material, textures, i);
    }

    private static void Previous(ref int i, SceneObject? a, SceneObject? b, Material? material, List<Texture>? textures, bool accessory)
    {
        if (i > 0)
        {
            i--;
            Paint(material, textures, i);
        }
        if (!accessory || i != 0) return;
        a?.SetActive(false);
        b?.SetActive(false);
    }

    /// <summary>Cap and helmet are not worn together: putting one on takes the other off.</summary>
    private static void TakeOff(ref int other, SceneObject? a, SceneObject? b)
    {
        if (other <= 0) return;
        a?.SetActive(false);
        b?.SetActive(false);
        other = 0;
    }

    private static void Wear(int i, SceneObject? a, SceneObject? b, Material? material, List<Texture>? textures)
    {
        Paint(material, textures, i);
        a?.SetActive(i != 0);
        b?.SetActive(i != 0);
    }

    private static void Paint(Material? material, List<Texture>? textures, int i)
    {
        if (material is null || textures is null || i >= textures.Count) return;
        material.MainTexture = textures[i];
    }
}
