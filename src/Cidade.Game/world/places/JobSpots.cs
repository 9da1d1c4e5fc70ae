using Cidade.Game.Interaction;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Places;

/// <summary>
/// The pieces the job places are made of: spots (a trigger volume with a ground mark whose panel shows while the
/// player is inside), map pins seen only by the map camera, the panels in the screen centre and plain boxes.
/// </summary>
public static class JobSpots
{
    private const float MarkHeight = 0.06f;
    private const float PinHeight = 3f;
    private const float PanelWidth = 460;
    private const float Row = 60;

    /// <summary>A spot under <paramref name="parent"/>, hidden unless asked, that calls its panel while a body of one tag is inside.</summary>
    public static SceneObject Spot(World world, string name, SceneObject parent, Vec3 size, Color color, string tag, SceneObject panel, bool active = false)
    {
        var spot = world.CreateObject(name, parent);
        spot.LocalPosition = Vec3.Zero;
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.Center = new Vec3(0, size.Y / 2, 0);
        trigger.IsTrigger = true;
        var call = spot.AddComponent<ChamarcanvasTAG>();
        call.TAG = tag;
        call.Canvas1 = panel;
        var mark = MeshRenderer.CreatePrimitive(world, "Marca", spot, Shape.Cylinder,
            new Material(name) { Color = color, Shader = "Unlit" }, new Vec3(0, MarkHeight / 2, 0), new Vec3(size.X, MarkHeight, size.Z));
        mark.Owner.Layer = LayerMask.IgnoreRaycastLayer;
        spot.SetActive(active);
        return spot;
    }

    /// <summary>A map pin: a disc over the ground that only the map camera's layer shows.</summary>
    public static SceneObject Pin(World world, string name, SceneObject? parent, float size, Color color, bool active = false)
    {
        var pin = world.CreateObject(name, parent);
        pin.Layer = CityLayers.Map;
        var disc = MeshRenderer.CreatePrimitive(world, "Pino", pin, Shape.Cylinder,
            new Material(name) { Color = color, Shader = "Unlit" }, new Vec3(0, PinHeight, 0), new Vec3(size, 0.2f, size));
        disc.Owner.Layer = CityLayers.Map;
        pin.SetActive(active);
        return pin;
    }

    /// <summary>A hidden panel in the screen centre with a title, sized for this many rows of labels and buttons.</summary>
    public static SceneObject Panel(World world, SceneObject canvas, string name, string title, int rows)
    {
        var panel = SceneUi.Panel(world, name, SceneUi.Centre(0, PanelWidth, Row * (rows + 1) + 20), SceneUi.Backdrop, canvas).Owner;
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 10, PanelWidth - 20, Row - 10), title, 30, panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A label on row <paramref name="row"/> (1 is under the title).</summary>
    public static Label Label(World world, SceneObject panel, string name, int row, string text = "") =>
        SceneUi.Label(world, name, UiRect.At(0.5f, 0, 0, 10 + Row * row, PanelWidth - 20, Row - 14), text, 26, panel);

    /// <summary>A button on row <paramref name="row"/>, named after the handler it calls and wired to it.</summary>
    public static Button Button(World world, SceneObject panel, Component target, string handler, int row, string caption) =>
        SceneUi.Button(world, target, handler, UiRect.At(0.5f, 0, 0, 10 + Row * row, PanelWidth - 120, Row - 12), caption, panel);

    /// <summary>A button on row <paramref name="row"/> that its caller wires (a start hook adds the handler).</summary>
    public static Button Unwired(World world, SceneObject panel, string name, int row, string caption) =>
        SceneUi.Unwired(world, name, UiRect.At(0.5f, 0, 0, 10 + Row * row, PanelWidth - 120, Row - 12), caption, panel);

    /// <summary>A button in the left column of a full-screen panel (driving, on foot), slot 0 at the middle.</summary>
    public static Button SideButton(World world, SceneObject panel, Component target, string handler, int slot, string caption) =>
        SceneUi.Button(world, target, handler, UiRect.At(0, 0.5f, 24, 64 * slot, 220, 52), caption, panel);

    /// <summary>A painted box standing on its holder at the piece's offset.</summary>
    public static SceneObject Piece(World world, string name, SceneObject parent, JobPiece piece, bool active = false)
    {
        var o = MeshRenderer.CreatePrimitive(world, name, parent, Shape.Box, new Material(name) { Color = piece.Color }, piece.Offset, piece.Size).Owner;
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// An unscaled holder at the piece's offset with the painted box as its child "Caixa", so that what hangs on it
    /// (a trailer's load) keeps its own size.
    /// </summary>
    public static SceneObject Holder(World world, string name, SceneObject parent, JobPiece piece, bool active = false)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = piece.Offset;
        Piece(world, "Caixa", o, piece with { Offset = Vec3.Zero }, active: true);
        o.SetActive(active);
        return o;
    }

    /// <summary>The places prefix0 ... of the city, as many as a job draws from; a city with fewer is refused.</summary>
    public static SceneObject[] Places(CityContext city, string prefix, int count) =>
        [.. Enumerable.Range(0, count).Select(i => city.Place(prefix + i))];

    /// <summary>Gives <paramref name="target"/> the world pose of <paramref name="pose"/>.</summary>
    public static void PoseLike(SceneObject target, SceneObject pose)
    {
        target.Position = pose.Position;
        target.Rotation = pose.Rotation;
    }
}
