using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;

namespace Cidade.Platform.Physics;

/// <summary>
/// A light fixed piece (a post, a sign, a bin) that comes loose when a body hits it faster than
/// <see cref="KnockSpeed"/>. It sits on the object with the piece's collider; the whole <see cref="Piece"/> (the
/// collider's object itself, or an ancestor holding the rest of the piece) becomes a dynamic body of
/// <see cref="Mass"/> that falls over and is pushed aside,
/// and the body that hit it keeps the speed that sharing its push with that mass leaves it, not the dead stop of
/// a fixed wall. After <see cref="RestoreAfter"/> seconds it is stood back on its spot, once no camera sees it.
/// </summary>
public sealed class Knockable : Component, ICollision
{
    [NotCloned] private RigidBody? _body;
    [NotCloned] private bool _loose;
    [NotCloned] private Vec3 _homePosition;
    [NotCloned] private Quat _homeRotation;
    [NotCloned] private List<SceneObject>? _drawnWithTown;

    /// <summary>The object that comes loose with everything under it; unset, the collider's own object.</summary>
    public SceneObject? Piece;

    /// <summary>The piece's mass once loose, in kilograms.</summary>
    public float Mass = 60f;

    /// <summary>The closing speed (m/s) below which the piece stands firm: a walker leaning on it moves nothing.</summary>
    public float KnockSpeed = 2.2f;

    /// <summary>Height of the piece in metres: how far above its foot the push tips it.</summary>
    public float Height = 3f;

    /// <summary>Seconds a loose piece lies before it is put back.</summary>
    public float RestoreAfter = 30f;

    /// <summary>A piece farther than this from every camera, or behind them all, is out of view.</summary>
    public float ViewDistance = 70f;

    /// <summary>True from the knock until the piece is stood back.</summary>
    public bool IsLoose => _loose;

    public void Collide(Collision collision)
    {
        if (_loose || collision.OtherBody is not { IsKinematic: false } hitter) return;
        // The normal points from the hitter towards this piece; only its level part counts, so that a blow on an
        // edge never throws the hitter into the air.
        var flat = new Vec3(collision.Normal.X, 0f, collision.Normal.Z);
        if (flat.Magnitude < 0.2f) return;
        var normal = flat.Normalized;
        var closing = Vec3.Dot(collision.RelativeVelocity, normal);
        if (closing < KnockSpeed) return;
        Loosen(hitter, normal, closing);
    }

    private SceneObject Loose => Piece ?? Owner;

    private void Loosen(RigidBody hitter, Vec3 normal, float closing)
    {
        var piece = Loose;
        _loose = true;
        _homePosition = piece.Position;
        _homeRotation = piece.Rotation;
        // A piece merged into the town's static meshes would not be seen to move: it is drawn on its own while loose.
        _drawnWithTown = new List<SceneObject>();
        MarkMoving(piece, _drawnWithTown);
        // The two bodies move on together along the normal, as in a blow that does not bounce.
        var shared = closing * hitter.Mass / (hitter.Mass + Mass);
        var velocity = hitter.Velocity;
        var along = velocity - normal * Vec3.Dot(velocity, normal);
        hitter.Velocity = new Vec3(along.X, MathF.Min(velocity.Y, 0.5f), along.Z) + normal * shared;

        _body ??= piece.GetComponent<RigidBody>() ?? piece.AddComponent<RigidBody>();
        _body.Mass = Mass;
        _body.IsKinematic = false;
        _body.Velocity = normal * (shared * 1.15f) + Vec3.Up * 0.5f;
        // Hit low, the piece tips over away from the blow.
        _body.AngularVelocity = Vec3.Cross(Vec3.Up, normal) * (shared / MathF.Max(0.5f, Height) * 1.5f);
        StartRoutine(StandBackLater());
    }

    private IEnumerator<Wait?> StandBackLater()
    {
        yield return Wait.ForSeconds(RestoreAfter);
        while (InView()) yield return Wait.ForSeconds(1f);
        if (_body is not null)
        {
            _body.IsKinematic = true;
            _body.Velocity = Vec3.Zero;
        }
        Loose.SetPose(_homePosition, _homeRotation);
        foreach (var o in _drawnWithTown ?? []) o.IsStatic = true;
        _drawnWithTown = null;
        _loose = false;
    }

    private static void MarkMoving(SceneObject o, List<SceneObject> wasStatic)
    {
        if (o.IsStatic)
        {
            o.IsStatic = false;
            wasStatic.Add(o);
        }
        foreach (var child in o.Children) MarkMoving(child, wasStatic);
    }

    private bool InView()
    {
        foreach (var camera in World.FindComponents<Camera>())
        {
            if (camera.IsMapCamera || !camera.IsActiveAndEnabled) continue;
            var eye = camera.Owner.Position;
            foreach (var spot in new[] { Loose.Position, _homePosition })
            {
                var to = spot - eye;
                if (to.Magnitude < ViewDistance && Vec3.Dot(to, camera.Owner.Forward) > -2f) return true;
            }
        }
        return false;
    }
}
