using Cidade.Platform.Audio;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;

namespace Cidade.Game.Traffic;

/// <summary>
/// A traffic car: drives at a speed held in whole km/h towards its waypoint, keeps to the ground with one ray,
/// brakes to a standstill for whatever its three front rays meet, gives itself to the physics engine for 20 s
/// after a hit, honks now and then while standing and removes itself once it is too far from the player.
/// A car with no player, no waypoint or a dead-end waypoint stands still and goes at its next check.
/// </summary>
public sealed class AIVehicle : Component, IStart, IFrame, ICollision
{
    private const float GroundRise = 0.5f;
    private const float GroundReach = 50f;
    private const float BrokenSeconds = 20f;
    private const float CheckPeriod = 5f;

    // The side sensors, as directions in the car's own frame: 22 degrees right and left of straight ahead.
    private static readonly Vec3 RightSensor = Quat.Euler(0f, 22f, 0f) * Vec3.Forward;
    private static readonly Vec3 LeftSensor = Quat.Euler(0f, -22f, 0f) * Vec3.Forward;
    private static readonly Wait BrokenWait = Wait.ForSeconds(BrokenSeconds);

    /// <summary>The waypoint the car is heading for; set by its spawn point, advanced by the waypoints.</summary>
    public SceneObject? LookAt;

    /// <summary>Metres from the player beyond which the car removes itself.</summary>
    public int distanceToDestroy;

    /// <summary>Cruise speed in km/h, above 0.</summary>
    public int maxVelocity;

    /// <summary>A point at the front: the sensor rays start there, and it carries the horn.</summary>
    public SceneObject? sensorStartPosition;

    /// <summary>The layers the sensor rays test.</summary>
    public int ObjstacleLayer;

    /// <summary>The wheel meshes spun to match the speed.</summary>
    public List<SceneObject> wheels = [];

    private int velocity;
    private int nextVelocity;
    private SceneObject? player;
    private bool failed;
    private float rotationDamping;
    private float length;
    private AudioSource? hornSound;
    private Vec3 novaPosicao;

    // Looked up once at start rather than every frame.
    private PhysicsWorld? physics;
    private RigidBody? body;
    private AudioSource? engineSound;
    private int sensorRays;

    // Where the sensor point sits on the car, in the car's own axes: the rays start there after the car moves,
    // before the car's new pose is written.
    private bool sensorOnCar;
    private Vec3 sensorOffset;

    internal int Velocity => velocity;
    internal int NextVelocity => nextVelocity;
    internal bool Failed => failed;
    internal float SensorLength => length;
    internal float RotationDamping => rotationDamping;

    /// <summary>How many sensor rays the last driving frame cast (1 to 3).</summary>
    internal int SensorRays => sensorRays;

    public void Start()
    {
        player = World.FindWithTag(TrafficTags.Player);
        hornSound = sensorStartPosition?.GetComponent<AudioSource>();
        rotationDamping = maxVelocity / 80f * 5f;
        length = Math.Clamp(maxVelocity / 10, 4, 5);
        nextVelocity = maxVelocity;
        physics = PhysicsWorld.Attach(World);
        body = Owner.GetComponent<RigidBody>();
        engineSound = Owner.GetComponent<AudioSource>();
        sensorOnCar = sensorStartPosition is not null && sensorStartPosition.IsDescendantOf(Owner);
        if (sensorOnCar) sensorOffset = Owner.InverseTransformDirection(sensorStartPosition!.Position - Owner.Position);
        CallRepeating(nameof(CheckDistance), World.Random.Range(3, 8), CheckPeriod);
    }

    public void Frame()
    {
        if (failed) return;
        if (IsStranded)
        {
            velocity = 0;
            return;
        }
        var dt = World.Clock.DeltaTime;
        var position = Owner.Position;
        var rotation = Owner.Rotation;
        MoveVehicle(dt, position, rotation);
        Sensors(rotation);
        var turned = Rotation(dt, rotation);
        // PERF: the pose is written once a frame, and not at all while the car stands: each write marks the car's
        // whole subtree moved and has the physics sweep its body, and most cars of a city stand at lights.
        if (novaPosicao != position || turned != rotation) Owner.SetPose(novaPosicao, turned);
    }

    /// <summary>A hit hands the car to the physics engine for 20 s; a second hit meanwhile changes nothing.</summary>
    public void Collide(Collision collision)
    {
        if (failed) return;
        if (body is not null) body.IsKinematic = false;
        engineSound?.Stop();
        failed = true;
        StartRoutine(Broken());
    }

    /// <summary>Every 5 s: a standing car may honk, and a car too far from the player removes itself.</summary>
    public void CheckDistance()
    {
        if (IsStranded)
        {
            World.Remove(Owner);
            return;
        }
        if (hornSound is { IsPlaying: false } && velocity == 0 && !failed && World.Random.Range(0, 10) <= 2) hornSound.Play();
        if (Vec3.Distance(player!.Position, Owner.Position) > distanceToDestroy) World.Remove(Owner);
    }

    private bool IsStranded => player is null || LookAt is null || LookAt.IsRemoved;

    private IEnumerator<Wait?> Broken()
    {
        yield return BrokenWait;
        failed = false;
        if (body is not null) body.IsKinematic = true;
        engineSound?.Play();
    }

    private void MoveVehicle(float dt, Vec3 position, Quat rotation)
    {
        var t = Math.Clamp(5f * dt, 0f, 1f);
        velocity = (int)(velocity + (nextVelocity - velocity) * t);
        novaPosicao = position + rotation * Vec3.Forward * (velocity / 3.6f * dt);
        if (physics!.Raycast(novaPosicao + Vec3.Up * GroundRise, Vec3.Down, GroundReach, out var ground))
            novaPosicao.Y = ground.Point.Y;
    }

    /// <summary>The sensor rays from where the sensor point stands now that the car has moved, still unturned.</summary>
    private void Sensors(Quat rotation)
    {
        var origin = sensorStartPosition is null ? novaPosicao
            : sensorOnCar ? novaPosicao + rotation * sensorOffset
            : sensorStartPosition.Position;
        var blocked = physics!.Raycast(origin, rotation * Vec3.Forward, length, ObjstacleLayer);
        sensorRays = 1;
        if (!blocked)
        {
            blocked = physics.Raycast(origin, rotation * RightSensor, length, ObjstacleLayer);
            sensorRays = 2;
        }
        if (!blocked)
        {
            blocked = physics.Raycast(origin, rotation * LeftSensor, length, ObjstacleLayer);
            sensorRays = 3;
        }
        nextVelocity = blocked ? 0 : maxVelocity;
    }

    /// <summary>The rotation after this frame's turn towards the waypoint; spins the wheels to match the speed.</summary>
    private Quat Rotation(float dt, Quat rotation)
    {
        var share = maxVelocity > 0 ? (float)velocity / maxVelocity : 0f;
        // A standing car neither turns nor spins its wheels.
        if (share == 0f) return rotation;
        var target = Quat.LookRotation(LookAt!.Position - novaPosicao, Vec3.Up);
        var spin = dt * (velocity * 10);
        for (var i = 0; i < wheels.Count; i++) wheels[i].Rotate(new Vec3(spin, 0f, 0f));
        return Quat.Slerp(rotation, target, dt * rotationDamping * share);
    }
}
