using System.Diagnostics;
using Cidade.Bench.Desktop;
using Cidade.Desktop.Window;
using Cidade.Game.City;
using Cidade.Game.Daylight;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Raylib_cs;
using Vec3 = Cidade.Platform.Maths.Vec3;

namespace Cidade.Bench.City;

/// <summary>
/// The city: its build time against making the same objects and components bare, its headless logic frame while
/// the car drives through the traffic against the 16.7 ms of a 60 Hz frame, that frame with 70,000 more inert
/// objects in the scene against without (what the engine's walks over every object would cost), and (under a
/// display) the window's frames per second from the driving view with the empty window's beside it, and its draw
/// calls. Screenshots of the view go to the temporary folder.
/// </summary>
public sealed class CityBenchmark : IBenchmark
{
    private const double FrameBudget = 1.0 / 60;
    private const int InertObjects = 70_000;

    /// <summary>Builds are short and the collector's timing spreads them, so each round takes several.</summary>
    private const int BuildRoundsPerRound = 3;

    /// <summary>Untimed builds of each side first, until the city's code no longer speeds up build by build.</summary>
    private const int WarmUpBuilds = 40;

    /// <summary>An hour of the night, lamps lit, for the night drive, and the noon it is set against.</summary>
    private const float NightHour = 22f;
    private const float NoonHour = 12f;

    /// <summary>The level a new player starts at.</summary>
    private static readonly int DefaultQuality = new GraphicsSettings().QualityLevel;

    public string Name => "city";

    public void Run(BenchReport report, bool quick)
    {
        var scenes = CityWorld.Scenes();
        var rounds = quick ? 3 : 7;
        Build(report, scenes, rounds);
        Frames(report, scenes, quick);
        Window(report, scenes, quick);
    }

    private static void Build(BenchReport report, SceneRegistry scenes, int rounds)
    {
        var plan = BareCopy.Plan(CityWorld.Built(scenes, CityBuilder.Name));
        // Both make tens of thousands of objects, so what the collector was left with by the build before decides
        // how soon the next one's collections come: every build starts from the same settled heap, and the two
        // take turns at going first, so that neither always follows the other.
        var builds = rounds * BuildRoundsPerRound;
        var cities = new double[builds];
        var bares = new double[builds];
        // The first builds of each run still compile their code on the way, the city's far more of it.
        for (var r = 0; r < WarmUpBuilds; r++)
        {
            Collected(() => CityWorld.Built(scenes, CityBuilder.Name));
            Collected(() => BareCopy.Build(plan));
        }
        for (var r = 0; r < builds; r++)
        {
            if (r % 2 == 0) cities[r] = Collected(() => CityWorld.Built(scenes, CityBuilder.Name));
            bares[r] = Collected(() => BareCopy.Build(plan));
            if (r % 2 == 1) cities[r] = Collected(() => CityWorld.Built(scenes, CityBuilder.Name));
        }
        var city = Median(cities);
        var bare = Median(bares);
        report.Figure("build_city_ms", city * 1e3, "ms");
        report.Figure("build_bare_ms", bare * 1e3, "ms");
        report.Figure("components", plan.Sum(p => p.Kinds.Length));
        report.AtMost("build_vs_bare", city / bare, 2);
        report.Figure("build_city_share_waking", WakingShare(scenes));

        // Arrival: from the showroom's start to the first frame, the city built and its traffic warmed up unseen.
        World? arrived = null;
        var arrival = Measure.MedianSeconds(() => arrived = CityWorld.Playing(scenes), rounds, 1);
        report.AtMost("arrival_ms", arrival * 1e3, 1500);
        report.Figure("arrival_traffic_cars", arrived!.CountWithTag(Cidade.Game.Traffic.TrafficTags.AI));
        report.Figure("warm_up_game_seconds", arrived.Clock.UnseenSeconds, "s");
    }

