using System.Globalization;
using Cidade.Game.State;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>
/// Picks the main texture of one material from a list. The choice is the shared <see cref="DataGame.indexsomtextura"/>,
/// changed here only in memory (no key is written); the panel shows only while its owner object is active, and the
/// chosen texture is applied every frame either way.
/// </summary>
public sealed class mudartexturas : Component, IStart, IFrame
{
    public Material? materialmudar;
    public List<Texture> texturas = new();
    public Button? proximo;
    public Button? anterior;
    public SceneObject? paneltextura;
    public SceneObject? somdatextura;

    /// <summary>The largest index.</summary>
    public int quantidadetexturas;

    public Label? mostrartexturaatual;

    public void Start()
    {
        proximo?.AddListener(Proximo);
        anterior?.AddListener(Anterior);
    }

    public void Proximo()
    {
        var i = Shown();
        if (i < quantidadetexturas) i++;
        DataGame.indexsomtextura = i;
    }

    public void Anterior()
    {
        var i = Shown();
        if (i > 0) i--;
        DataGame.indexsomtextura = i;
    }

    public void Frame()
    {
        var i = Shown();
        mostrartexturaatual?.Text = i.ToString(CultureInfo.InvariantCulture);
        paneltextura?.SetActive(somdatextura is not null && somdatextura.ActiveSelf);
        if (materialmudar is not null && i < texturas.Count) materialmudar.MainTexture = texturas[i];
    }

    /// <summary>
    /// The index as the chooser shows it: a loaded value it has no texture for shows texture 0 (the shared index is
    /// left alone until the player presses a button).
    /// </summary>
    private int Shown()
    {
        var i = DataGame.indexsomtextura;
        return i >= 0 && i <= quantidadetexturas && i < texturas.Count ? i : 0;
    }
}
