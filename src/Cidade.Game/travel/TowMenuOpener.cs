using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>
/// The on-foot screen's tow button: opens the tow menu of the vehicle the player got out of last, or, before
/// any, of the first of the player's vehicles that is in the city now.
/// </summary>
public sealed class TowMenuOpener : Component
{
    public List<SceneObject> veiculos = [];
    public List<SceneObject> menus = [];
    public int ultimo = -1;

    public void abrirguincho()
    {
        var i = ultimo >= 0 && ultimo < veiculos.Count && veiculos[ultimo].ActiveInHierarchy ? ultimo : veiculos.FindIndex(v => v.ActiveInHierarchy);
        if (i >= 0 && i < menus.Count) menus[i].SetActive(true);
    }

    /// <summary>Called as the player gets out of vehicle <paramref name="index"/>.</summary>
    public void Remember(int index) => ultimo = index;
}
