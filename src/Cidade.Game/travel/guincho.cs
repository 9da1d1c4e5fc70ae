using Cidade.Game.State;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>Three fixed tows of the vehicle that carries it: home, the job place and the fuel station; each moves, then charges.</summary>
public sealed class guincho : Component
{
    public Vec3 posiinicial;
    public Vec3 rotacaoinicial;
    public float valorguincho;
    public Vec3 posiiniciale;
    public Vec3 rotacaoiniciale;
    public float valorguinchoe;
    public Vec3 posiinicialg;
    public Vec3 rotacaoinicialg;
    public float valorguinchog;

    public void Setguinchar() => Tow(posiinicial, rotacaoinicial, valorguincho);

    public void Setemprego() => Tow(posiiniciale, rotacaoiniciale, valorguinchoe);

    public void Setgasolina() => Tow(posiinicialg, rotacaoinicialg, valorguinchog);

    private void Tow(Vec3 position, Vec3 euler, float price)
    {
        TowMove.To(Owner, position, Quat.Euler(euler));
        DataGame.Result -= price;
    }
}
