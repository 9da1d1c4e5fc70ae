using Cidade.Game.Navigation;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Navigation;

/// <summary>A GPS with its drawer, a player with a map icon and a destination, over an inline road graph.</summary>
internal sealed class GpsScene
{
    public GpsScene(Point[] points, Vec3 gpsPosition = default)
    {
        Harness = new Harness();
        Harness.Build(w =>
        {
            Holder = w.CreateObject("GPS");
            Holder.Position = gpsPosition;
            Gps = Holder.AddComponent<GPS>();
            Gps.points = points;
            Drawer = Holder.AddComponent<RouteDrawer>();
            Player = w.CreateObject("Player");
            Icon = w.CreateObject("PlayerIcon");
            Destination = w.CreateObject("Destino");
            Gps.playerReal = Player;
            Gps.playerIcone = Icon;
        });
        Harness.Step(); // start hooks
    }

    public Harness Harness { get; }
    public SceneObject Holder { get; private set; } = null!;
    public GPS Gps { get; private set; } = null!;
    public RouteDrawer Drawer { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public SceneObject Icon { get; private set; } = null!;
    public SceneObject Destination { get; private set; } = null!;

    public int[] Route => Gps.Rota.Select(p => p.Indice).ToArray();
    public Vec3[] RouteLine => Drawer.RouteLine!.Points.ToArray();
    public Vec3[] PlayerLine => Drawer.PlayerLine!.Points.ToArray();

    /// <summary>Nodes on a line along x at these coordinates, each linked one way to the next.</summary>
    public static Point[] Chain(params float[] xs) =>
        [.. xs.Select((x, i) => new Point { position = new Vec3(x, 0, 0), neighbours = i + 1 < xs.Length ? [i + 1] : [] })];

    public void Place(Vec3 position, Vec3 forward)
    {
        Player.Position = position;
        Player.Rotation = Quat.LookRotation(forward);
    }

    public void Start(Vec3 from, Vec3 to, Vec3 heading)
    {
        Place(from, heading);
        Destination.Position = to;
        Gps.LigarGPS(Player, Destination);
    }

    /// <summary>One frame of exactly the re-planning period, so every frame runs the check.</summary>
    public void Check(int frames = 1) => Harness.Step(frames, 0.1f);
}
