using Cidade.Game.City;
using Cidade.Game.City.Places;
using Cidade.Game.Controls;
using Cidade.Game.Scenes;
using Cidade.Game.Screens;
using Cidade.Game.Text;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Navigation;

/// <summary>
/// Builds the whole map, hidden: <c>MapaCidade</c>, an opaque screen over the whole window holding a box with its
/// title and close button (<c>fechar</c>, also M and Escape), the drawing of the city (<c>Mapa</c>: the green
/// border, the streets, the blocks, parks and landmarks from the plan) and, beside it, how to use it, the zoom
/// buttons (also the zoom keys) and one button per lettered place (<c>LugaresMapa/NAME</c>), which start the GPS as a click on the place does.
/// </summary>
public static class CityMapScreenBuilder
{
    public const string Name = "MapaCidade";

    private static readonly string[] Lettered =
        ["inicio", "posto", "oficina", "lojaroupas", "oficinamoto", "oficinacarretinha", "transportadora", "escritoriocarretinha", "depositogas"];

    public static CityMapScreen Build(CityContext city, CityLayout layout, IReadOnlyList<PlacedSite> sites)
    {
        var world = city.World;
        var plan = layout.Plan;
        var control = world.CreateObject("MapaCidadeControle");
        var screen = control.AddComponent<CityMapScreen>();
        var panel = SceneUi.Panel(world, Name, UiRect.Fill(), city.Data.Palette.Panels.Solid with { A = 1 }, city.Canvas).Owner;
        var box = SceneUi.Panel(world, "Caixa", UiRect.Fill(), city.Data.Palette.Panels.Solid, panel);
        var style = city.Data.Style;
        var sizes = style.Screens;
        var rows = new PanelRows(sizes.WholeMap, style);
        var top = rows.Next(sizes.WholeMapTitle);
        var topCells = top.Across(0, style.CornerWidth);
        var band = SceneUi.Panel(world, "Faixa", UiRect.Fill(), city.Data.Palette.Panels.Band, box.Owner);
        SceneUi.Label(world, "Titulo", topCells[0], city.Texts.Of("wholemap.title"), style.TitleFont, box.Owner).Alignment = TextAlignment.Left;
        var close = SceneUi.Button(world, screen, nameof(CityMapScreen.fechar), topCells[1], city.Texts.Of("wholemap.close"), box.Owner);
        SceneUi.Shortcut(world, close, city.Controls.Map, style.Hud);
        close.Owner.AddComponent<ButtonShortcut>().Action = GameControls.Pause;
        band.Rect = UiRect.At(0, 0, 0, 0, rows.Width, top.Top + top.Height + rows.Style.Gap / 2);

        var (drawing, side) = (rows.Columns(sizes.WholeMapDrawing, 0)[0], rows.Columns(sizes.WholeMapDrawing, 0)[1]);
        var sketch = world.CreateObject("Mapa", box.Owner).AddComponent<Sketch>();
        sketch.Rect = drawing.Next(sizes.WholeMapDrawing).All;
        sketch.Background = plan.Looks.MapBackground;
        Town(sketch, layout);
        var whole = layout.Map;
        screen.zoomMinimo = sizes.WholeMapDrawing / MathF.Max(whole.Width, whole.Depth);
        screen.centro = new Vec2((whole.MinX + whole.MaxX) / 2, (whole.MinZ + whole.MaxZ) / 2);
        screen.alcance = new Vec2(whole.Width / 2, whole.Depth / 2);
        sketch.Zoom = screen.zoomMinimo;
        sketch.Centre = screen.centro;

        var helpText = TextMetrics.Wrap(city.Texts.Of("wholemap.help"), sizes.WholeMapHelpFont, side.InnerWidth);
        var help = SceneUi.Label(world, "Ajuda", side.Next(MathF.Ceiling(TextMetrics.Measure(helpText, sizes.WholeMapHelpFont).Height)).All, helpText, sizes.WholeMapHelpFont, box.Owner);
        help.Color = city.Data.Palette.Panels.Caption;
        help.Alignment = TextAlignment.Left;
        var zoom = side.Line().Across(0, 0);
        SceneUi.Shortcut(world, SceneUi.Button(world, screen, nameof(CityMapScreen.aproximar), zoom[0], city.Texts.Of("wholemap.zoomin"), box.Owner), city.Controls.ZoomIn, style.Hud);
        SceneUi.Shortcut(world, SceneUi.Button(world, screen, nameof(CityMapScreen.afastar), zoom[1], city.Texts.Of("wholemap.zoomout"), box.Owner), city.Controls.ZoomOut, style.Hud);

        var list = world.CreateObject("LugaresMapa", box.Owner);
        foreach (var kind in Lettered)
        {
            foreach (var s in sites.Where(s => s.Site.Kind == kind))
            {
                var place = new MapPlace(city.Place(s.Site.Name), city.Texts.Of($"map.letter.{kind}"), city.Texts.Of($"wholemap.place.{kind}"));
                screen.lugares.Add(place);
                var button = SceneUi.Unwired(world, s.Site.Name, side.Next(sizes.WholeMapPlace).All, $"{place.Letter}  {place.Name}", list);
                button.AddListener(() => screen.Ir(place));
            }
        }
        rows.Join(drawing, side);
        box.Rect = UiRect.Centered(0, 0, rows.Width, rows.Height);

        screen.painel = panel;
        screen.mapa = sketch;
        screen.gps = city.Gps;
        screen.pino = city.DestinationPin;
        screen.sensibilidade = () => OptionsScreen.Sensitivity(world.Store);
        var landmarks = plan.Landmarks.Select(l => (Centre: layout.Block(l.Block[0], l.Block[1]).Centre(), Text: city.Texts.Of($"wholemap.landmark.{l.Kind}"))).ToList();
        var streets = StreetNames(city.Texts, layout);
        screen.desenharMarcas = (s, rect, scale) => Marks(s, layout, streets, landmarks, rect, scale, new Drawing(style.Screens, city.Data.Palette.Map));
        panel.SetActive(false);
        return screen;
    }

