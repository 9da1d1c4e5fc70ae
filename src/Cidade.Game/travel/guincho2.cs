using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>A picker of five places: each click remembers the place and moves the object there once, free of charge.</summary>
public sealed class guincho2 : Component
{
    public SceneObject? player;
    public List<SceneObject> cubos = [];
    public int destino;

    public void destino0() => Pick(0);
    public void destino1() => Pick(1);
    public void destino2() => Pick(2);
    public void destino3() => Pick(3);
    public void destino4() => Pick(4);

    private void Pick(int i)
    {
        destino = i;
        if (i < cubos.Count) TowMove.To(player, cubos[i]);
    }
}
