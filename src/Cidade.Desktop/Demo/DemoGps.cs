using Cidade.Game;
using Cidade.Game.Navigation;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Desktop.Demo;

/// <summary>
/// The demo's GPS: the road graph of the town on the GPS and its route drawer, the player's arrow and the
/// destination pin on the map layer, a trip that starts 2 s in, and buttons to switch the GPS on and off.
/// </summary>
internal static class DemoGps
{
    private static readonly Color RouteColor = new(0.2f, 0.55f, 1f);
    private static readonly Color IconColor = new(1f, 0.62f, 0.1f);
    private static readonly Color PinColor = new(0.92f, 0.16f, 0.2f);

    // The map looks down from above: the icons float over the roofs so nothing of the town covers them.
    private const float IconHeight = 30f;

    public static GPS Build(World world, DemoData data, RoadGraphData roads, SceneObject car, SceneObject panel)
    {
        // At the origin, so that the icon's place (the player's minus the GPS's) is the player's own.
        var holder = world.CreateObject("GPS");
        var drawer = holder.AddComponent<RouteDrawer>();
        drawer.materialLinha = new Material("Rota") { Color = RouteColor, Shader = "Unlit" };
        drawer.larguraLinha = data.RouteWidth;
        var gps = holder.AddComponent<GPS>();
        gps.points = roads.ToPoints();
        gps.playerReal = car;
        gps.playerIcone = PlayerIcon(world);

        var destination = world.CreateObject("DestinoGPS");
        destination.Position = data.Destination;
        MapPiece(world, "PinoDestino", destination, Shape.Cylinder, new Vec3(0, IconHeight, 0), new Vec3(7, 0.3f, 7), PinColor);

        var trip = world.CreateObject("ExemploGPS").AddComponent<ExemploGPS>();
        trip.origem = car;
        trip.destino = destination;
        trip.gps = gps;

        var starter = world.CreateObject("AtivarGPS").AddComponent<AtivarGPS>();
        starter.player = car;
        starter.gps = gps;
        var on = world.CreateObject(nameof(AtivarGPS.LigarGPS), panel).AddComponent<Button>();
        on.Text = "Ligar GPS";
        on.Rect = UiRect.At(0, 1, 20, -14, 125, 40);
        on.AddListener(() => starter.LigarGPS(destination));
        var off = world.CreateObject(nameof(GPS.DesligarGPS), panel).AddComponent<Button>();
        off.Text = "Desligar";
        off.Rect = UiRect.At(1, 1, -20, -14, 125, 40);
        off.Wire(gps, nameof(GPS.DesligarGPS));
        return gps;
    }

    /// <summary>An arrow pointing the player's way, seen only by the map camera.</summary>
    private static SceneObject PlayerIcon(World world)
    {
        var icon = world.CreateObject("IconePlayer");
        icon.Layer = LayerMask.RouteLayer;
        MapPiece(world, "Seta", icon, Shape.Box, new Vec3(0, IconHeight, -1.4f), new Vec3(4, 0.3f, 6), IconColor);
        // Big enough for its nose to show past the dot the map draws at its centre.
        var nose = MapPiece(world, "Ponta", icon, Shape.Box, new Vec3(0, IconHeight, 1.8f), new Vec3(4.4f, 0.3f, 4.4f), IconColor);
        nose.LocalRotation = Quat.Euler(0, 45, 0);
        return icon;
    }

    private static SceneObject MapPiece(World world, string name, SceneObject parent, Shape shape, Vec3 local, Vec3 scale, Color color)
    {
        var o = world.CreateObject(name, parent);
        o.Layer = LayerMask.RouteLayer;
        o.LocalPosition = local;
        o.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.SharedMaterial = new Material(name) { Color = color, Shader = "Unlit" };
        return o;
    }
}