    /// <summary>What never moves: the border, the streets' asphalt, each block (parks green, landmarks their own).</summary>
    private static void Town(Sketch sketch, CityLayout layout)
    {
        var looks = layout.Plan.Looks;
        var streets = layout.Streets;
        sketch.Shapes.Add(Box(streets, looks.Asphalt));
        var parks = layout.Plan.Parks.Select(p => (p[0], p[1])).ToHashSet();
        var landmarks = layout.Plan.Landmarks.Select(l => (l.Block[0], l.Block[1])).ToHashSet();
        for (var c = 0; c < layout.Columns; c++)
            for (var r = 0; r < layout.Rows; r++)
            {
                var colour = parks.Contains((c, r)) ? looks.Grass : landmarks.Contains((c, r)) ? looks.Landmarks.Steel : looks.Sidewalk;
                sketch.Shapes.Add(Box(layout.Block(c, r), colour));
            }
    }

    private static SketchShape Box(GroundRect r, Color colour) =>
        new(SketchShapeKind.Box, new Vec2(r.MinX, r.MinZ), new Vec2(r.MaxX, r.MaxZ), 0, colour);

    private static List<(bool Avenue, Vec2 At, float Turn, string Text)> StreetNames(Texts texts, CityLayout layout)
    {
        var names = new List<(bool, Vec2, float, string)>();
        // Each name once every four blocks along its street, halfway between the avenues that cross it.
        for (var i = 0; i <= layout.Columns; i++)
            for (var r = 2; r < layout.Rows; r += 4)
                names.Add((layout.IsAvenueColumn(i), new Vec2(layout.LineX(i), layout.LineZ(r)), 90, texts.Of($"street.column.{i}")));
        for (var j = 0; j <= layout.Rows; j++)
            for (var c = 2; c < layout.Columns; c += 4)
                names.Add((layout.IsAvenueRow(j), new Vec2(layout.LineX(c), layout.LineZ(j)), 0, texts.Of($"street.row.{j}")));
        return names;
    }

