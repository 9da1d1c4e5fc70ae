using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Wear;

/// <summary>
/// The appearance editor: the player switches hair style, beard, moustache and glasses on and off on the
/// mannequin, and the character copies what the mannequin shows every frame; shirt and shorts textures are browsed
/// here too. Leaving stores six values and charges nothing.
/// </summary>
public sealed class lojaroupa : Component, IStart, IFrame
{
    public SceneObject? penteadomanequim;
    public SceneObject? barbamanequim;
    public SceneObject? bigodemanequim;
    public SceneObject? oculosmanequim;

    // Only entry 0 of each is used.
    public List<SceneObject> Barbas = new();
    public List<SceneObject> bigodes = new();
    public List<SceneObject> penteado = new();
    public List<SceneObject> oculos = new();

    private int barba1;
    private int bigode1;
    private int penteado1;
    private int oculos1;

    public int indexshort;
    public Material? materialshort;
    public List<Texture> texturasshort = new();

    /// <summary>How many shorts textures: the index runs from 0 to this value - 1.</summary>
    public int quantidadetexturashort;

    public int indexcamisa;
    public Material? materialcamisa;
    public List<Texture> texturascamisa = new();

    /// <summary>How many shirt textures: the index runs from 0 to this value - 1.</summary>
    public int quantidadedetexturacamisa;

    /// <summary>Reads the six values and switches on the mannequin what was on; it never switches one off.</summary>
    public void Start()
    {
        var store = World.Store;
        indexshort = Stored(store.GetInt("shortperson"), quantidadetexturashort, texturasshort);
        indexcamisa = Stored(store.GetInt("camisaperson"), quantidadedetexturacamisa, texturascamisa);
        barba1 = store.GetInt("barbaperson");
        penteado1 = store.GetInt("penteadoperson");
        oculos1 = store.GetInt("oculosperson");
        bigode1 = store.GetInt("bigodeperson");

        if (bigode1 == 1) bigodemanequim?.SetActive(true);
        if (oculos1 == 1) oculosmanequim?.SetActive(true);
        if (barba1 == 1) barbamanequim?.SetActive(true);
        if (penteado1 == 1) penteadomanequim?.SetActive(true);
    }

    public void Frame()
    {
        if (materialcamisa is not null && indexcamisa < texturascamisa.Count) materialcamisa.MainTexture = texturascamisa[indexcamisa];
        if (materialshort is not null && indexshort < texturasshort.Count) materialshort.MainTexture = texturasshort[indexshort];
        penteado1 = Follow(penteadomanequim, penteado);
        barba1 = Follow(barbamanequim, Barbas);
        bigode1 = Follow(bigodemanequim, bigodes);
        oculos1 = Follow(oculosmanequim, oculos);
    }

    public void proximoshort()
    {
        if (indexshort < quantidadetexturashort - 1) indexshort++;
    }

    public void anteriorshort()
    {
        if (indexshort > 0) indexshort--;
    }

    public void proximocamisa()
    {
        if (indexcamisa < quantidadedetexturacamisa - 1) indexcamisa++;
    }

    public void anteriorcamisa()
    {
        if (indexcamisa > 0) indexcamisa--;
    }

    public void sair()
    {
        var store = World.Store;
        store.SetInt("camisaperson", indexcamisa);
        store.SetInt("shortperson", indexshort);
        store.SetInt("bigodeperson", bigode1);
        store.SetInt("oculosperson", oculos1);
        store.SetInt("barbaperson", barba1);
        store.SetInt("penteadoperson", penteado1);
    }

    /// <summary>The character's piece follows the mannequin's own flag; 1 while it is on.</summary>
    private static int Follow(SceneObject? onMannequin, List<SceneObject> onCharacter)
    {
        var on = onMannequin is not null && onMannequin.ActiveSelf;
        if (onCharacter.Count > 0) onCharacter[0].SetActive(on);
        return on ? 1 : 0;
    }

    /// <summary>A stored texture index the editor can show, else 0; the store keeps its value until the player leaves.</summary>
    private static int Stored(int index, int count, List<Texture> textures) =>
        index >= 0 && index < count && index < textures.Count ? index : 0;
}
