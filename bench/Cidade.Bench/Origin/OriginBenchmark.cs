using Cidade.Game.Interaction;
using Cidade.Game.Scenes;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Bench.Origin;

/// <summary>
/// What one shift of the world's origin costs in the city: a headless frame in which the floating origin moves
/// every world root back (and the physics then moves every static collider) against the same frame without a
/// shift, side by side. The walker is stepped 10 m along in both, so only the shift differs.
/// </summary>
public sealed class OriginBenchmark : IBenchmark
{
    private const string CityScene = "cidade";
    private const float FrameTime = 1f / 60f;

    public string Name => "origin";

    public void Run(BenchReport report, bool quick)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        if (scenes.Get(CityScene) is null)
        {
            report.Note("no city scene registered: nothing to measure");
            return;
        }
        var world = new World(EngineServices.ForTests(), scenes);
        world.LoadSceneNow(CityScene);
        for (var i = 0; i < 60; i++) world.RunFrame(FrameTime);
        var origin = world.FindComponent<FloatingOrigin>();
        if (origin is null)
        {
            report.Note("the city has no active floating origin");
            return;
        }
        var watched = origin.Owner;
        var threshold = origin.threshold;
        var rounds = quick ? 3 : 9;
        var frames = quick ? 20 : 60;

        void Frame(bool shift)
        {
            origin.threshold = shift ? 0.001f : float.MaxValue;
            watched.Position += new Vec3(10, 0, 0);
            // Two frames give at least one physics step whatever the accumulator holds.
            world.RunFrame(FrameTime);
            world.RunFrame(FrameTime);
        }

        var shifted = new double[rounds];
        var still = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            still[r] = Measure.MedianSeconds(() => Frame(false), 1, frames) * 1000;
            shifted[r] = Measure.MedianSeconds(() => Frame(true), 1, frames) * 1000;
        }
        origin.threshold = threshold;
        Array.Sort(shifted);
        Array.Sort(still);
        var withShift = shifted[rounds / 2];
        var without = still[rounds / 2];
        report.Figure("roots_listed", origin.objects.Count);
        report.Note("roots the shift leaves where they are: " + string.Join(", ", world.Objects.Where(o => o.Parent is null && !origin.objects.Contains(o)).Select(o => o.Name)));
        report.Figure("static_colliders", CountStatics(world));
        report.Figure("two_frames_with_shift_ms", withShift, "ms");
        report.Figure("two_frames_without_ms", without, "ms");
        report.Figure("one_shift_ms", withShift - without, "ms");
        report.Figure("with_vs_without", withShift / without);
        report.Note($"the city's threshold is {threshold} m: in play the origin does not move");
    }

    private static int CountStatics(World world)
    {
        var n = 0;
        foreach (var o in world.Objects)
            foreach (var c in o.Components)
                if (c is Collider { AttachedBody: null, IsRegistered: true }) n++;
        return n;
    }
}
