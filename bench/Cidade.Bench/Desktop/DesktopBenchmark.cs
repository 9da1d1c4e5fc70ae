using Cidade.Bench.City;
using Cidade.Desktop.Rendering;
using Cidade.Desktop.Window;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Raylib_cs;

namespace Cidade.Bench.Desktop;

/// <summary>
/// Frames per second of the window, unthrottled at 1280x720, on a city of 5,000 static boxes, 200 moving boxes
/// and 30 widgets: drawn our way (merged chunks, culled) against one immediate DrawCube per box, and beside the
/// empty window; then the city at play from its driving camera at each of the six graphics quality levels. Needs a
/// display; run it under xvfb-run.
/// </summary>
public sealed class DesktopBenchmark : IBenchmark
{
    public string Name => "desktop";

    public void Run(BenchReport report, bool quick)
    {
        if (!WindowProgram.Open())
        {
            report.Note("no display: run under xvfb-run to measure the window");
            return;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            Measure(report, quick);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(BenchReport report, bool quick)
    {
        var world = new World(EngineServices.ForTests());
        world.Build(BenchCity.Build);
        using var renderer = new SceneRenderer();
        var ui = new UiRenderer(new TextureCache());
        var seconds = quick ? 0.6 : 2.0;
        var rounds = quick ? 3 : 5;

        void Ours() => WindowFrames.Draw(() => world.RunFrame(1f / 60f, renderer.Draw));
        void Immediate() => WindowFrames.Draw(() => world.RunFrame(1f / 60f, w => DrawImmediate(w, ui)));
        static void Empty() => WindowFrames.Draw(() => Raylib.ClearBackground(Color.SkyBlue));

        // Warm up: the first frames build the chunks and compile the shaders.
        for (var i = 0; i < 10; i++)
        {
            Ours();
            Immediate();
        }
        var ours = new List<double>();
        var immediate = new List<double>();
        var empty = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            ours.Add(WindowFrames.PerSecond(Ours, seconds));
            immediate.Add(WindowFrames.PerSecond(Immediate, seconds));
            empty.Add(WindowFrames.PerSecond(Empty, seconds / 2));
        }
        var ratios = ours.Zip(immediate, (a, b) => a / b).ToList();
        report.Figure("fps_immediate", WindowFrames.Median(immediate), "fps");
        report.Figure("fps_empty_window", WindowFrames.Median(empty), "fps");
        report.Figure("draw_calls", renderer.DrawCalls);
        report.AtLeast("fps_scene", WindowFrames.Median(ours), 60);
        report.AtLeast("vs_immediate", WindowFrames.Median(ratios), 1.5);
        QualityLevels(report, seconds, rounds);
    }

    /// <summary>The city's frames per second at every quality level, side by side, as context for the presets.</summary>
    private static void QualityLevels(BenchReport report, double seconds, int rounds)
    {
        var world = CityWorld.Playing(CityWorld.Scenes());
        using var renderer = new SceneRenderer();
        var graphics = world.Services.Graphics;
        void Frame() => WindowFrames.Draw(() => world.RunFrame(1f / 60f, renderer.Draw));
        var fps = new List<double>[GraphicsSettings.HighestQuality + 1];
        for (var level = 0; level < fps.Length; level++)
        {
            fps[level] = new List<double>();
            graphics.QualityLevel = level;
            for (var i = 0; i < 10; i++) Frame();
        }
        for (var r = 0; r < rounds; r++)
            for (var level = 0; level < fps.Length; level++)
            {
                graphics.QualityLevel = level;
                Frame();
                fps[level].Add(WindowFrames.PerSecond(Frame, seconds / 2));
            }
        for (var level = 0; level < fps.Length; level++) report.Figure($"fps_city_quality{level}", WindowFrames.Median(fps[level]), "fps");
    }


    /// <summary>The reference: every box its own immediate cube, no merging, no culling.</summary>
    private static void DrawImmediate(World world, UiRenderer ui)
    {
        var camera = world.FindComponent<Camera>()!;
        var o = camera.Owner;
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = RaySpace.ToVector(o.Position),
            Target = RaySpace.ToVector(o.Position + o.Forward),
            Up = RaySpace.ToVector(o.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        foreach (var r in world.FindComponents<MeshRenderer>())
        {
            var s = r.Owner.LossyScale;
            Raylib.DrawCube(RaySpace.ToVector(r.Owner.Position), s.X, s.Y, s.Z, ViewRenderer.ToRay(r.DrawnMaterial.Color));
        }
        Raylib.EndMode3D();
        ui.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