    private static void Frames(BenchReport report, SceneRegistry scenes, bool quick)
    {
        var plain = new DrivingWorld(CityWorld.Driving(scenes));
        var crowded = new DrivingWorld(WithInertObjects(CityWorld.Driving(scenes)));
        report.Figure("objects", plain.World.Objects.Count);

        var rounds = quick ? 3 : 7;
        var frames = quick ? 120 : 300;
        var a = new double[rounds];
        var b = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            a[r] = Round(plain, frames);
            b[r] = Round(crowded, frames);
        }
        report.Note($"driving {plain.CarName} at {plain.Speed * 3.6f:0} km/h at the end of a round, {TrafficCars(plain.World)} traffic cars about");
        var frame = Median(a);
        report.Figure("logic_frame_ms", frame * 1e3, "ms");
        report.AtMost("logic_frame_vs_budget", frame / FrameBudget, 0.03);
        report.Figure("logic_frame_70k_more_objects_ms", Median(b) * 1e3, "ms");
        report.AtMost("logic_frame_70k_more_vs_without", Median(b) / frame, 1.1);
    }

    /// <summary>The city with <see cref="InertObjects"/> more objects: roots of a few children, holding nothing.</summary>
    private static World WithInertObjects(World world)
    {
        for (var i = 0; i < InertObjects / 7; i++)
        {
            var root = world.CreateObject("inerte");
            root.Position = new Vec3(i % 100 * 10f, -50f, i / 100 * 10f);
            for (var k = 0; k < 6; k++) world.CreateObject("parte", root);
        }
        return world;
    }

    private static int TrafficCars(World world) => world.Counters.Read().Select(c => c.Value).FirstOrDefault();

    private static double Round(DrivingWorld world, int frames)
    {
        world.Restart();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) world.Frame();
        return sw.Elapsed.TotalSeconds / frames;
    }

    /// <summary>
    /// The share of the city's build spent after its builder returned: the components waking and going live (the
    /// colliders joining the physics among them).
    /// </summary>
    private static double WakingShare(SceneRegistry scenes)
    {
        var builder = scenes.Get(CityBuilder.Name)!;
        var inBuilder = Stopwatch.StartNew();
        var timed = new SceneRegistry();
        timed.Register(CityBuilder.Name, w =>
        {
            inBuilder.Restart();
            builder(w);
            inBuilder.Stop();
        });
        var total = Collected(() => CityWorld.Built(timed, CityBuilder.Name));
        return 1 - inBuilder.Elapsed.TotalSeconds / total;
    }

    private static double Collected(Func<World> build)
    {
        Settle();
        var sw = Stopwatch.StartNew();
        GC.KeepAlive(build());
        return sw.Elapsed.TotalSeconds;
    }

    /// <summary>A full blocking, compacting collection: the last build's garbage gone and the survivors packed.</summary>
    private static void Settle()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private static double Median(double[] samples)
    {
        var sorted = samples.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static void Window(BenchReport report, SceneRegistry scenes, bool quick)
    {
        if (!WindowProgram.Open())
        {
            report.Note("no display: run under xvfb-run to measure the window");
            return;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            var world = CityWorld.Playing(scenes);
            using var renderer = new SceneRenderer();
            void Ours() => WindowFrames.Draw(() => world.RunFrame(1f / 60f, renderer.Draw));
            static void Empty() => WindowFrames.Draw(() => Raylib.ClearBackground(Color.SkyBlue));
            // The first frames build the chunks and compile the shaders.
            for (var i = 0; i < 20; i++) Ours();
            StaticBuild(report, world);
            var shot = Path.Combine(Path.GetTempPath(), "cidade-bench-city.png");
            Raylib.BeginDrawing();
            world.RunFrame(1f / 60f, renderer.Draw);
            Screenshots.Save(shot);
            Raylib.EndDrawing();
            report.Note($"driving view saved to {shot}");

            var seconds = quick ? 1.0 : 3.0;
            var ours = new List<double>();
            var empty = new List<double>();
            for (var r = 0; r < (quick ? 6 : 16); r++)
            {
                ours.Add(WindowFrames.PerSecond(Ours, seconds));
                empty.Add(WindowFrames.PerSecond(Empty, seconds / 3));
            }
            report.Figure("fps_empty_window", WindowFrames.Median(empty), "fps");
            report.Figure("draw_calls", renderer.DrawCalls);
            report.AtLeast("fps_driving_view", WindowFrames.Median(ours), 60);
            Drive(report, scenes, quick);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The static city merged into its chunks from nothing, as on arrival and whenever a static piece comes, goes or
    /// moves (a post knocked loose), and what it leaves the window to draw.
    /// </summary>
    private static void StaticBuild(BenchReport report, World world)
    {
        var times = new double[5];
        var vertices = 0;
        var triangles = 0;
        var casting = 0;
        var far = 0;
        var chunks = 0;
        for (var r = 0; r < times.Length; r++)
        {
            using var batch = new StaticBatch();
            var sw = Stopwatch.StartNew();
            batch.Update(world.Renderers);
            times[r] = sw.Elapsed.TotalSeconds;
            vertices = batch.Chunks.Sum(c => c.Mesh.VertexCount);
            triangles = batch.Chunks.Sum(c => c.Mesh.TriangleCount);
            casting = batch.Chunks.Where(c => c.Key.Casts).Sum(c => c.Mesh.TriangleCount);
            far = batch.Chunks.Sum(c => c.Far.TriangleCount);
            chunks = batch.Chunks.Count;
        }
        report.Figure("static_build_ms", Median(times) * 1e3, "ms");
        report.Figure("static_vertices", vertices);
        report.Figure("static_triangles", triangles);
        report.Figure("static_triangles_casting", casting);
        report.Figure("static_triangles_far", far);
        report.Figure("static_chunks", chunks);
    }

    /// <summary>Driving through the centre with traffic, uncapped, at the default level and at the top one.</summary>
    private static void Drive(BenchReport report, SceneRegistry scenes, bool quick)
    {
        var world = CityWorld.Driving(scenes);
        using var renderer = new SceneRenderer();
        var drive = new CityDrive(world, renderer);
        var graphics = world.Services.Graphics;
        var seconds = quick ? 2.0 : 6.0;
        // Ten game seconds first, for the traffic to come out round the car.
        for (var i = 0; i < 600; i++) drive.Frame();
        var byLevel = new Dictionary<int, (List<double> Frames, double Share, double Cpu, double Calls)>();
        foreach (var level in new[] { DefaultQuality, GraphicsSettings.HighestQuality })
        {
            graphics.QualityLevel = level;
            // The first frames of a level build its targets; the traffic fills in over the first seconds.
            for (var i = 0; i < 120; i++) drive.Frame();
            byLevel[level] = drive.Measure(seconds);
        }
        var vertices = renderer.Vertices;
        // The same drive at night at the default level (the lamps' and headlights' pools and the lit windows, no sun's
        // shadow), in rounds taken in turn with rounds at noon and rounds of the turning day (whose sun's steps draw the
        // shadow map's static depths anew), so that a machine busy with other work slows them all alike; the rounds are
        // short, so that each kind of round samples the whole drive and not its own stretches of it.
        graphics.QualityLevel = DefaultQuality;
        var cycle = world.FindComponent<DayCycle>()!;
        var turning = cycle.Data!;
        var night = new List<double>();
        var noon = new List<double>();
        var turningDay = new List<double>();
        var nightShare = new List<double>();
        for (var r = 0; r < (quick ? 6 : 16); r++)
        {
            foreach (var (hour, frameMs) in new[] { ((float?)NoonHour, noon), (NightHour, night), (null, turningDay) })
            {
                cycle.Data = turning with { FixedHour = hour };
                for (var i = 0; i < 10; i++) drive.Frame();
                var round = drive.Measure(seconds / 12);
                frameMs.AddRange(round.FrameMs);
                if (hour == NightHour) nightShare.Add(round.RenderShare);
            }
        }
        cycle.Data = turning;
        var (frames, share, cpu, calls) = byLevel[DefaultQuality];
        var top = byLevel[GraphicsSettings.HighestQuality].Frames;
        report.Figure("window_traffic_cars", world.Counters.Read().Sum(c => c.Value));
        report.Figure("window_cpu_ms_per_frame_default", cpu, "ms");
        report.Figure("window_cpu_ms_per_frame_max", byLevel[GraphicsSettings.HighestQuality].Cpu, "ms");
        report.Figure("window_vertices_view", vertices.View);
        report.Figure("window_vertices_shadow", vertices.Shadow);
        report.AtLeast("window_fps_drive_default", frames.Count / (frames.Sum() / 1e3), 75);
        report.AtLeast("window_fps_drive_max", top.Count / (top.Sum() / 1e3), 50);
        report.AtMost("window_p99_ms_default", CityDrive.Percentile(frames, 0.99), 25);
        report.Figure("render_with_driver_calls_share", calls);
        report.AtMost("render_cpu_share", share, 0.25);
        var nightFps = night.Count / (night.Sum() / 1e3);
        report.AtLeast("window_fps_drive_default_night", nightFps, 75);
        report.Figure("window_night_vs_noon_fps", nightFps / (noon.Count / (noon.Sum() / 1e3)));
        report.AtMost("window_p99_ms_default_night", CityDrive.Percentile(night, 0.99), 25);
        report.Figure("window_p99_ms_default_noon_rounds", CityDrive.Percentile(noon, 0.99), "ms");
        report.Figure("window_p99_ms_default_turning_day_rounds", CityDrive.Percentile(turningDay, 0.99), "ms");
        report.Figure("window_turning_day_vs_noon_fps", turningDay.Count / (turningDay.Sum() / 1e3) / (noon.Count / (noon.Sum() / 1e3)));
        report.AtMost("render_cpu_share_night", Median(nightShare.ToArray()), 0.25);
        var shot = Path.Combine(Path.GetTempPath(), "cidade-bench-drive.png");
        Raylib.BeginDrawing();
        world.RunFrame(1f / 60f, renderer.Draw);
        Screenshots.Save(shot);
        Raylib.EndDrawing();
        report.Note($"drive view saved to {shot}");
    }

}
