using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Bench.Engine;

/// <summary>
/// The engine's own overhead: a frame of 2,000 idle components of eight classes beside a plain loop calling the
/// frame hooks of the very same components, so both sides dispatch over the same mix of classes; the bytes an
/// idle frame allocates; and the store's figures.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    private const int Objects = 2000;

    public string Name => "engine";

    public void Run(BenchReport report, bool quick)
    {
        var rounds = quick ? 5 : 15;
        var frames = quick ? 200 : 1000;
        var (world, hooks) = IdleWorld();
        world.RunFrame(1f / 60f);

        // Long enough for tiered compilation to settle on both sides, in a quick run too.
        var warmUp = TimeSpan.FromSeconds(quick ? 0.6 : 1.5);
        var (frame, loop) = Measure.MedianSecondsSideBySide(() => world.RunFrame(1f / 60f), () => PlainLoop(hooks), rounds, frames, warmUp);
        report.Figure("frame_2000_idle_us", frame * 1e6, "us");
        report.Figure("plain_2000_calls_us", loop * 1e6, "us");
        report.AtMost("frame_vs_plain_calls", frame / loop, 3);
        report.AtMost("bytes_per_idle_frame", Measure.BytesPerCall(() => world.RunFrame(1f / 60f), frames), 0);

        StoreFigures.Run(report, quick);
    }

    /// <summary>A world of idle components, the classes taking turns, and the same components as a plain array.</summary>
    private static (World World, IFrame[] Hooks) IdleWorld()
    {
        var world = new World(new EngineServices { Log = new MemoryLog(), Store = new InMemoryKeyValueStore() });
        var hooks = new IFrame[Objects];
        world.Build(w =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var o = w.CreateObject("o" + i);
                hooks[i] = (i % 8) switch
                {
                    0 => o.AddComponent<Idle0>(),
                    1 => o.AddComponent<Idle1>(),
                    2 => o.AddComponent<Idle2>(),
                    3 => o.AddComponent<Idle3>(),
                    4 => o.AddComponent<Idle4>(),
                    5 => o.AddComponent<Idle5>(),
                    6 => o.AddComponent<Idle6>(),
                    _ => o.AddComponent<Idle7>(),
                };
            }
        });
        return (world, hooks);
    }

    private static void PlainLoop(IFrame[] hooks)
    {
        foreach (var h in hooks) h.Frame();
    }

    // Eight classes, so that neither side is timed on a call site that sees one or two classes only.
    private sealed class Idle0 : Component, IFrame { public void Frame() { } }
    private sealed class Idle1 : Component, IFrame { public void Frame() { } }
    private sealed class Idle2 : Component, IFrame { public void Frame() { } }
    private sealed class Idle3 : Component, IFrame { public void Frame() { } }
    private sealed class Idle4 : Component, IFrame { public void Frame() { } }
    private sealed class Idle5 : Component, IFrame { public void Frame() { } }
    private sealed class Idle6 : Component, IFrame { public void Frame() { } }
    private sealed class Idle7 : Component, IFrame { public void Frame() { } }
}
