using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.City.Places;

/// <summary>
/// What makes a place recognisable from the street: the pieces of its kind's look and its name board, under a
/// `Fachada` child of the place's root, all static. The place's own builder keeps its volume and objects; a kind
/// without an entry in city/places/fronts.json gets nothing here.
/// </summary>
public sealed class FrontBuilder(string kind) : IPlaceBuilder
{
    public const string FrontName = "Fachada";

    public string Kind => kind;

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        if (!city.Data.Fronts.Kinds.TryGetValue(kind, out var front)) return;
        var world = city.World;
        var group = world.CreateObject(FrontName, root);
        group.IsStatic = true;
        foreach (var p in front.Pieces)
        {
            var r = Piece(world, group, p.Name, p.ShapeOf()!.Value, p.Offset, p.Size, p.Color, p.PatternOf()!.Value);
            if (p.Solid) r.Owner.AddComponent<BoxCollider>();
        }
        Board(world, group, front.Board);
    }

    private static void Board(World world, SceneObject group, FrontBoard b)
    {
        var bottom = b.Offset.Y - b.Size.Y / 2;
        // Two posts carry a board that stands clear of the ground.
        if (b.Posts && bottom > 0.2f)
            foreach (var side in new[] { -1f, 1f })
                Piece(world, group, "LetreiroPoste", Shape.Box, new Vec3(b.Offset.X + side * b.Size.X * 0.4f, bottom / 2, b.Offset.Z), new Vec3(0.25f, bottom, 0.25f), b.PostColor, SurfacePattern.None)
                    .Owner.AddComponent<BoxCollider>();
        CameraStop.Make(world, Piece(world, group, "LetreiroPlaca", Shape.Box, b.Offset, b.Size, b.Color, SurfacePattern.None).Owner);
        var text = world.Texts().Of(b.Text).ToUpperInvariant();
        // Words on both faces, so the name reads from either way along the street's far side.
        Words(world, group, "LetreiroTexto", b.Offset + new Vec3(0, 0, b.Size.Z / 2 + 0.02f), 180, text, b);
        Words(world, group, "LetreiroTextoVerso", b.Offset - new Vec3(0, 0, b.Size.Z / 2 + 0.02f), 0, text, b);
    }

    private static void Words(World world, SceneObject group, string name, Vec3 at, float turn, string text, FrontBoard b)
    {
        var o = world.CreateObject(name, group);
        o.IsStatic = true;
        o.LocalPosition = at;
        o.LocalRotation = Quat.Euler(0, turn, 0);
        var t = o.AddComponent<Text3D>();
        t.Text = text;
        t.Color = b.TextColor;
        t.CharacterSize = b.TextSize;
    }

    private static MeshRenderer Piece(World world, SceneObject group, string name, Shape shape, Vec3 at, Vec3 size, Color color, SurfacePattern pattern)
    {
        var r = MeshRenderer.CreatePrimitive(world, name, group, shape, new Material(name) { Color = color, Pattern = pattern }, at, size);
        r.Owner.IsStatic = true;
        return r;
    }
}
