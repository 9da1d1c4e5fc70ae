using Cidade.Game.City;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// Keeps the camera behind and above its target on a spring: its place swings round after the target's heading
/// (so it comes back behind after a reverse or a spin), the point it looks at runs a little ahead of the target at
/// speed, the view widens a few degrees as the speed grows, and a kerb's jolt shakes it. It never stands inside a
/// building, a trailer or a traffic car: it is pulled in along the line to the target and eases out again once clear;
/// under a roof over the target (a fuel station's canopy) it keeps below the roof. With
/// something in tow (a trailer shown behind the target) it stands farther back and higher, so that the line to
/// the target passes over the load.
/// </summary>
public sealed class FollowCamera : Component, IEnable, ILateFrame
{
    /// <summary>The speed (m/s) at which the view has widened by <see cref="WidenFov"/>: 100 km/h.</summary>
    private const float WideSpeed = 27.8f;

    /// <summary>Metres per second at which a camera pulled in by a wall eases back out.</summary>
    private const float EaseOut = 6f;

    /// <summary>How far the camera stays from what it would otherwise stand in, and the nearest it comes to the target.</summary>
    private const float Clearance = 0.35f;
    private const float Nearest = 0.8f;

    [NotCloned] private Vec3 _offset;
    [NotCloned] private Vec3 _offsetSpeed;
    [NotCloned] private Vec3 _heading;
    [NotCloned] private Vec3 _look;
    [NotCloned] private float _reach = float.PositiveInfinity;
    [NotCloned] private float _jolt;
    [NotCloned] private float _baseFov = float.NaN;
    [NotCloned] private bool _placed;
    [NotCloned] private List<ShownBox> _towedBoxes = [];

    /// <summary>Metres the line from the camera to the target passes over the top of what the target tows.</summary>
    private const float OverTowed = 0.4f;

    /// <summary>The most the camera moves back or up for a load in tow, in metres.</summary>
    private const float MostForTowed = 10f;

    /// <summary>The most pieces in tow that are framed.</summary>
    private const int MostTowed = 4;

    public SceneObject? Target;
    public float Distance = 9f;
    public float Height = 3.8f;
    public float LookHeight = 1.2f;
    public float Stiffness = 5f;

    /// <summary>Seconds of the target's travel the camera looks ahead (at most <see cref="Distance"/> metres).</summary>
    public float LookAhead;

    /// <summary>Degrees the field of view widens by at 100 km/h.</summary>
    public float WidenFov;

    /// <summary>What the target may tow behind it (its trailers); those shown are framed with it.</summary>
    public List<SceneObject> Towed = [];

    /// <summary>
    /// A closer look a shop asks for while it shows the car (its distance and heights taken instead of the camera's
    /// own), from <see cref="Around"/> degrees round from behind; null while nothing asks.
    /// </summary>
    public FollowView? Showing;
    public float Around;

    /// <summary>
    /// The layers whose solids the camera keeps out of: the traffic's too, since a car queued behind the target (at a
    /// red light, behind a car stopped in its lane) stands just where the camera would.
    /// </summary>
    public int BlockMask = LayerMask.Of(CityLayers.Default, CityLayers.CameraStops, CityLayers.TrafficCars);

    /// <summary>A view that comes on (getting out, getting in, the camera switch) starts behind its target, not where it was left.</summary>
    public void Enable() => _placed = false;

