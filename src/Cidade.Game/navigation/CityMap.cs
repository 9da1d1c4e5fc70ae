using Cidade.Game.City.Places;
using Cidade.Game.City;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Navigation;

/// <summary>
/// The GPS and the map corner: the GPS with its route drawer on the city's road graph, following the object
/// tagged "Player"; the map camera looking down; the player's arrow; an icon over each shop and job place, kept
/// facing the map camera; and the map pin that the phone's destination shortcuts (fuel station, workshop, clothing
/// shop) put on their place.
/// </summary>
public static class CityMap
{
    /// <summary>The places that get an icon on the map, with the letter it shows.</summary>
    /// <summary>The place kinds the map marks with a plate; each plate's letter is the language's (map.letter.KIND).</summary>
    private static readonly string[] Icons =
        ["posto", "oficina", "lojaroupas", "oficinamoto", "oficinacarretinha", "transportadora", "escritoriocarretinha", "depositogas", "inicio"];

    public static void Build(World world, CityLayout layout, CityContext city)
    {
        var rules = layout.Plan.Map;
        var colours = city.Data.Palette.Map;
        // At the origin, so that the icon's place (the player's minus the GPS's) is the player's own.
        var holder = world.CreateObject("GPS");
        var drawer = holder.AddComponent<RouteDrawer>();
        drawer.materialLinha = new Material("Rota") { Color = rules.Route, Shader = "Unlit" };
        drawer.larguraLinha = rules.RouteWidth;
        var gps = holder.AddComponent<GPS>();
        gps.points = CityRoadGraph.Build(layout);
        gps.playerReal = world.FindWithTag("Player");
        holder.AddComponent<GpsFollowsPlayer>().Gps = gps;
        gps.playerIcone = PlayerIcon(world, rules, colours, holder);
        city.Gps = gps;
        city.WorldRoots.Add(holder);

        var camera = MapCamera(world, layout, colours);
        city.MapCamera = camera;
        camera.Owner.AddComponent<MapFollowsPlayer>().Player = city.Player?.Owner ?? world.FindWithTag("Player");
        var icons = world.CreateObject("IconesMapa");
        city.WorldRoots.Add(icons);
        var turned = new List<SceneObject>();
        foreach (var kind in Icons)
            foreach (var (name, root) in city.Places)
                if (PlaceKind(layout, name) == kind) turned.Add(Icon(world, rules, colours, icons, root, city.Texts.Of($"map.letter.{kind}")));
        var billboard = icons.AddComponent<BillBoardIcones>();
        billboard.icones = [.. turned];
        billboard.cameraMinimapa = camera.Owner;

        Shortcuts(world, rules, colours, city, icons);
        BalanceUnderTheCorner(city);
    }

    /// <summary>
    /// The balance stands just under the map corner the window draws over the top-right corner, on a plate of the
    /// corner's colour as wide as its frame, so it reads over any street. The corner is measured in reference pixels
    /// as the widgets are, so plate and frame keep in line at every window size; the corner is wide enough for the
    /// widest balance at the plate's font.
    /// </summary>
    private static void BalanceUnderTheCorner(CityContext city)
    {
        if (city.Wallet?.MoneyUI is not { } label) return;
        var style = city.Data.Style;
        var plateSize = new Vec2(MapCorner.FramedSide, style.CornerBalanceHeight);
        var under = Pinned.At(Pinned.TopRight, plateSize, MapCorner.Outside).Moved(0, MapCorner.FramedSide + style.Gap);
        label.Rect = under.Place(new UiRect { Offset = new Vec2(style.PlatePad, 0), Size = plateSize with { X = plateSize.X - 2 * style.PlatePad } });
        label.FontSize = style.CornerBalanceFont;
        if (label.Owner.Parent?.FindChild(SceneStage.BalancePlate)?.GetComponent<Panel>() is { } plate)
        {
            // As wide as the frame above it, whatever the balance.
            plate.Owner.GetComponent<TextPlate>()!.Enabled = false;
            plate.Rect = under.Rect;
            plate.Background = city.Data.Palette.Map.Plate;
        }
    }

    private static string? PlaceKind(CityLayout layout, string name) => layout.Plan.Places.FirstOrDefault(p => p.Name == name)?.Kind;

    private static Camera MapCamera(World world, CityLayout layout, MapPalette colours)
    {
        var rules = layout.Plan.Map;
        var o = world.CreateObject("CameraMapa");
        o.Position = new Vec3(0, rules.Height, 0);
        o.LocalEulerAngles = new Vec3(90, 0, 0);
        var camera = o.AddComponent<Camera>();
        camera.IsMapCamera = true;
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = rules.Size;
        camera.CullingMask = CityLayers.MapCameraMask;
        camera.Background = layout.Plan.Looks.MapBackground;
        camera.Frame = new MapFrame(colours.Plate, colours.Edge, colours.Mark, colours.MarkRing);
        camera.FarClip = rules.Height + 20;
        return camera;
    }

