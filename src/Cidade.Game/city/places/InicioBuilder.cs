using Cidade.Game.Data;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.City.Places;

/// <summary>
/// The player's start `Inicio`: a marked lot where the player's car and motorbike stand at the start (the fleet
/// sets them down on it), with a sign at its front corner, towards the street. Values from city/places/inicio.json.
/// </summary>
public sealed class InicioBuilder : IPlaceBuilder
{
    public string Kind => "inicio";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var data = city.Data.Inicio;
        var world = city.World;
        var w = data.LotWidth;
        var l = data.LotLength;
        // Drawn just over the street's surface only: the wheels roll on the ground beneath.
        Piece(world, "Lote", root, Shape.Box, new Vec3(0, 0.012f, 0), new Vec3(w, 0.02f, l), data.LotColor);
        var line = data.LineWidth;
        Piece(world, "FaixaFundo", root, Shape.Box, new Vec3(0, 0.03f, -l / 2 + line / 2), new Vec3(w, 0.02f, line), data.LineColor);
        Piece(world, "FaixaEsquerda", root, Shape.Box, new Vec3(-w / 2 + line / 2, 0.03f, 0), new Vec3(line, 0.02f, l), data.LineColor);
        Piece(world, "FaixaDireita", root, Shape.Box, new Vec3(w / 2 - line / 2, 0.03f, 0), new Vec3(line, 0.02f, l), data.LineColor);
        // Splits the car's bay from the motorbike's.
        Piece(world, "FaixaMeio", root, Shape.Box, new Vec3(w / 6, 0.03f, -l / 6), new Vec3(line, 0.02f, l * 2 / 3), data.LineColor);

        var sign = data.SignOffset;
        foreach (var x in new[] { -1.4f, 1.4f })
            Piece(world, "PlacaPoste", root, Shape.Cylinder, sign + new Vec3(x, 1.4f, 0), new Vec3(0.16f, 2.8f, 0.16f), data.PostColor).Owner.AddComponent<BoxCollider>();
        // A car can leave the lot between the posts, under the board, which stands at its camera's height.
        CameraStop.Make(world, Piece(world, "Placa", root, Shape.Box, sign + new Vec3(0, 3.0f, 0), new Vec3(3.6f, 1.0f, 0.14f), data.SignColor).Owner);
        var words = world.CreateObject("PlacaTexto", root);
        // On the face towards the place's front, reading the right way round to whoever arrives from the street.
        words.LocalPosition = sign + new Vec3(0, 3.0f, 0.08f);
        words.LocalRotation = Quat.Euler(0, 180, 0);
        var text = words.AddComponent<Text3D>();
        text.Text = city.Texts.Of("inicio.sign");
        text.CharacterSize = 0.6f;
    }

    private static MeshRenderer Piece(World world, string name, SceneObject root, Shape shape, Vec3 local, Vec3 scale, Color color)
    {
        var r = MeshRenderer.CreatePrimitive(world, name, root, shape, new Material(name) { Color = color }, local, scale);
        r.Owner.IsStatic = true;
        return r;
    }
}
