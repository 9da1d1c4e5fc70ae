using Cidade.Platform.Maths;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

// PERF: a city stands on thousands of static colliders; a Jitter body of its own for each was a large share of
// building the city (the body, its island and its sets). Stand-alone solid colliders share a few static bodies
// instead, one per square of ground, which stay at the world's origin and carry the shapes posed in the world (the
// standing trigger volumes, posed the same way, stay out of Jitter). A collision or a ray still names the collider,
// through its shape. The squares only bound how many shapes one body holds, since Jitter removes a shape from its
// body by searching its list.
// Putting the shapes into Jitter's tree was still a third of waking a city, and most squares never see a body:
// a square's posed shapes wait until a body's guard, a ball round it with room for a few steps of travel, reaches
// the square's bounds (see PhysicsWorld.Guards). Rays never needed the tree; contacts, the joins between statics and
// the triggers on bodies only ever look where a body is.
public sealed partial class PhysicsWorld
{
    /// <summary>The side in metres of the square of ground whose colliders share one static body.</summary>
    private const float HostSquare = 64f;

    private readonly Dictionary<(int X, int Z), StaticSquare> _squares = new();
    private readonly List<StaticSquare> _closedSquares = new();
    private readonly List<StaticSquare> _grownSquares = new();

    /// <summary>Stand-alone colliders that appeared or moved since the last step.</summary>
    private readonly List<ColliderEntry> _freshStatics = new();

    /// <summary>Squares whose shapes still wait out of Jitter, none of them near a body.</summary>
    internal int ClosedSquareCount => _closedSquares.Count;

    /// <summary>The square asked for last, since a builder lays its pieces square by square.</summary>
    private StaticSquare? _lastSquare;
    private (int X, int Z) _lastSquareKey;

    /// <summary>The square for a collider centred at <paramref name="point"/>.</summary>
    private StaticSquare SquareAt(Vec3 point)
    {
        var key = (Square(point.X), Square(point.Z));
        if (_lastSquare is not null && key == _lastSquareKey) return _lastSquare;
        if (!_squares.TryGetValue(key, out var square)) _squares[key] = square = CreateSquare(key);
        _lastSquare = square;
        _lastSquareKey = key;
        return square;
    }

    private StaticSquare CreateSquare((int X, int Z) key)
    {
        var square = new StaticSquare { ClosedSlot = _closedSquares.Count, Key = key };
        _closedSquares.Add(square);
        _unfiledSquares++;
        return square;
    }

    /// <summary>The square's static body, made when the first of its shapes joins Jitter: most squares never see a body.</summary>
    private JBody HostOf(StaticSquare square) => square.Host ??= CreateHost();

    // Apart from HostOf, so that finding a host allocates no closure.
    private JBody CreateHost()
    {
        var host = _jitter.CreateRigidBody();
        host.MotionType = MotionType.Static;
        host.BeginCollide += arbiter =>
        {
            if (arbiter.Body1 == host) RecordCollision(arbiter);
        };
        return host;
    }

    // Far outside the world a float centre still lands in some square.
    private static int Square(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Floor(v / HostSquare), -1e6f, 1e6f) : 0;

