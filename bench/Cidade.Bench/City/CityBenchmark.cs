using Cidade.Bench.Desktop;
using Cidade.Desktop.Window;
using Cidade.Game.App;
using Cidade.Game.City;
using Cidade.Platform.Scene;
using Raylib_cs;

namespace Cidade.Bench.City;

/// <summary>
/// The city: its build time against the menu's, its headless logic frame at play against the 16.7 ms of a
/// 60 Hz frame, and (under a display) the window's frames per second from the driving view with the empty
/// window's beside it, and its draw calls. Screenshots of the view go to the temporary folder.
/// </summary>
public sealed class CityBenchmark : IBenchmark
{
    private const double FrameBudget = 1.0 / 60;

    public string Name => "city";

    public void Run(BenchReport report, bool quick)
    {
        var scenes = CityWorld.Scenes();
        var rounds = quick ? 3 : 7;
        var menu = Measure.MedianSeconds(() => CityWorld.Load(scenes, MenuScene.Name), rounds, 1);
        var city = Measure.MedianSeconds(() => CityWorld.Load(scenes, CityBuilder.Name), rounds, 1);
        report.Figure("build_menu_ms", menu * 1e3, "ms");
        report.Figure("build_city_ms", city * 1e3, "ms");
        report.AtMost("build_vs_menu", city / menu, 5);

        var world = CityWorld.Playing(scenes);
        report.Figure("objects", world.Objects.Count);
        world.RunFrame(1f / 60f);
        var frame = Measure.MedianSeconds(() => world.RunFrame(1f / 60f), rounds, quick ? 60 : 300);
        report.Figure("logic_frame_ms", frame * 1e3, "ms");
        report.AtMost("logic_frame_vs_budget", frame / FrameBudget, 0.2);

        Window(report, scenes, quick);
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
            var shot = Path.Combine(Path.GetTempPath(), "cidade-bench-city.png");
            Raylib.BeginDrawing();
            world.RunFrame(1f / 60f, renderer.Draw);
            Screenshots.Save(shot);
            Raylib.EndDrawing();
            report.Note($"driving view saved to {shot}");

            var seconds = quick ? 1.0 : 3.0;
            var ours = new List<double>();
            var empty = new List<double>();
            for (var r = 0; r < (quick ? 3 : 5); r++)
            {
                ours.Add(WindowFrames.PerSecond(Ours, seconds));
                empty.Add(WindowFrames.PerSecond(Empty, seconds / 3));
            }
            report.Figure("fps_empty_window", WindowFrames.Median(empty), "fps");
            report.Figure("draw_calls", renderer.DrawCalls);
            report.AtLeast("fps_driving_view", WindowFrames.Median(ours), 60);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

}
