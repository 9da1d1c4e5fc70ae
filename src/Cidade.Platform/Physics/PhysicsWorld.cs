using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;
using JWorld = Jitter2.World;

namespace Cidade.Platform.Physics;

/// <summary>
/// The physics of one world, on Jitter2: rigid bodies, colliders, trigger volumes, contacts, ray casts and wheels.
/// Each fixed step pushes poses that code changed into the bodies, runs the wheels, advances Jitter on this thread
/// (so that runs repeat exactly), writes the bodies' poses back to their objects, then calls the trigger and
/// collision hooks. Components attach it on their own; <see cref="Attach"/> gives the world's instance.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSimulation
{
    private readonly JWorld _jitter;
    private readonly List<BodyEntry> _bodies = new();
    private readonly List<ColliderEntry> _statics = new();
    private readonly List<ColliderEntry> _movedStatics = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly SolidPairFilter _pairs = new();
    private readonly LayerPairs _triggerPairs = new();

    /// <summary>A physics world for <paramref name="world"/>; assign it to <see cref="Scene.World.Physics"/> or use <see cref="Attach"/>.</summary>
    public PhysicsWorld(World world)
    {
        World = world;
        _jitter = new JWorld
        {
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
            SubstepCount = 1,
            BroadPhaseFilter = _pairs,
        };
        _jitter.DynamicTree.Filter = TreePairFilter.Keep;
        _jitter.NarrowPhaseFilter = new JoinedStaticsFilter(_jitter.DynamicTree, _jitter.NarrowPhaseFilter);
    }

    /// <summary>The world whose objects this simulation moves.</summary>
    public World World { get; }

    /// <summary>Gravity in m/s² (default 9.81 downwards).</summary>
    public Vec3 Gravity
    {
        get => _jitter.Gravity.ToVec3();
        set => _jitter.Gravity = value.ToJitter();
    }

    /// <summary>
    /// Stops (or restarts) contacts between colliders on two layers, the same layer twice included. Rays and
    /// trigger volumes still see both: a layer that touches nothing holds shapes only rays meet. Pairs already in
    /// contact keep touching until they part.
    /// </summary>
    public void IgnoreLayerContacts(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layerA), layerA, "layers are 0-31");
        if (layerB is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layerB), layerB, "layers are 0-31");
        _pairs.SetTouch(layerA, layerB, !ignore);
    }

    /// <summary>Keeps a layer's colliders from touching any layer, its own included: only rays and triggers meet them.</summary>
    public void RaysOnly(int layer)
    {
        for (var other = 0; other < 32; other++) IgnoreLayerContacts(layer, other);
    }

    /// <summary>
    /// Stops (or restarts) trigger volumes on one layer from noticing colliders on the other, both ways, so that a
    /// volume meant for one kind of body hears only that kind. Contacts and rays are untouched.
    /// </summary>
    public void IgnoreLayerTriggers(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layerA), layerA, "layers are 0-31");
        if (layerB is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layerB), layerB, "layers are 0-31");
        _triggerPairs.Set(layerA, layerB, !ignore);
    }

    /// <summary>True unless contacts between the two layers were switched off.</summary>
    public bool LayersTouch(int layerA, int layerB) => _pairs.Touch(layerA & 31, layerB & 31);

    /// <summary>Number of live rigid bodies.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>The world's physics, attached now if it has none.</summary>
    public static PhysicsWorld Attach(World world)
    {
        switch (world.Physics)
        {
            case PhysicsWorld existing:
                return existing;
            case null:
                var created = new PhysicsWorld(world);
                world.Physics = created;
                return created;
            default:
                throw new InvalidOperationException("the world already runs another physics simulation");
        }
    }

    /// <summary>One fixed step: poses in, hitches, wheels, far bodies held, simulation, poses out, then the trigger and collision hooks.</summary>
    public void Step(float seconds)
    {
        if (!(seconds > 0f)) return;
        ReleaseRemovedParked();
        CarryHitchedBodies();
        PushScenePoses(seconds);
        OpenGuardedSquares();
        WakeUnderFreshStatics();
        ConnectJoints();
        SimulateWheels(seconds);
        HoldFarBodies();
        _jitter.Step(seconds, false);
        PullBodyPoses();
        foreach (var wheel in _wheels) wheel.UpdateVisual();
        FindTriggerEvents();
        DispatchTriggerEvents();
        DispatchCollisions();
    }

    /// <summary>The colliders a build woke are filed in the ray grids together.</summary>
    public void BuildEnded()
    {
        _grid.FileWaiting();
        _standingTriggers.FileWaiting();
    }

    /// <summary>
    /// Moves the world's origin to <paramref name="offset"/>: every top-level object (and so every body) moves by
    /// minus the offset, keeping its velocity, and the simulation follows at once.
    /// </summary>
    public void ShiftOrigin(Vec3 offset)
    {
        foreach (var o in World.Objects)
            if (o.Parent is null) o.Position -= offset;
        SnapAllToScene();
    }

    private void SimulateWheels(float dt)
    {
        if (_wheels.Count == 0) return;
        foreach (var entry in _bodies) entry.WheelCount = 0;
        foreach (var wheel in _wheels)
            if (wheel.ResolveBody() is { } entry) entry.WheelCount++;
        foreach (var wheel in _wheels) wheel.Simulate(this, dt);
        foreach (var wheel in _wheels) wheel.ApplyForces();
    }

    internal void AddWheel(WheelCollider wheel) => _wheels.Add(wheel);

    internal void RemoveWheel(WheelCollider wheel) => _wheels.Remove(wheel);
}
