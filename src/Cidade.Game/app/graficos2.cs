using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Game.App;

/// <summary>
/// Six buttons choosing the graphics quality, from the cheapest look (0) to the richest (5). The chosen level is
/// kept in the store under a key of its own, so the next start looks the same, and its button shows as chosen.
/// </summary>
public sealed class graficos2 : Component, IStart
{
    /// <summary>The store key of the chosen level; not one of the progress keys the state holder loads.</summary>
    public const string StoreKey = "graficos.qualidade";

    /// <summary>How many levels there are, and so how many buttons.</summary>
    public const int Levels = 6;

    /// <summary>The six buttons, lowest level first; the chosen one takes <see cref="corSelecionada"/>.</summary>
    public List<Button> Botoes = new();

    /// <summary>The colour of the chosen level's button.</summary>
    public Color corSelecionada = new(0.98f, 0.8f, 0.3f);

    private readonly List<Color> _normal = new();

    /// <summary>Sets the level kept in the store, if one is; the program calls it once, before the first scene.</summary>
    public static void ApplySaved(IKeyValueStore store, GraphicsSettings graphics)
    {
        if (store.HasKey(StoreKey)) graphics.QualityLevel = store.GetInt(StoreKey);
    }

    /// <summary>Remembers the buttons' own colours and marks the level in force.</summary>
    public void Start()
    {
        _normal.Clear();
        foreach (var b in Botoes) _normal.Add(b.Color);
        Mark();
    }

    public void Graficos1() => SetQuality(0);
    public void Graficos2() => SetQuality(1);
    public void Graficos3() => SetQuality(2);
    public void Graficos4() => SetQuality(3);
    public void Graficos5() => SetQuality(4);
    public void Graficos6() => SetQuality(5);

    // The window reads the level when it draws.
    private void SetQuality(int level)
    {
        World.Services.Graphics.QualityLevel = level;
        World.Store.SetInt(StoreKey, level);
        Mark();
    }

    private void Mark()
    {
        var level = World.Services.Graphics.QualityLevel;
        for (var i = 0; i < Botoes.Count && i < _normal.Count; i++) Botoes[i].Color = i == level ? corSelecionada : _normal[i];
    }
}
