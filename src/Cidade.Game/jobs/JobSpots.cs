using Cidade.Game.City.Places;
using Cidade.Game.City;
using Cidade.Game.Fleet;
using Cidade.Game.Interaction;
using Cidade.Game.Navigation;
using Cidade.Game.Scenes;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Jobs;

/// <summary>
/// The pieces the job places are made of: spots (a trigger volume with a ground mark whose panel shows while the
/// player is inside), map pins seen only by the map camera, the panels in the screen centre and plain boxes.
/// </summary>
public static class JobSpots
{
    private const float MarkHeight = 0.06f;

    /// <summary>
    /// A spot under <paramref name="parent"/>, hidden unless asked, that calls its panel while a body of one tag is
    /// inside (only <paramref name="body"/>, when one is named).
    /// </summary>
    public static SceneObject Spot(World world, string name, SceneObject parent, Vec3 size, Color color, string tag, SceneObject panel,
        bool active = false, SceneObject? body = null)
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
        call.corpo = body;
        var mark = MeshRenderer.CreatePrimitive(world, "Marca", spot, Shape.Cylinder,
            new Material(name) { Color = color, Shader = "Unlit" }, new Vec3(0, MarkHeight / 2, 0), new Vec3(size.X, MarkHeight, size.Z));
        mark.Owner.Layer = LayerMask.IgnoreRaycastLayer;
        spot.SetActive(active);
        return spot;
    }

    /// <summary>A map pin: a disc floating over the roofs that only the map camera's layer shows.</summary>
    public static SceneObject Pin(World world, string name, SceneObject? parent, JobLook look, Color color, bool active = false)
    {
        var pin = world.CreateObject(name, parent);
        pin.Layer = CityLayers.Map;
        pin.AddComponent<MapPin>();
        var disc = MeshRenderer.CreatePrimitive(world, "Pino", pin, Shape.Cylinder,
            new Material(name) { Color = color, Shader = "Unlit" }, new Vec3(0, look.PinoAltura, 0), new Vec3(look.Pino, 0.2f, look.Pino));
        disc.Owner.Layer = CityLayers.Map;
        pin.SetActive(active);
        return pin;
    }

    /// <summary>
    /// A hidden panel in the screen centre with its title on a coloured band, sized for this many rows of labels and
    /// buttons; with none, it is the band alone (a "loading" notice).
    /// </summary>
    public static SceneObject Panel(CityContext city, string name, string title, int rows)
    {
        var world = city.World;
        var colours = city.Data.Palette.Panels;
        var style = city.Data.Style;
        var height = rows == 0 ? style.BandHeight : Rows(rows, style).Height;
        var panel = SceneUi.Panel(world, name, SceneUi.Centre(0, style.PlacePanelWidth, height), colours.Face, city.Canvas).Owner;
        var band = new Band(0, 0, style.PlacePanelWidth, style.BandHeight, style.Gap);
        SceneUi.Panel(world, "Faixa", band.All, colours.Band, panel);
        SceneUi.Label(world, "Titulo", band.Centre(style.PlacePanelWidth - 2 * style.Margin), title, style.TitleFont, panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A value on row <paramref name="row"/> (1 is under the title), its caption on its left.</summary>
    public static Label Field(CityContext city, SceneObject panel, string name, int row, string caption)
    {
        var style = city.Data.Style;
        var cells = RowBand(row, style).Across(style.CaptionWidth, 0);
        var words = SceneUi.Label(city.World, name + "Legenda", cells[0], caption, style.ListFont, panel);
        words.Alignment = TextAlignment.Left;
        words.Color = city.Data.Palette.Panels.Caption;
        var value = SceneUi.Label(city.World, name, cells[1], "", style.LineFont, panel);
        value.Alignment = TextAlignment.Right;
        return value;
    }

    /// <summary>A line of text across row <paramref name="row"/>.</summary>
    public static Label Note(CityContext city, SceneObject panel, string name, int row, string text)
    {
        var note = SceneUi.Label(city.World, name, RowBand(row, city.Data.Style).All, text, city.Data.Style.ListFont, panel);
        note.Color = city.Data.Palette.Panels.Caption;
        return note;
    }

    /// <summary>A button on row <paramref name="row"/>, named after the handler it calls and wired to it.</summary>
    public static Button Button(CityContext city, SceneObject panel, Component target, string handler, int row, string caption) =>
        SceneUi.Button(city.World, target, handler, ButtonRect(row, city.Data.Style), caption, panel);

    /// <summary>A button on row <paramref name="row"/> that its caller wires (a start hook adds the handler).</summary>
    public static Button Unwired(CityContext city, SceneObject panel, string name, int row, string caption) =>
        SceneUi.Unwired(city.World, name, ButtonRect(row, city.Data.Style), caption, panel);

    /// <summary>
    /// A button on the left of a vehicle's driving panel, under where the phone opens and above the gadget row, for
    /// what a job lets the player do on the road (cancel); slot 0 is the first.
    /// </summary>
    public static Button SideButton(CityContext city, SceneObject panel, Component target, string handler, int slot, string caption) =>
        SceneUi.Button(city.World, target, handler, SideRect(slot, city.Data.Style), caption, panel);

    private static UiRect SideRect(int slot, UiStyle style)
    {
        var first = Pinned.Corner(Pinned.TopLeft, new Vec2(style.SideWidth, style.CornerHeight), style);
        return first.Moved(0, JobsBuilder.PhoneBottom(style) - first.Top + style.Margin + slot * (style.CornerHeight + style.Gap)).Rect;
    }

    /// <summary>A place's panel laid out down to this many rows under its title band, each of a button's height.</summary>
    private static PanelRows Rows(int count, UiStyle style)
    {
        var rows = new PanelRows(style.PlacePanelWidth, style);
        rows.Skip(style.BandHeight);
        for (var k = 0; k < count; k++) rows.Buttons();
        return rows;
    }

    /// <summary>Row <paramref name="row"/> (1 is under the title band) inside the panel's margin, a gap under the one before.</summary>
    private static Band RowBand(int row, UiStyle style) => Rows(row - 1, style).Buttons();

    private static UiRect ButtonRect(int row, UiStyle style) => RowBand(row, style).Centre(style.PlaceButtonWidth);

    /// <summary>A painted box standing on its holder at the piece's offset.</summary>
    public static SceneObject Piece(World world, string name, SceneObject parent, JobPiece piece, bool active = false)
    {
        var o = MeshRenderer.CreatePrimitive(world, name, parent, Shape.Box, new Material(name) { Color = piece.Color }, piece.Offset, piece.Size).Owner;
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// A person that a job moves onto a place: an unscaled holder, which takes the place's pose, with the figure as
    /// its child "Figura", as tall as the piece and wearing its colour, standing on the ground at the piece's offset
    /// (the middle of its height) from it, beside the spot.
    /// </summary>
    public static SceneObject Standing(World world, string name, SceneObject parent, JobPiece piece, WalkerLook look, bool active = false)
    {
        var o = world.CreateObject(name, parent);
        var figure = PersonFigure.Build(world, "Figura", o, Dressed(piece, look));
        figure.LocalPosition = piece.Offset - new Vec3(0, piece.Size.Y / 2, 0);
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// A person seated in a vehicle: an unscaled holder on the seat at <paramref name="seat"/> (the middle of a
    /// seated person's height, as tall as the piece's), the seated figure under it.
    /// </summary>
    public static SceneObject Seated(World world, string name, SceneObject parent, JobPiece piece, WalkerLook look, Vec3 seat)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = seat - new Vec3(0, piece.Size.Y * SeatedShare / 2, 0);
        PersonFigure.Build(world, "Figura", o, Dressed(piece, look), seated: true);
        o.SetActive(false);
        return o;
    }

    /// <summary>How much of a standing person's height a seated one takes.</summary>
    private const float SeatedShare = 0.6f;

    private static WalkerLook Dressed(JobPiece piece, WalkerLook look) => look with { Height = piece.Size.Y, Shirt = piece.Color };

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
