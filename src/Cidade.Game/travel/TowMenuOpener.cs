using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>
/// The on-foot screen's tow button: opens the tow menu of the vehicle the player got out of last, or, before
/// any, of the nearest of the player's vehicles that is in the city now.
/// </summary>
public sealed class TowMenuOpener : Component
{
    public SceneObject? pessoa;
    public List<SceneObject> veiculos = [];
    public List<SceneObject> menus = [];
    public int ultimo = -1;

    public void abrirguincho()
    {
        var i = ultimo >= 0 && ultimo < veiculos.Count && veiculos[ultimo].ActiveInHierarchy ? ultimo : Nearest();
        if (i >= 0 && i < menus.Count) menus[i].SetActive(true);
    }

    /// <summary>Called as the player gets out of vehicle <paramref name="index"/>.</summary>
    public void Remember(int index) => ultimo = index;

    private int Nearest()
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        var from = pessoa?.Position ?? Vec3.Zero;
        for (var i = 0; i < veiculos.Count; i++)
        {
            if (!veiculos[i].ActiveInHierarchy) continue;
            var d = (veiculos[i].Position - from).SqrMagnitude;
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }
}
