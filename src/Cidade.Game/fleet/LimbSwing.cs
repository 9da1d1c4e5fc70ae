using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// Swings the walker's legs from the hips and its arms from the shoulders as it walks, each arm against its leg,
/// faster and wider as it goes faster, back to standing when it stops. What is worn on a limb (sleeves, shorts, a
/// watch) swings with it: every drawn piece of the figure is given to a limb by where it stands at the start.
/// </summary>
public sealed class LimbSwing : Component, IStart, IFrame
{
    /// <summary>The heights of the hips and the shoulders over the feet, in metres.</summary>
    public float Hip = 0.85f;
    public float Shoulder = 1.4f;

    /// <summary>Steps a metre walked, and the widest swing in degrees, reached at <see cref="FullSwingSpeed"/> metres a second.</summary>
    public float StepsPerMetre = 0.75f;
    public float Widest = 32f;
    public float FullSwingSpeed = 2f;

    private readonly List<(SceneObject Piece, Vec3 Position, Quat Rotation, int Limb)> _pieces = new();
    private WalkingCharacter? _walker;
    private float _phase;
    private float _amplitude;

    public void Start()
    {
        _walker = Owner.GetComponent<WalkingCharacter>();
        foreach (var r in Owner.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var o = r.Owner;
            var local = Owner.InverseTransformPoint(o.Position);
            var limb = LimbOf(local);
            if (limb < 0 || !IsUnderTurnlessGroups(o)) continue;
            _pieces.Add((o, o.LocalPosition, o.LocalRotation, limb));
        }
    }

    public void Frame()
    {
        var speed = _walker?.Speed ?? 0f;
        var dt = World.Clock.DeltaTime;
        _phase = (_phase + speed * StepsPerMetre * MathF.Tau * dt) % MathF.Tau;
        // Eased towards the swing the speed calls for, so a stop settles instead of snapping.
        var wanted = Math.Clamp(speed / FullSwingSpeed, 0f, 1f) * Widest;
        _amplitude += (wanted - _amplitude) * Math.Clamp(dt * 8f, 0f, 1f);
        var swing = MathF.Sin(_phase) * _amplitude;
        foreach (var (piece, position, rotation, limb) in _pieces)
        {
            // Limbs 0 and 1 are the left and right legs, 2 and 3 the left and right arms; each arm with the other leg.
            var angle = limb switch { 0 => swing, 1 => -swing, 2 => -swing, _ => swing };
            var pivot = new Vec3(position.X, limb < 2 ? Hip : Shoulder, 0);
            var turn = Quat.Euler(angle, 0, 0);
            piece.LocalPosition = pivot + turn * (position - pivot);
            piece.LocalRotation = turn * rotation;
        }
    }

    /// <summary>The limb a piece standing here belongs to, or -1 for the head and the body.</summary>
    private int LimbOf(Vec3 p)
    {
        var side = p.X < 0 ? 0 : 1;
        if (p.Y < Hip && MathF.Abs(p.X) < 0.22f) return side;
        if (MathF.Abs(p.X) > 0.23f && p.Y < Shoulder + 0.05f && p.Y > Hip - 0.3f) return 2 + side;
        return -1;
    }

    /// <summary>True when every object between the piece and the walker stands at the walker's own pose, so local places are the walker's.</summary>
    private bool IsUnderTurnlessGroups(SceneObject piece)
    {
        for (var o = piece.Parent; o is not null && o != Owner; o = o.Parent)
            if (o.LocalPosition != Vec3.Zero || o.LocalRotation != Quat.Identity || o.LocalScale != Vec3.One) return false;
        return piece.Parent is not null;
    }
}
