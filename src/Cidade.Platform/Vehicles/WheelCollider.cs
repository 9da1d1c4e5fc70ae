using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using MotionType = Jitter2.Dynamics.MotionType;

namespace Cidade.Platform.Vehicles;

/// <summary>
/// A ray-cast wheel on a child object of a vehicle's rigid body. The object marks the top of the suspension; a ray
/// down the object's up axis, <see cref="SuspensionDistance"/> plus <see cref="Radius"/> long, finds the ground. A
/// spring and damper push the body up, and tyre forces drive, brake and hold the body sideways, all within the
/// grip the wheel's load allows. The wheel's own body is never in the way of its ray.
/// </summary>
public sealed partial class WheelCollider : Component, ILiveAware
{
    private const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>The share of its sideways hold a scrubbing tyre keeps.</summary>
    private const float ScrubbingShare = 0.03f;

    [NotCloned] private RigidBody? _body;
    [NotCloned] private float _lastCompression;
    [NotCloned] private float _centerDistance;
    [NotCloned] private Jitter2.Dynamics.RigidBody? _pushBody;
    [NotCloned] private Vec3 _tyreImpulse;
    [NotCloned] private Vec3 _tyrePoint;
    [NotCloned] private Vec3 _springImpulse;
    [NotCloned] private Vec3 _springPoint;

    /// <summary>Wheel radius in metres.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>
    /// Travel of the suspension in metres; a longer travel lifts the body. A negative value is kept and read back
    /// as set, and behaves as 0.
    /// </summary>
    public float SuspensionDistance { get; set; } = 0.2f;

    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float SuspensionSpring { get; set; } = 35000f;

    /// <summary>Damper rate in newtons per m/s of compression speed.</summary>
    public float SuspensionDamper { get; set; } = 4000f;

    /// <summary>Friction coefficient of the tyre on the road: the largest tyre force is grip times the wheel's load.</summary>
    public float Grip { get; set; } = 1f;

    /// <summary>Share of <see cref="Grip"/> the tyre keeps once it slides (past its peak slip, or locked).</summary>
    public float SlideGrip { get; set; } = 0.8f;

    /// <summary>
    /// The slip angle in degrees at which the tyre's sideways force peaks; below it the force grows with the angle,
    /// so a car at the limit drifts a little wide rather than snapping round.
    /// </summary>
    public float PeakSlipDegrees { get; set; } = 7f;

    /// <summary>At most this share of the sideways slip is taken out per step (0..1), which keeps slow turns steady.</summary>
    public float SidewaysStiffness { get; set; } = 0.8f;

    /// <summary>
    /// The vehicle's nose is held against something solid: the tyre gives way sideways (it scrubs), so that
    /// steering pivots the nose along the obstacle instead of the tyres holding it there.
    /// </summary>
    public bool Scrubbing { get; set; }

    /// <summary>The wheel does not turn (the handbrake): the tyre slides, its friction against the way it moves.</summary>
    public bool Locked { get; set; }

    /// <summary>
    /// Where tyre forces act between the contact point (0) and the height of the centre of mass (1); higher values
    /// keep the body from rolling and pitching.
    /// </summary>
    public float ForceHeight { get; set; } = 0.8f;

    /// <summary>Steering angle in degrees about the object's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Drive torque in newton-metres; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in newton-metres (never drives the wheel backwards).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>The layers the wheel rolls on.</summary>
    public int GroundMask { get; set; } = LayerMask.DefaultRaycast;

    /// <summary>A mesh object that is given the wheel's world pose after every physics step.</summary>
    public SceneObject? Visual { get; set; }

    /// <summary>True while the last step's ray found ground within reach.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How far the ground pushes the wheel up from full extension, in metres.</summary>
    public float Compression { get; private set; }

    /// <summary>The spring and damper force of the last step, in newtons.</summary>
    public float SuspensionForce { get; private set; }

    /// <summary>How fast the tyre slides over the road in the last step, in m/s (0 while it rolls within its grip).</summary>
    public float SlipSpeed { get; private set; }