    /// <summary>
    /// Gives a stand-alone solid collider's shapes to its square's body, or leaves them waiting while no body is
    /// near (not even filed for rays while no ray has come near either); true when they are in Jitter now. Shapes
    /// that cannot be posed (a mesh's triangles) go in, and are filed, at once.
    /// </summary>
    private bool PutOnHost(ColliderEntry entry)
    {
        var square = entry.Square!;
        var placed = AllPlaced(entry);
        if (square.Open || !placed)
        {
            if (entry.Unfiled) FileNow(entry);
            var host = HostOf(square);
            foreach (var shape in entry.Shapes) host.AddShape(shape, MassInertiaUpdateMode.Preserve);
            return true;
        }
        // The square's body stays at the origin unturned, so a shape's box there is its box in the world.
        var first = true;
        var box = default(JBoundingBox);
        foreach (var shape in entry.Shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var b);
            box = first ? b : JBoundingBox.CreateMerged(box, b);
            first = false;
        }
        if (entry.Unfiled && (square.Filed || !NoteOnRays(square, box))) FileNow(entry);
        Wait(square, entry, box);
        return false;
    }

    private void FileNow(ColliderEntry entry)
    {
        entry.Unfiled = false;
        FileShapes(entry);
    }

    private void Wait(StaticSquare square, ColliderEntry entry, in JBoundingBox box)
    {
        entry.WaitSlot = square.Waiting.Count;
        square.Waiting.Add(entry);
        square.Bounds = square.HasBounds ? JBoundingBox.CreateMerged(square.Bounds, box) : box;
        square.HasBounds = true;
        if (!square.Grown)
        {
            square.Grown = true;
            _grownSquares.Add(square);
        }
    }

    /// <summary>Takes a stand-alone solid collider's shapes off its square's body, or out of the square's waiting list.</summary>
    private void TakeOffHost(ColliderEntry entry)
    {
        var square = entry.Square!;
        if (entry.WaitSlot < 0)
        {
            foreach (var shape in entry.Shapes) square.Host!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            return;
        }
        var waiting = square.Waiting;
        var last = waiting[^1];
        waiting[entry.WaitSlot] = last;
        last.WaitSlot = entry.WaitSlot;
        waiting.RemoveAt(waiting.Count - 1);
        entry.WaitSlot = -1;
    }

    private static bool AllPlaced(ColliderEntry entry)
    {
        foreach (var shape in entry.Shapes)
            if (shape is not IPlacedShape) return false;
        return true;
    }

    /// <summary>A body came near: the square's waiting shapes join its body, as fresh statics do.</summary>
    private void OpenSquare(StaticSquare square)
    {
        if (!square.Filed) FileSquare(square);
        square.Open = true;
        var lastClosed = _closedSquares[^1];
        _closedSquares[square.ClosedSlot] = lastClosed;
        lastClosed.ClosedSlot = square.ClosedSlot;
        _closedSquares.RemoveAt(_closedSquares.Count - 1);
        square.ClosedSlot = -1;
        var host = square.Waiting.Count > 0 ? HostOf(square) : null;
        foreach (var entry in square.Waiting)
        {
            entry.WaitSlot = -1;
            foreach (var shape in entry.Shapes) host!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            NoteFresh(entry);
        }
        square.Waiting.Clear();
    }

    /// <summary>Where a stand-alone collider's shapes go in the world: its centre under the object's pose and turn.</summary>
    private static void StandingPose(Collider c, out Vec3 centre, out Quat rotation)
    {
        var o = c.Owner;
        rotation = o.Rotation;
        centre = o.Position + rotation * Vec3.Scale(c.Center, o.LossyScale);
    }

    /// <summary>
    /// Puts a stand-alone collider's shapes where its object stands now. Each leaves its body and comes back posed
    /// anew, so that no contact remembers where it was; a shape that cannot be posed (a mesh's triangles, a box
    /// built on the origin) is built afresh.
    /// </summary>
    private void Repose(ColliderEntry entry)
    {
        foreach (var shape in entry.Shapes)
        {
            if (shape is IPlacedShape) continue;
            RebuildCollider(entry.Component);
            return;
        }
        var solid = entry.Square is not null;
        if (solid) TakeOffHost(entry);
        StandingPose(entry.Component, out entry.BuiltOffset, out entry.BuiltRotation);
        var translation = entry.BuiltOffset.ToJitter();
        var rotation = entry.BuiltRotation.ToJitter();
        foreach (var shape in entry.Shapes) ((IPlacedShape)shape).Pose(translation, rotation);
        entry.WrittenVersion = entry.Component.Owner.PoseVersion;
        RefileShapes(entry);
        if (solid && PutOnHost(entry)) NoteFresh(entry);
    }

    private void NoteFresh(ColliderEntry entry)
    {
        if (entry.Fresh) return;
        entry.Fresh = true;
        _freshStatics.Add(entry);
    }

    /// <summary>
    /// A body asleep where a static collider appeared or moved to wakes, to be pushed out of it or to fall: a shape
    /// joining a static body wakes nothing in Jitter. Each sleeping body asks once per step that saw such a change.
    /// </summary>
    private void WakeUnderFreshStatics()
    {
        if (_freshStatics.Count == 0) return;
        foreach (var entry in _bodies)
        {
            var body = entry.Body;
            if (body.IsActive || body.MotionType != MotionType.Dynamic || entry.HeldFar) continue;
            if (TouchesFreshStatic(entry)) body.SetActivationState(true);
        }
        foreach (var entry in _freshStatics) entry.Fresh = false;
        _freshStatics.Clear();
    }

    private bool TouchesFreshStatic(BodyEntry entry)
    {
        foreach (var ce in entry.Colliders)
        {
            foreach (var shape in ce.Shapes)
            {
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                var sink = new ProxySink(_candidates);
                _jitter.DynamicTree.Query(ref sink, box);
                foreach (var candidate in _candidates)
                    if (candidate is IColliderShape { Entry.Fresh: true } fresh && !JBoundingBox.Disjoint(box, ((Jitter2.Collision.Shapes.Shape)fresh).WorldBoundingBox))
                        return true;
            }
        }
        return false;
    }
}
