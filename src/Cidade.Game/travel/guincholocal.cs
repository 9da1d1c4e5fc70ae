using Cidade.Game.State;
using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>The tow menu: nine places with a price each, moving the vehicle that carries it. It charges first, then moves.</summary>
public sealed class guincholocal : Component
{
    public List<SceneObject> cubosposicoes = [];
    public List<int> valores = [];

    public void destino0() => Tow(0);
    public void destino1() => Tow(1);
    public void destino2() => Tow(2);
    public void destino3() => Tow(3);
    public void destino4() => Tow(4);
    public void destino5() => Tow(5);
    public void destino6() => Tow(6);
    public void destino7() => Tow(7);
    public void destino8() => Tow(8);

    private void Tow(int i)
    {
        if (i >= cubosposicoes.Count || i >= valores.Count) return;
        DataGame.Result -= valores[i];
        TowMove.To(Owner, cubosposicoes[i]);
    }
}