    /// <summary>Spin speed in revolutions per minute.</summary>
    public float Rpm { get; private set; }

    /// <summary>The wheel's turn about its axle, in degrees (0..360).</summary>
    public float SpinAngle { get; private set; }

    /// <summary>The ground met by the last step's ray, while <see cref="IsGrounded"/>.</summary>
    public RaycastHit GroundHit { get; private set; }

    /// <summary>The suspension travel actually used: a negative setting counts as none.</summary>
    public float EffectiveSuspensionDistance => MathF.Max(0f, SuspensionDistance);

    /// <summary>The wheel centre and rotation (steer, then spin) in world space, for a mesh to copy.</summary>
    public void GetWorldPose(out Vec3 position, out Quat rotation)
    {
        position = Owner.Position - Owner.Up * _centerDistance;
        rotation = Owner.Rotation * Quat.AngleAxis(SteerAngle, Vec3.Up) * Quat.AngleAxis(SpinAngle, Vec3.Right);
    }

    void ILiveAware.BecameLive()
    {
        _centerDistance = EffectiveSuspensionDistance;
        PhysicsWorld.Attach(World).AddWheel(this);
    }

    void ILiveAware.StoppedLive()
    {
        (World.Physics as PhysicsWorld)?.RemoveWheel(this);
        _body = null;
        IsGrounded = false;
    }

    /// <summary>Casts the wheel's ray and, on a dynamic body, works out the suspension and tyre forces of one step.</summary>
    internal void Simulate(PhysicsWorld physics, float dt)
    {
        _pushBody = null;
        var entry = _body?.Entry;
        var up = Owner.Up;
        var mount = Owner.Position;
        var travel = EffectiveSuspensionDistance;
        var reach = travel + Radius;
        var wasGrounded = IsGrounded;
        IsGrounded = physics.Raycast(mount, -up, reach, GroundMask, entry?.Body, out var hit);
        if (!IsGrounded)
        {
            Compression = 0f;
            SuspensionForce = 0f;
            _lastCompression = 0f;
            _centerDistance = travel;
            SlipSpeed = 0f;
            Spin(Rpm / 60f * 2f * MathF.PI * 0.98f, dt);
            return;
        }
        GroundHit = hit;
        Compression = reach - hit.Distance;
        _centerDistance = hit.Distance - Radius;
        var compressionSpeed = wasGrounded ? Math.Clamp((Compression - _lastCompression) / dt, -5f, 5f) : 0f;
        _lastCompression = Compression;
        SuspensionForce = MathF.Max(0f, SuspensionSpring * Compression + SuspensionDamper * compressionSpeed);
        if (entry is null || entry.Body.MotionType != MotionType.Dynamic)
        {
            Spin(0f, dt);
            return;
        }
        ComputeForces(physics, entry.Body, _body!.Mass / MathF.Max(1, entry.WheelCount), up, mount, hit, dt);
    }

    /// <summary>The live body this wheel belongs to (its object's or the nearest ancestor's).</summary>
    internal BodyEntry? ResolveBody()
    {
        if (_body is not { IsRegistered: true }) _body = Owner.GetComponentInParent<RigidBody>();
        return _body?.Entry;
    }

    /// <summary>
    /// Applies what <see cref="Simulate"/> worked out. Every wheel reads the body's motion before any wheel pushes
    /// it, so that no wheel's order in the list tilts the car.
    /// </summary>
    internal void ApplyForces()
    {
        if (_pushBody is null) return;
        _pushBody.ApplyImpulse(_tyreImpulse.ToJitter(), _tyrePoint.ToJitter(), true);
        _pushBody.ApplyImpulse(_springImpulse.ToJitter(), _springPoint.ToJitter(), true);
        if (_stepImpulse != Vec3.Zero) _pushBody.ApplyImpulse(_stepImpulse.ToJitter(), _stepPoint.ToJitter(), true);
        _pushBody = null;
    }

