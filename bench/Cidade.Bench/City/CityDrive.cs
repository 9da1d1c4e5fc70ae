using System.Diagnostics;
using Cidade.Bench.Desktop;
using Cidade.Desktop.Window;
using Cidade.Game.Fleet;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Bench.City;

/// <summary>
/// The first car driven up the middle avenue through the centre and back, at a steady town speed, with the
/// traffic about it: its frame times in the real window and the share of each frame spent in our render code.
/// </summary>
internal sealed class CityDrive
{
    /// <summary>The centre avenue's northbound inner lane, metres east of its line; the run's length and speed.</summary>
    private const float LaneX = 2.75f;
    private const float HalfRun = 260f;
    private const float Speed = 14f;

    private readonly World _world;
    private readonly SceneRenderer _renderer;
    private readonly SceneObject _car;
    private float _along = -HalfRun;
    private float _direction = 1;

    public CityDrive(World world, SceneRenderer renderer)
    {
        _world = world;
        _renderer = renderer;
        _car = world.FindByNameOrPath(PlayerCarBuilder.NameOf(0)) ?? throw new InvalidOperationException("the city has no first car");
    }

    /// <summary>
    /// Frame times in milliseconds, the render code's own share over the frames, the processor time of every
    /// thread (the software renderer's among them) per frame, which a busy machine disturbs less than the wall
    /// clock, and the share of the render code with the driver's calls it makes.
    /// </summary>
    public (List<double> FrameMs, double RenderShare, double CpuMsPerFrame, double CallShare) Measure(double seconds)
    {
        var frames = new List<double>();
        double render = 0, calls = 0, total = 0;
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Frame();
            var ms = clock.Elapsed.TotalMilliseconds - start;
            frames.Add(ms);
            total += ms;
            render += _renderer.LastCpuMs;
            calls += _renderer.LastCallMs;
        }
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        return (frames, total > 0 ? render / total : 0, cpu / Math.Max(1, frames.Count), total > 0 ? calls / total : 0);
    }

    public void Frame()
    {
        Step(1f / 60f);
        WindowFrames.Draw(() => _world.RunFrame(1f / 60f, _renderer.Draw));
    }

    /// <summary>Moves the car on along the lane, turning at either end, moving at the speed it is shown to go.</summary>
    private void Step(float dt)
    {
        _along += _direction * Speed * dt;
        if (MathF.Abs(_along) > HalfRun)
        {
            _direction = -_direction;
            _along = Math.Clamp(_along, -HalfRun, HalfRun);
        }
        var forward = new Vec3(0, 0, _direction);
        _car.Position = new Vec3(LaneX * _direction, 0.6f, _along);
        _car.Rotation = Quat.LookRotation(forward, Vec3.Up);
        if (_car.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = forward * Speed;
            body.AngularVelocity = Vec3.Zero;
        }
    }

    public static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
