using System.Diagnostics;
using Cidade.Game.Traffic;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Bench.Traffic;

/// <summary>
/// A headless grid city with a given number of live traffic cars spread over its lanes, one every few waypoints,
/// the player at its centre and no car far enough to be removed.
/// </summary>
internal sealed class TrafficCity
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Junctions squared per car: 4n(n - 1) lanes of five waypoints give a car to every 3.5 waypoints.</summary>
    private const float Spread = 0.175f;
    private readonly World _world;
    private readonly FrameMarks _marks;

    public TrafficCity(int cars, TrafficData data)
    {
        // The same density of cars on every size of city.
        var junctions = (int)MathF.Round(0.5f + MathF.Sqrt(0.25f + cars * Spread));
        var network = GridNetwork.Build(junctions, 12f);
        _world = new World(EngineServices.ForTests(7));
        FrameMarks marks = null!;
        _world.Build(w =>
        {
            marks = w.CreateObject("Marcas").AddComponent<FrameMarks>();
            var size = junctions * GridNetwork.Block + 100f;
            var ground = w.CreateObject("Chao");
            ground.Position = new Vec3(size / 2f - 50f, -0.5f, size / 2f - 50f);
            ground.AddComponent<BoxCollider>().Size = new Vec3(size, 1f, size);
            var player = w.CreateObject("Jogador");
            player.Tag = TrafficTags.Player;
            player.Position = GridNetwork.Centre(junctions * junctions / 2, junctions);
            var traffic = TrafficBuilder.Build(w, network, data, ShippedData.Game.Looks, ShippedData.Game.Sound);
            var every = network.Waypoints.Count / (float)cars;
            for (var i = 0; i < cars; i++)
            {
                var at = network.Waypoints[(int)(i * every)];
                var next = network.Waypoints[at.Next[0]].Position;
                var car = w.Clone(traffic.Templates[i % traffic.Templates.Count], at.Position, Quat.LookRotation(next - at.Position));
                var ai = car.GetComponent<AIVehicle>()!;
                ai.LookAt = traffic.Waypoints[at.Next[0]].Owner;
                ai.distanceToDestroy = 1_000_000;
            }
        });
        _marks = marks;
        Cars = cars;
    }

    public int Cars { get; }

    /// <summary>Traffic cars alive now.</summary>
    public int Alive => _world.CountWithTag(TrafficTags.AI);

    /// <summary>Cars standing still now (at lights, in queues).</summary>
    public int Standing => _world.FindComponents<AIVehicle>().Count(c => c.Velocity == 0);

    public void Frame() => _world.RunFrame(FrameSeconds);

    /// <summary>Runs frames; the bytes the traffic's hooks allocated in them, per frame, and those of the whole frames.</summary>
    public (double Traffic, double Whole) BytesPerFrame(int frames)
    {
        long traffic = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            _world.RunFrame(FrameSeconds);
            traffic += _marks.BytesEnd - _marks.BytesBegin;
        }
        return (traffic / (double)frames, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }

    /// <summary>Runs one frame; the seconds its traffic hooks took and the seconds of the whole frame.</summary>
    public (double Traffic, double Whole) TimedFrame()
    {
        var start = Stopwatch.GetTimestamp();
        _world.RunFrame(FrameSeconds);
        var end = Stopwatch.GetTimestamp();
        return ((_marks.HooksEnd - _marks.HooksBegin) / (double)Stopwatch.Frequency, (end - start) / (double)Stopwatch.Frequency);
    }
}