    /// <summary>
    /// What the zoom or the game moves: the route, the places, the pins and the player, then the names that find
    /// room on the screen (places first, then landmarks, avenues and streets): a name that would lie over one
    /// already written, or run past its street's stretch, is left out at this zoom.
    /// </summary>
    private static void Marks(CityMapScreen screen, CityLayout layout, List<(bool Avenue, Vec2 At, float Turn, string Text)> streets,
        List<(Vec3 Centre, string Text)> landmarks, ScreenRect rect, float scale, Drawing d)
    {
        var (sizes, ink) = (d.Sizes, d.Colours);
        var sketch = screen.mapa!;
        var marks = sketch.Marks;
        marks.Clear();
        var rules = layout.Plan.Map;
        var body = screen.World.FindWithTag("Player");
        if (screen.gps is { Ativado: true } gps && gps.Rota.Count > 0)
        {
            var previous = body is null ? Flat(gps.Rota[0].posicao) : Flat(body.Position);
            foreach (var node in gps.Rota)
            {
                var here = Flat(node.posicao);
                marks.Add(new SketchShape(SketchShapeKind.Line, previous, here, sizes.MapRoute, rules.Route));
                previous = here;
            }
        }
        var written = new List<ScreenRect>();
        foreach (var p in screen.lugares)
        {
            var at = Flat(p.Root.Position);
            marks.Add(new SketchShape(SketchShapeKind.Dot, at, Vec2.Zero, sizes.MapPlaceDot, rules.Icons));
            marks.Add(new SketchShape(SketchShapeKind.Text, at, Vec2.Zero, sizes.MapPlaceText, ink.NameInk, p.Letter));
            written.Add(Around(sketch.ToScreen(at, rect, scale), (sizes.MapPlaceDot + sizes.MapPad) * scale, (sizes.MapPlaceDot + sizes.MapPad) * scale));
        }
        foreach (var pin in Pins(screen.World))
            marks.Add(new SketchShape(SketchShapeKind.Dot, pin.At, Vec2.Zero, sizes.MapPinDot, pin.Colour));
        if (body is not null)
            marks.Add(new SketchShape(SketchShapeKind.Arrow, Flat(body.Position), new Vec2(body.Forward.X, body.Forward.Z), sizes.MapArrow, rules.PlayerIcon));

        // A place's name goes under its mark, as far below it on the screen whatever the zoom.
        var below = (sizes.MapPlaceDot / 2 + sizes.MapPlaceText) / sketch.Zoom;
        foreach (var p in screen.lugares)
            WriteName(marks, written, sketch, rect, scale, Flat(p.Root.Position) - new Vec2(0, below), 0, sizes.MapPlaceText, ink.NameInk, p.Name, float.MaxValue, ink.NamePlate, sizes.MapPad);
        foreach (var (centre, text) in landmarks)
            WriteName(marks, written, sketch, rect, scale, new Vec2(centre.X, centre.Z), 0, sizes.MapPlaceText, ink.NameInk, text, float.MaxValue, ink.NamePlate, sizes.MapPad);
        var pitch = layout.Plan.BlockPitch * sketch.Zoom * scale;
        foreach (var avenue in new[] { true, false })
            foreach (var (isAvenue, at, turn, text) in streets)
                if (isAvenue == avenue)
                    WriteName(marks, written, sketch, rect, scale, at, turn, sizes.MapStreetText, ink.StreetInk, text, pitch * (avenue ? 4 : 1) - sizes.MapStreetEnds * scale, layout.Plan.Looks.Asphalt, sizes.MapPad);
    }

    private static void WriteName(List<SketchShape> marks, List<ScreenRect> written, Sketch sketch, ScreenRect rect, float scale,
        Vec2 at, float turn, float size, Color colour, string text, float room, Color? backing, float pad)
    {
        var (w, h) = TextMetrics.Measure(text, TextMetrics.ScreenSize(size, scale));
        if (w > room) return;
        var centre = sketch.ToScreen(at, rect, scale);
        var box = turn == 0 ? Around(centre, w + pad * scale, h) : Around(centre, h, w + pad * scale);
        if (box.X + box.Width < rect.X || box.Y + box.Height < rect.Y || box.X > rect.X + rect.Width || box.Y > rect.Y + rect.Height) return;
        foreach (var other in written)
            if (box.X < other.X + other.Width && other.X < box.X + box.Width && box.Y < other.Y + other.Height && other.Y < box.Y + box.Height) return;
        written.Add(box);
        // A name sits on a plate (a street's of its asphalt, wider than the band it names), so its letters never
        // stand on ground of their own colour.
        if (backing is { } plate)
        {
            var perPixel = 1 / (2 * sketch.Zoom * scale);
            var half = new Vec2(box.Width * perPixel, box.Height * perPixel);
            marks.Add(new SketchShape(SketchShapeKind.Box, at - half, at + half, 0, plate));
        }
        marks.Add(new SketchShape(SketchShapeKind.Text, at, new Vec2(turn, 0), size, colour, text));
    }

    /// <summary>The drawing's sizes and its names' colours.</summary>
    private sealed record Drawing(ScreenSizes Sizes, MapPalette Colours);

    private static ScreenRect Around(Vec2 centre, float width, float height) => new(centre.X - width / 2, centre.Y - height / 2, width, height);

    /// <summary>The map's pins that show: the destination's and the jobs', each a disc called "Pino" on the map's layer.</summary>
    private static IEnumerable<(Vec2 At, Color Colour)> Pins(World world)
    {
        foreach (var o in world.Objects)
        {
            if (o.Name != "Pino" || o.Layer != CityLayers.Map || !o.ActiveInHierarchy || o.Parent is null) continue;
            var colour = o.GetComponent<MeshRenderer>()?.Material?.Color ?? Color.White;
            yield return (Flat(o.Parent.Position), colour);
        }
    }

    private static Vec2 Flat(Vec3 p) => new(p.X, p.Z);
}