    public void LateFrame()
    {
        if (Target is null) return;
        var dt = World.Clock.DeltaTime;
        if (!_placed) Snap();
        var velocity = Target.GetComponent<RigidBody>()?.Velocity ?? Vec3.Zero;

        // The heading swings round after the target's (turned through the angle between, a half turn included).
        var distance = Showing?.Distance ?? Distance;
        var height = Showing?.Height ?? Height;
        var lookHeight = Showing?.LookHeight ?? LookHeight;
        if (Showing is null) (distance, height) = FramedWithTow(distance, height, lookHeight);
        height = UnderRoof(height, lookHeight);
        var wantedYaw = Yaw(Flat(Target.Forward, _heading)) + (Showing is null ? 0f : Around);
        var yaw = Yaw(_heading) + Mathf.DeltaAngle(Yaw(_heading), wantedYaw) * (1f - MathF.Exp(-Stiffness * 0.7f * dt));
        _heading = Quat.Euler(0f, yaw, 0f) * Vec3.Forward;
        Spring(ref _offset, ref _offsetSpeed, -_heading * distance + Vec3.Up * height, Stiffness, dt);
        var jolt = Jolt();
        if (jolt > _jolt) _offsetSpeed += Vec3.Down * ((jolt - _jolt) * 0.8f);
        _jolt = jolt;

        // A view asked to stand aside moves its place and the point it looks at alike, so the target shows off the middle.
        var aside = Vec3.Cross(Vec3.Up, _heading) * (Showing?.Aside ?? 0f);
        var pivot = Target.Position + Vec3.Up * lookHeight + aside;
        Owner.Position = KeptClear(pivot, Target.Position + _offset + aside, dt);

        var flatVelocity = new Vec3(velocity.X, 0f, velocity.Z);
        // Ahead only: backing up, the camera keeps looking at the target rather than at itself.
        var ahead = _heading * (MathF.Max(0f, Vec3.Dot(flatVelocity, _heading)) * LookAhead);
        if (ahead.Magnitude > Distance) ahead = ahead.Normalized * Distance;
        _look = Vec3.Lerp(_look, ahead, 1f - MathF.Exp(-Stiffness * 0.5f * dt));
        Owner.LookAt(pivot + _look);

        if (WidenFov != 0f && Owner.GetComponent<Camera>() is { } camera)
        {
            if (float.IsNaN(_baseFov)) _baseFov = camera.FieldOfView;
            camera.FieldOfView = _baseFov + WidenFov * Math.Clamp(flatVelocity.Magnitude / WideSpeed, 0f, 1.3f);
        }
    }

    /// <summary>Puts the camera where it is heading at once, so the first frame already looks at the target.</summary>
    public void Snap()
    {
        if (Target is null) return;
        _heading = Flat(Target.Forward, Flat(Owner.Forward, Vec3.Forward));
        _offset = -_heading * Distance + Vec3.Up * Height;
        _offsetSpeed = Vec3.Zero;
        _look = Vec3.Zero;
        _reach = float.PositiveInfinity;
        _placed = true;
        Owner.Position = Target.Position + _offset;
        Owner.LookAt(Target.Position + Vec3.Up * LookHeight);
    }

    /// <summary>
    /// Where the camera may stand on the line from the pivot to <paramref name="wanted"/>: short of the first solid
    /// other than the target's own hull (a trailer it pulls counts), easing back out once that solid is out of the way.
    /// </summary>
    private Vec3 KeptClear(Vec3 pivot, Vec3 wanted, float dt)
    {
        var line = wanted - pivot;
        var length = line.Magnitude;
        if (length < 1e-3f || World.Physics is not PhysicsWorld physics) return wanted;
        var direction = line / length;
        var free = length;
        var from = pivot;
        var travelled = 0f;
        // A ray that starts inside the target's hull passes it; one that meets it from outside steps over it.
        for (var k = 0; k < 4; k++)
        {
            if (!physics.Raycast(from, direction, length - travelled + Clearance, out var hit, BlockMask)) break;
            if (hit.Object == Target)
            {
                travelled += hit.Distance + 0.05f;
                from = pivot + direction * travelled;
                continue;
            }
            free = MathF.Max(Nearest, travelled + hit.Distance - Clearance);
            break;
        }
        _reach = free < _reach ? free : MathF.Min(free, _reach + EaseOut * dt);
        return pivot + direction * MathF.Min(length, _reach);
    }