    /// <summary>An arrow pointing the player's way, seen only by the map camera.</summary>
    private static SceneObject PlayerIcon(World world, MapRules rules, MapPalette colours, SceneObject parent)
    {
        var icon = world.CreateObject("IconePlayer", parent);
        icon.Layer = CityLayers.Map;
        var s = rules.IconSize * 0.6f;
        MapPiece(world, "Seta", icon, Shape.Box, new Vec3(0, rules.IconHeight + 2, -s * 0.25f), new Vec3(s * 0.6f, 0.3f, s), colours.Mark);
        var nose = MapPiece(world, "Ponta", icon, Shape.Box, new Vec3(0, rules.IconHeight + 2, s * 0.3f), new Vec3(s * 0.65f, 0.3f, s * 0.65f), colours.Mark);
        nose.LocalRotation = Quat.Euler(0, 45, 0);
        return icon;
    }

    // A square plate with its letter over a place; its face is its local forward, which the billboard turns to the camera.
    private static SceneObject Icon(World world, MapRules rules, MapPalette colours, SceneObject parent, SceneObject place, string letter)
    {
        var icon = world.CreateObject("Icone" + place.Name, parent);
        icon.Layer = CityLayers.Map;
        icon.Position = place.Position + new Vec3(0, rules.IconHeight, 0);
        MapPiece(world, "Placa", icon, Shape.Box, Vec3.Zero, new Vec3(rules.IconSize, rules.IconSize, 0.3f), colours.PlacePlate);
        var words = world.CreateObject("Letra", icon);
        words.Layer = CityLayers.Map;
        // The text faces its local back; turned round, it reads from the camera's side of the plate.
        words.LocalPosition = new Vec3(0, 0, 0.3f);
        words.LocalRotation = Quat.Euler(0, 180, 0);
        var text = words.AddComponent<Text3D>();
        text.Text = letter;
        text.CharacterSize = rules.IconSize * 0.7f;
        text.Color = colours.PlaceLetter;
        return icon;
    }

    /// <summary>The map pin that the phone's destination shortcuts (fuel station, workshop, clothing shop) put on their place.</summary>
    private static void Shortcuts(World world, MapRules rules, MapPalette colours, CityContext city, SceneObject icons)
    {
        var pin = world.CreateObject("localgps", icons);
        pin.Layer = CityLayers.Map;
        pin.AddComponent<MapPin>();
        MapPiece(world, "Pino", pin, Shape.Cylinder, new Vec3(0, rules.IconHeight + 4, 0), new Vec3(rules.IconSize * 0.8f, 0.4f, rules.IconSize * 0.8f), colours.Pin);
        pin.SetActive(false);
        city.DestinationPin = pin;
    }

    /// <summary>
    /// After the jobs made their pins: a marker at the map corner's edge for each, shown while its pin lies beyond
    /// the corner's reach (the arrow points its way, the figure is its distance).
    /// </summary>
    public static void EdgePins(CityContext city)
    {
        var world = city.World;
        var rules = city.Data.City.Map;
        var colours = city.Data.Palette.Map;
        if (city.MapCamera is not { IsRemoved: false } camera || !camera.Owner.ActiveInHierarchy) return;
        var holder = world.CreateObject("BordaMapa");
        city.WorldRoots.Add(holder);
        var edges = holder.AddComponent<MapEdgePins>();
        edges.Map = camera;
        edges.Player = city.Player?.Owner ?? world.FindWithTag("Player");
        // Over the tallest roof, under the map camera.
        edges.Height = rules.Height * 0.8f;
        foreach (var pin in PinHolders(world))
        {
            var colour = pin.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.SharedMaterial?.Color ?? colours.Pin;
            var edge = world.CreateObject("Borda" + pin.Name, holder);
            edge.Layer = CityLayers.Map;
            var s = rules.IconSize;
            MapPiece(world, "Pino", edge, Shape.Cylinder, Vec3.Zero, new Vec3(s, 0.4f, s), colour);
            var nose = MapPiece(world, "Seta", edge, Shape.Box, new Vec3(0, 0, s * 0.75f), new Vec3(s * 0.55f, 0.4f, s * 0.55f), colour);
            nose.LocalRotation = Quat.Euler(0, 45, 0);
            var words = world.CreateObject("Distancia", edge);
            words.Layer = CityLayers.Map;
            var text = words.AddComponent<Text3D>();
            text.CharacterSize = s * 1.1f;
            text.Color = colours.Distance;
            edge.SetActive(false);
            edges.Pins.Add(pin);
            edges.Edges.Add(edge);
            edges.Distances.Add(text);
        }
    }

    /// <summary>The objects that hold a map pin, listed first: their edge markers are made while going through them.</summary>
    // PERF: an indexed walk; a query over the city's tens of thousands of objects costs several times more.
    private static List<SceneObject> PinHolders(World world)
    {
        var pinned = new List<SceneObject>();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].GetComponent<MapPin>() is not null) pinned.Add(objects[i]);
        return pinned;
    }

    private static SceneObject MapPiece(World world, string name, SceneObject parent, Shape shape, Vec3 local, Vec3 scale, Color color)
    {
        var o = world.CreateObject(name, parent);
        o.Layer = CityLayers.Map;
        o.LocalPosition = local;
        o.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.SharedMaterial = new Material(name) { Color = color, Shader = "Unlit" };
        r.CastShadows = false;
        return r.Owner;
    }
}
