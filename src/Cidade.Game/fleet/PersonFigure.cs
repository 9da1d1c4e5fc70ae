using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// A person drawn in boxes, in proportion to its height: legs, a torso, arms and a head, as the walking character
/// and the people of the city (the taxi's customers) are made. Standing, the figure's origin is at its feet; seated,
/// at the seat under its hips, with its thighs forward and its shins down in front of the seat.
/// </summary>
public static class PersonFigure
{
    public const string LeftLeg = "PernaEsquerda";
    public const string RightLeg = "PernaDireita";
    public const string LeftArm = "BracoEsquerdo";
    public const string RightArm = "BracoDireito";
    public const string Torso = "Tronco";
    public const string Head = "Cabeca";

    /// <summary>The figure under a new child <paramref name="name"/> of <paramref name="parent"/>, which is returned.</summary>
    public static SceneObject Build(World world, string name, SceneObject parent, WalkerLook look, bool seated = false)
    {
        var h = look.Height;
        var figure = world.CreateObject(name, parent);
        var trousers = Pieces.Paint("Calca", look.Trousers);
        var shirt = Pieces.Paint("Camisa", look.Shirt);
        var skin = Pieces.Paint("Pele", look.Skin);
        // Seated, the hips rest on the origin: everything above them moves down by the legs' length.
        var hip = h * 0.48f;
        var lift = seated ? -hip : 0f;
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            var leg = x < 0 ? LeftLeg : RightLeg;
            if (!seated)
            {
                Pieces.Box(world, leg, figure, trousers, new Vec3(x, hip / 2, 0), new Vec3(0.16f, hip, 0.2f));
                continue;
            }
            var thigh = h * 0.25f;
            Pieces.Box(world, leg, figure, trousers, new Vec3(x, 0.08f, thigh / 2), new Vec3(0.16f, 0.16f, thigh));
            Pieces.Box(world, leg + "Canela", figure, trousers, new Vec3(x, -h * 0.11f, thigh), new Vec3(0.14f, h * 0.23f, 0.16f));
        }
        Pieces.Box(world, Torso, figure, shirt, new Vec3(0, h * 0.63f + lift, 0), new Vec3(0.44f, h * 0.32f, 0.26f));
        foreach (var x in new[] { -0.29f, 0.29f })
            Pieces.Box(world, x < 0 ? LeftArm : RightArm, figure, shirt, new Vec3(x, h * 0.62f + lift, 0), new Vec3(0.12f, h * 0.32f, 0.14f));
        Pieces.Box(world, Head, figure, skin, new Vec3(0, h * 0.88f + lift, 0), new Vec3(0.22f, h * 0.14f, 0.24f));
        return figure;
    }
}
