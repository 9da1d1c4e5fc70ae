using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>
/// The first-run hint: its panel shows while the player is at the start place, until the player closes it once,
/// so that it never stands over another place's panel. That it was closed is kept in the store under a key of the
/// program's own, beside the game state's.
/// </summary>
public sealed class DicaInicial : Component, IStart, IFrame
{
    /// <summary>1 once the hint has been closed.</summary>
    public const string StoreKey = "dica.vista";

    public SceneObject? painel;

    /// <summary>The start place and the size of its lot; without a place the hint shows wherever the player is.</summary>
    public SceneObject? inicio;
    public Vec3 tamanho;

    private bool _fechada;

    public void Start()
    {
        _fechada = World.Store.GetInt(StoreKey) == 1;
        Show();
    }

    public void Frame() => Show();

    public void fechardica()
    {
        _fechada = true;
        World.Store.SetInt(StoreKey, 1);
        Show();
    }

    private void Show() => painel?.SetActive(!_fechada && AtStart());

    private bool AtStart()
    {
        // Riding, the player is the motorbike's body, tagged "Moto".
        if (inicio is null || (World.FindWithTag("Player") ?? World.FindWithTag("Moto")) is not { } player) return true;
        var local = inicio.InverseTransformPoint(player.Position);
        return MathF.Abs(local.X) <= tamanho.X / 2 && MathF.Abs(local.Z) <= tamanho.Z / 2;
    }
}
