using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Bench.Physics;

/// <summary>
/// Kinematic boxes moved by code every physics step plus short ray casts (the traffic load), its growth with
/// twice the load, our filtered ray cast against a brute-force loop over the same shapes, and allocation per step.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const double FrameBudgetMs = 16.7;
    private const float Spacing = 4f;

    public string Name => "physics";

    public void Run(BenchReport report, bool quick)
    {
        var rounds = quick ? 3 : 7;
        var steps = quick ? 10 : 40;

        var small = new TrafficScene(1000, 4000);
        var large = new TrafficScene(2000, 8000);
        // Enough steps for the JIT to settle on its optimised code before anything is timed.
        for (var i = 0; i < 100; i++)
        {
            small.Step();
            large.Step();
        }
        var (smallSeconds, largeSeconds, growth) = SideBySide(small.Step, large.Step, rounds * 3, steps);
        report.Figure("step_1000_bodies_4000_rays_ms", smallSeconds * 1000, "ms");
        report.Figure("step_2000_bodies_8000_rays_ms", largeSeconds * 1000, "ms");
        report.AtMost("step_1000_vs_frame_budget", smallSeconds * 1000 / FrameBudgetMs, 0.15);
        report.AtMost("step_2000_vs_1000", growth, 2.3);
        report.Figure("rays_hit_per_step", small.LastHits);
        // The two halves of a step on their own, as context for the growth figure.
        var (simSmall, simLarge, simGrowth) = SideBySide(small.StepOnly, large.StepOnly, rounds * 3, steps);
        report.Figure("simulation_1000_ms", simSmall * 1000, "ms");
        report.Figure("simulation_2000_ms", simLarge * 1000, "ms");
        report.Figure("simulation_2000_vs_1000", simGrowth);
        var (raySmall, rayLarge, rayGrowth) = SideBySide(small.RaysOnly, large.RaysOnly, rounds * 3, steps);
        report.Figure("rays_4000_ms", raySmall * 1000, "ms");
        report.Figure("rays_8000_ms", rayLarge * 1000, "ms");
        report.Figure("rays_8000_vs_4000", rayGrowth);

        var statics = new StaticScene(2000, quick ? 2000 : 8000);
        var (ours, brute, _) = SideBySide(statics.CastOurs, statics.CastBruteForce, rounds, 1);
        if (statics.OursHits != statics.BruteHits)
            report.Note($"hit counts differ: ours {statics.OursHits}, brute force {statics.BruteHits}");
        report.Figure("ray_2000_statics_us", ours / statics.RayCount * 1e6, "us");
        report.AtLeast("ray_vs_brute_force_2000", brute / ours, 10);

        report.AtMost("bytes_per_step", Measure.BytesPerCall(small.Step, steps * 2), 0);
    }

    /// <summary>
    /// Times two loads in alternating rounds, so that a busy machine slows both alike: the median seconds per call
    /// of each and the median of the per-round ratios b / a.
    /// </summary>
    private static (double A, double B, double Ratio) SideBySide(Action a, Action b, int rounds, int iterations)
    {
        var ta = new double[rounds];
        var tb = new double[rounds];
        var ratios = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            ta[r] = Measure.MedianSeconds(a, 1, iterations);
            tb[r] = Measure.MedianSeconds(b, 1, iterations);
            ratios[r] = tb[r] / ta[r];
        }
        Array.Sort(ta);
        Array.Sort(tb);
        Array.Sort(ratios);
        return (ta[rounds / 2], tb[rounds / 2], ratios[rounds / 2]);
    }

    /// <summary>Boxes on a grid that code nudges back and forth every step, and rays between them.</summary>
    private sealed class TrafficScene
    {
        private readonly PhysicsWorld _physics;
        private const float CircleRadius = 1.5f;
        private const float CircleTurn = 3.6f;

        private readonly SceneObject[] _boxes;
        private readonly Vec3[] _homes;
        private readonly Vec3[] _origins;
        private readonly Vec3[] _directions;
        private int _tick;

        public TrafficScene(int bodies, int rays)
        {
            var world = new World(EngineServices.ForTests());
            _physics = PhysicsWorld.Attach(world);
            _boxes = new SceneObject[bodies];
            _homes = new Vec3[bodies];
            var side = (int)MathF.Ceiling(MathF.Sqrt(bodies));
            world.Build(w =>
            {
                var ground = w.CreateObject("Ground");
                ground.Position = new Vec3(side * Spacing / 2f, -0.5f, side * Spacing / 2f);
                ground.AddComponent<BoxCollider>().Size = new Vec3(side * Spacing + 20f, 1f, side * Spacing + 20f);
                for (var i = 0; i < bodies; i++)
                {
                    var o = w.CreateObject("Car" + i);
                    o.Position = new Vec3(i % side * Spacing, 0.9f, i / side * Spacing);
                    o.AddComponent<BoxCollider>().Size = new Vec3(1.8f, 1.2f, 2.5f);
                    o.AddComponent<RigidBody>().IsKinematic = true;
                    _boxes[i] = o;
                    _homes[i] = o.Position;
                }
            });
            var random = new Random(7);
            _origins = new Vec3[rays];
            _directions = new Vec3[rays];
            for (var i = 0; i < rays; i++)
            {
                _origins[i] = new Vec3((float)random.NextDouble() * side * Spacing, 0.6f, (float)random.NextDouble() * side * Spacing);
                var a = (float)random.NextDouble() * MathF.PI * 2f;
                _directions[i] = new Vec3(MathF.Sin(a), -0.05f, MathF.Cos(a));
            }
        }

        public int LastHits { get; private set; }

        /// <summary>One physics step of the traffic load: moves, the simulation, then the rays.</summary>
        public void Step()
        {
            StepOnly();
            RaysOnly();
        }

        public void StepOnly()
        {
            // Every body is moved by code each step, as driving traffic is: around a small circle at about 20 km/h.
            var angle = _tick++ * 0.02f * CircleTurn;
            var offset = new Vec3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * CircleRadius;
            for (var i = 0; i < _boxes.Length; i++) _boxes[i].Position = _homes[i] + offset;
            _physics.Step(0.02f);
        }

        public void RaysOnly()
        {
            var hits = 0;
            for (var i = 0; i < _origins.Length; i++)
                if (_physics.Raycast(_origins[i], _directions[i], 5f, out _, LayerMask.DefaultRaycast)) hits++;
            LastHits = hits;
        }
    }

    /// <summary>Static boxes cast at through the ray grid and by testing every shape.</summary>
    private sealed class StaticScene
    {
        private readonly PhysicsWorld _physics;
        private readonly List<(Collider Collider, RigidBodyShape Shape)> _shapes = new();
        private readonly Vec3[] _origins;
        private readonly Vec3[] _directions;

        public StaticScene(int count, int rays)
        {
            var world = new World(EngineServices.ForTests());
            _physics = PhysicsWorld.Attach(world);
            var random = new Random(11);
            var colliders = new List<Collider>();
            world.Build(w =>
            {
                for (var i = 0; i < count; i++)
                {
                    var o = w.CreateObject("Static" + i);
                    o.Position = new Vec3((float)random.NextDouble() * 400f, (float)random.NextDouble() * 4f, (float)random.NextDouble() * 400f);
                    var box = o.AddComponent<BoxCollider>();
                    box.Size = new Vec3(2f, 2f, 2f);
                    colliders.Add(box);
                }
            });
            foreach (var c in colliders)
                foreach (var shape in c.Entry!.Shapes) _shapes.Add((c, shape));
            RayCount = rays;
            _origins = new Vec3[rays];
            _directions = new Vec3[rays];
            for (var i = 0; i < rays; i++)
            {
                _origins[i] = new Vec3((float)random.NextDouble() * 400f, 1f, (float)random.NextDouble() * 400f);
                var a = (float)random.NextDouble() * MathF.PI * 2f;
                _directions[i] = new Vec3(MathF.Sin(a), 0f, MathF.Cos(a));
            }
        }

        public int RayCount { get; }
        public int OursHits { get; private set; }
        public int BruteHits { get; private set; }

        public void CastOurs()
        {
            var hits = 0;
            for (var i = 0; i < _origins.Length; i++)
                if (_physics.Raycast(_origins[i], _directions[i], 30f, out _)) hits++;
            OursHits = hits;
        }

        /// <summary>The same query without the tree: every shape is filtered and tested, the nearest kept.</summary>
        public void CastBruteForce()
        {
            var hits = 0;
            for (var i = 0; i < _origins.Length; i++)
            {
                var origin = _origins[i].ToJitter();
                var direction = _directions[i].ToJitter();
                var best = 30f;
                var found = false;
                foreach (var (collider, shape) in _shapes)
                {
                    if (collider.IsTrigger || !LayerMask.Contains(LayerMask.DefaultRaycast, collider.Owner.Layer)) continue;
                    if (shape.RayCast(origin, direction, out JVector _, out float lambda) && lambda > 0f && lambda < best)
                    {
                        best = lambda;
                        found = true;
                    }
                }
                if (found) hits++;
            }
            BruteHits = hits;
        }
    }
}
