using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>
/// The first-run hint: its panel shows when the city starts until the player closes it once. That it was closed is
/// kept in the store under a key of the program's own, beside the game state's.
/// </summary>
public sealed class DicaInicial : Component, IStart
{
    /// <summary>1 once the hint has been closed.</summary>
    public const string StoreKey = "dica.vista";

    public SceneObject? painel;

    public void Start()
    {
        if (World.Store.GetInt(StoreKey) == 1) painel?.SetActive(false);
    }

    public void fechardica()
    {
        World.Store.SetInt(StoreKey, 1);
        painel?.SetActive(false);
    }
}
