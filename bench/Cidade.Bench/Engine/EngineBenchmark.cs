using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Bench.Engine;

/// <summary>
/// The engine's own overhead: a frame of 2,000 idle components beside a plain loop of virtual calls, the
/// bytes an idle frame allocates, and the store's figures.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    private const int Objects = 2000;

    public string Name => "engine";

    public void Run(BenchReport report, bool quick)
    {
        var rounds = quick ? 5 : 15;
        var frames = quick ? 200 : 1000;
        var world = IdleWorld();
        world.RunFrame(1f / 60f);

        var frame = Measure.MedianSeconds(() => world.RunFrame(1f / 60f), rounds, frames);
        var plain = PlainCalls();
        var loop = Measure.MedianSeconds(() => PlainLoop(plain), rounds, frames);
        report.Figure("frame_2000_idle_us", frame * 1e6, "us");
        report.Figure("plain_2000_calls_us", loop * 1e6, "us");
        report.AtMost("frame_vs_plain_calls", frame / loop, 3);
        report.AtMost("bytes_per_idle_frame", Measure.BytesPerCall(() => world.RunFrame(1f / 60f), frames), 0);

        StoreFigures.Run(report, quick);
    }

    private static World IdleWorld()
    {
        var world = new World(new EngineServices { Log = new MemoryLog(), Store = new InMemoryKeyValueStore() });
        world.Build(w =>
        {
            for (var i = 0; i < Objects; i++) w.CreateObject("o" + i).AddComponent<Idle>();
        });
        return world;
    }

    private static Ticker[] PlainCalls()
    {
        var list = new Ticker[Objects];
        for (var i = 0; i < Objects; i++) list[i] = i % 2 == 0 ? new TickerA() : new TickerB();
        return list;
    }

    private static void PlainLoop(Ticker[] list)
    {
        foreach (var t in list) t.Tick();
    }

    private sealed class Idle : Component, IFrame
    {
        public void Frame()
        {
        }
    }

    private abstract class Ticker
    {
        public abstract void Tick();
    }

    private sealed class TickerA : Ticker
    {
        public override void Tick()
        {
        }
    }

    private sealed class TickerB : Ticker
    {
        public override void Tick()
        {
        }
    }
}
