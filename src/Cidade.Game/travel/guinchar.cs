using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>A picker of five places that holds its object at the chosen place every frame while the picker is active.</summary>
public sealed class guinchar : Component, IFrame
{
    public SceneObject? player;
    public List<SceneObject> cubos = [];
    public int destino;

    public void destino0() => destino = 0;
    public void destino1() => destino = 1;
    public void destino2() => destino = 2;
    public void destino3() => destino = 3;
    public void destino4() => destino = 4;

    public void Frame()
    {
        if (destino >= 0 && destino < cubos.Count) TowMove.To(player, cubos[destino]);
    }
}
