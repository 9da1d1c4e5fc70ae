using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Vehicles;

// Kerbs: a ray cast straight down would lift the wheel onto a kerb without a jolt. A short probe just above the
// road, ahead of the tyre, finds a step's face first: met slowly and at a shallow angle the tyre cannot climb it
// and is turned back along it; met faster or head-on it climbs with a jolt and a loss of speed.
public sealed partial class WheelCollider
{
    /// <summary>Height above the road at which the probe looks for a step's face, in metres.</summary>
    private const float ProbeHeight = 0.04f;

    /// <summary>A step's face is one whose normal lies within this of the horizontal (its up component at most).</summary>
    private const float FaceSteepness = 0.5f;

    /// <summary>Seconds after a climb during which the same step is not met again.</summary>
    private const float ClimbRest = 0.2f;

    /// <summary>The share of the speed into the face that bounces back from a step that is not climbed.</summary>
    private const float StepBounce = 0.15f;

    /// <summary>The speed into the face that a climb costs, as a share of that speed.</summary>
    private const float ClimbLoss = 0.35f;

    /// <summary>Approach angles steeper than this (degrees between the way the tyre goes and the face) always climb.</summary>
    private const float SteepApproach = 50f;

    /// <summary>How far past the tyre the probe looks, in metres.</summary>
    private const float ProbeReach = 1.5f;

    /// <summary>Half the tyre's width, in metres: a wheel meeting a kerb at a shallow angle touches it with its side.</summary>
    private const float HalfWidth = 0.1f;

    [NotCloned] private float _climbRest;
    [NotCloned] private Vec3 _stepImpulse;
    [NotCloned] private Vec3 _stepPoint;

    /// <summary>The upward speed (m/s) of the last step this wheel met; a camera may shake by it.</summary>
    public float LastJolt { get; private set; }

    /// <summary>Game time of the last step met, in seconds.</summary>
    public double LastJoltTime { get; private set; } = double.NegativeInfinity;

    /// <summary>
    /// Looks ahead of the tyre for a step between <see cref="ProbeHeight"/> and most of the radius high and works
    /// out the push it gives: the speed into the face taken out (not climbed), or part of it and a lift (climbed).
    /// </summary>
    private void MeetSteps(PhysicsWorld physics, Jitter2.Dynamics.RigidBody body, float massShare, Vec3 up, RaycastHit ground, Vec3 pointVelocity, float dt)
    {
        _stepImpulse = Vec3.Zero;
        if (_climbRest > 0f)
        {
            _climbRest -= dt;
            return;
        }
        var flat = pointVelocity - up * Vec3.Dot(pointVelocity, up);
        var speed = flat.Magnitude;
        if (speed < 0.1f) return;
        var direction = flat / speed;
        var origin = ground.Point + up * ProbeHeight;
        // Long enough to see a face met at a few degrees; whether the tyre touches it is worked out below.
        var reach = Radius + ProbeReach + speed * dt;
        if (!physics.Raycast(origin, direction, reach, GroundMask, body, out var face)) return;
        // Only the fixed town makes steps: a loose piece or another car is met by the bodies themselves.
        if (face.Body is { IsKinematic: false }) return;
        if (MathF.Abs(Vec3.Dot(face.Normal, up)) > FaceSteepness) return;

        // How high the step stands: a ray down onto its top, just past the face.
        var above = face.Point + direction * 0.05f + up * Radius;
        if (!physics.Raycast(above, -up, Radius, GroundMask, body, out var top)) return;
        var height = Vec3.Dot(top.Point - ground.Point, up);
        if (height < ProbeHeight || height > Radius * 0.9f) return;

        var normal = face.Normal - up * Vec3.Dot(face.Normal, up);
        if (normal.Magnitude < 1e-3f) return;
        normal = normal.Normalized;
        var into = -Vec3.Dot(pointVelocity, normal);
        if (into <= 0f) return;
        // The tyre's front edge or its side touches the face once the face is this close square to it.
        var sin = Math.Clamp(into / speed, 0f, 1f);
        var cos = MathF.Sqrt(1f - sin * sin);
        if (face.Distance * sin > Radius * 0.85f * sin + HalfWidth * cos + into * dt) return;

        var climbSpeed = 1.45f * MathF.Sqrt(2f * 9.81f * height);
        var angle = MathF.Asin(sin) * RadiansToDegrees;
        _pushBody = body;
        _stepPoint = ground.Point + up * height;
        LastJoltTime = World.Clock.TimeAsDouble;
        if (into >= climbSpeed || angle >= SteepApproach)
        {
            LastJolt = MathF.Sqrt(2f * 9.81f * height);
            _stepImpulse = (normal * (into * ClimbLoss) + up * (LastJolt * 0.5f)) * massShare;
            _climbRest = ClimbRest;
            return;
        }
        // Not climbed: the face holds the tyre, the tyre's own push into it included, and the car turns back along it.
        LastJolt = into * 0.3f;
        var tyreInto = -Vec3.Dot(_tyreImpulse, normal);
        if (tyreInto > 0f) _tyreImpulse += normal * tyreInto;
        var overlap = MathF.Max(0f, HalfWidth - face.Distance * sin);
        _stepImpulse = normal * ((into * (1f + StepBounce) + overlap / dt * 0.3f) * massShare);
    }
}