    internal void UpdateVisual()
    {
        if (Visual is null) return;
        GetWorldPose(out var position, out var rotation);
        Visual.SetPose(position, rotation);
    }

    private void ComputeForces(PhysicsWorld physics, Jitter2.Dynamics.RigidBody body, float massShare, Vec3 up, Vec3 mount, RaycastHit hit, float dt)
    {
        var n = hit.Normal;
        var heading = Quat.AngleAxis(SteerAngle, up) * Owner.Forward;
        var forward = (heading - n * Vec3.Dot(heading, n)).Normalized;
        var side = Vec3.Cross(n, forward).Normalized;
        var centre = body.Position.ToVec3();
        var pointVelocity = (body.Velocity + Jitter2.LinearMath.JVector.Cross(body.AngularVelocity, (hit.Point - centre).ToJitter())).ToVec3();
        var vForward = Vec3.Dot(pointVelocity, forward);
        var vSide = Vec3.Dot(pointVelocity, side);

        var limit = Grip * SuspensionForce;
        float lateral, longitudinal;
        if (Locked)
        {
            // A locked tyre slides: its friction acts against the contact's motion, never more than stops it.
            var slide = MathF.Sqrt(vForward * vForward + vSide * vSide);
            var friction = limit * SlideGrip / MathF.Max(slide, 0.3f);
            lateral = -vSide * MathF.Min(friction, massShare / dt);
            longitudinal = -vForward * MathF.Min(friction, massShare / dt) + MotorTorque / Radius;
            SlipSpeed = slide;
        }
        else
        {
            // Sideways the force grows with the slip angle up to the peak and falls to the sliding grip past it;
            // at crawling speed the angle means little, and the tyre simply takes out most of the slip.
            var slipAngle = MathF.Atan2(MathF.Abs(vSide), MathF.Max(MathF.Abs(vForward), 3f)) * RadiansToDegrees;
            var peak = MathF.Max(0.5f, PeakSlipDegrees);
            var curve = slipAngle <= peak ? slipAngle / peak : 1f - (1f - SlideGrip) * Mathf.Clamp01((slipAngle - peak) / peak);
            var stopSide = vSide * massShare / dt * SidewaysStiffness * (Scrubbing ? ScrubbingShare : 1f);
            lateral = -MathF.Sign(vSide) * MathF.Min(MathF.Abs(stopSide), limit * curve);
            var stop = MathF.Abs(vForward) * massShare / dt;
            var brake = MathF.Min(MathF.Abs(BrakeTorque) / Radius, stop);
            longitudinal = MotorTorque / Radius - MathF.Sign(vForward) * brake;
            var demand = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
            SlipSpeed = slipAngle > peak ? MathF.Abs(vSide) : 0f;
            if (demand > limit && demand > 0f)
            {
                // Past the friction circle the tyre spins or skids, and keeps only its sliding grip.
                SlipSpeed += (demand - limit) / MathF.Max(1f, limit) * 4f;
                var k = limit * Mathf.Lerp(1f, SlideGrip, (demand / limit - 1f) * 2f) / demand;
                lateral *= k;
                longitudinal *= k;
            }
        }

        var tyre = forward * longitudinal + side * lateral;
        var at = hit.Point + up * (Vec3.Dot(centre - hit.Point, up) * ForceHeight);
        _pushBody = body;
        _tyreImpulse = tyre * dt;
        _tyrePoint = at;
        _springImpulse = up * (SuspensionForce * dt);
        _springPoint = mount;
        MeetSteps(physics, body, massShare, up, hit, pointVelocity, dt);
        Spin(Locked ? 0f : vForward / Radius, dt);
    }

    private void Spin(float radiansPerSecond, float dt)
    {
        Rpm = radiansPerSecond * 60f / (2f * MathF.PI);
        var angle = (SpinAngle + radiansPerSecond * dt * RadiansToDegrees) % 360f;
        SpinAngle = angle < 0f ? angle + 360f : angle;
    }
}