    /// <summary>
    /// The height the camera may take over the target: under a roof that covers the target (a fuel station's
    /// canopy, a bridge), just below its underside, so the view stays under it with the target instead of looking
    /// down through it; the spring carries the camera down and back up.
    /// </summary>
    private float UnderRoof(float height, float lookHeight)
    {
        if (Target is null || World.Physics is not PhysicsWorld physics || height <= lookHeight) return height;
        var from = Target.Position + Vec3.Up * lookHeight;
        var reach = height - lookHeight + Clearance;
        var travelled = 0f;
        for (var k = 0; k < 4; k++)
        {
            if (!physics.Raycast(from, Vec3.Up, reach - travelled, out var hit, BlockMask)) return height;
            travelled += hit.Distance;
            // The target's own hull (the ray starts inside it) is no roof.
            if (hit.Object != Target) return MathF.Max(lookHeight + Clearance, lookHeight + travelled - 2f * Clearance);
            travelled += 0.05f;
            from = Target.Position + Vec3.Up * (lookHeight + travelled);
        }
        return height;
    }

    /// <summary>
    /// The distance and height at which the camera sees the target and what it tows as it sees the target alone,
    /// and the line from it to the pivot clears every corner of the load (the corners right behind the target count
    /// as if a little farther back, so a tall load does not send the camera straight up).
    /// </summary>
    private (float Distance, float Height) FramedWithTow(float distance, float height, float lookHeight)
    {
        if (Towed.Count == 0 || Target is null) return (distance, height);
        while (_towedBoxes.Count < Towed.Count) _towedBoxes.Add(new ShownBox());
        Span<Vec3> all = stackalloc Vec3[8 * Math.Min(Towed.Count, MostTowed)];
        var shown = 0;
        for (var t = 0; t < Towed.Count && t < MostTowed; t++)
            if (Towed[t] is { ActiveInHierarchy: true } piece && _towedBoxes[t].Corners(piece, all.Slice(shown, 8))) shown += 8;
        var corners = all[..shown];
        var behind = Flat(-_heading, Vec3.Back);
        var origin = Target.Position;
        var farthest = 0f;
        foreach (var c in corners) farthest = MathF.Max(farthest, Vec3.Dot(c - origin, behind));
        // Back by as far as the tow reaches past the target's own tail, and up in proportion, so the rig is seen
        // as the target alone is; then higher still if the line to the target would not clear the load.
        var tail = Target.GetComponent<BoxCollider>() is { } hull ? MathF.Max(0f, hull.Size.Z / 2f - hull.Center.Z) : 0f;
        if (farthest <= tail) return (distance, height);
        var back = distance + MathF.Min(farthest - tail, MostForTowed);
        var up = height * back / distance;
        foreach (var c in corners)
        {
            var along = MathF.Max(Vec3.Dot(c - origin, behind), farthest * 0.3f);
            var over = c.Y - origin.Y + OverTowed - lookHeight;
            if (over > 0f) up = MathF.Max(up, lookHeight + over * back / along);
        }
        return (back, MathF.Min(up, height + MostForTowed));
    }

    private float Jolt() =>
        Target!.GetComponent<CarController>()?.Jolt ?? Target.GetComponent<MotorbikeController>()?.Jolt ?? 0f;

    /// <summary>A critically damped spring's exact step towards <paramref name="goal"/>, steady at any frame length.</summary>
    private static void Spring(ref Vec3 value, ref Vec3 speed, Vec3 goal, float stiffness, float dt)
    {
        var x = value - goal;
        var decay = MathF.Exp(-stiffness * dt);
        var push = (speed + x * stiffness) * dt;
        value = goal + (x + push) * decay;
        speed = (speed - push * stiffness) * decay;
    }

    /// <summary>The heading of a level direction in degrees; positive turns right of +z.</summary>
    private static float Yaw(Vec3 flat) => MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;

    /// <summary>The level part of a direction, or <paramref name="fallback"/> when it points straight up or down.</summary>
    private static Vec3 Flat(Vec3 v, Vec3 fallback)
    {
        var flat = new Vec3(v.X, 0f, v.Z);
        return flat.SqrMagnitude < 1e-6f ? fallback : flat.Normalized;
    }
}
