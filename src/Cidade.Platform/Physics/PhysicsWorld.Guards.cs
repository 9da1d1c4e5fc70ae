using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

// Each body keeps a guard: a ball round its centre of mass holding all its shapes with room for a few steps of its
// travel to spare. A closed square opens as soon as a guard reaches its bounds, before the step in which the body
// could meet a shape there, so Jitter sees every static shape a body can touch and contacts come out as if every
// square had been open from the start. A guard moves only when its body nears its edge, so most steps compare
// nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>Room in metres kept between a body's shapes and its guard's edge, besides its travel.</summary>
    private const float GuardMargin = 2f;

    /// <summary>Seconds of a body's travel its guard holds beyond its shapes (five steps at 50 per second).</summary>
    private const float GuardLead = 0.1f;

    /// <summary>How much larger than needed a new guard is drawn, so that it moves seldom.</summary>
    private const float GuardSlack = 16f;

    /// <summary>Opens the squares that bodies' guards reach, the guards redrawn round bodies that came near their edge.</summary>
    private void OpenGuardedSquares()
    {
        if (_closedSquares.Count == 0)
        {
            foreach (var square in _grownSquares) square.Grown = false;
            _grownSquares.Clear();
            return;
        }
        foreach (var entry in _bodies) Guard(entry);
        foreach (var square in _grownSquares)
        {
            square.Grown = false;
            if (square.Open) continue;
            foreach (var entry in _bodies)
            {
                if (!entry.Guarded || JBoundingBox.Disjoint(square.Bounds, GuardBox(entry))) continue;
                OpenSquare(square);
                break;
            }
        }
        _grownSquares.Clear();
    }

    private void Guard(BodyEntry entry)
    {
        var body = entry.Body;
        var position = body.Position;
        var need = entry.Reach + GuardMargin + body.Velocity.Length() * GuardLead;
        if (entry.Guarded && (position - entry.GuardCentre).Length() + need <= entry.GuardRadius) return;
        entry.Guarded = true;
        entry.GuardCentre = position;
        entry.GuardRadius = need + GuardSlack;
        var box = GuardBox(entry);
        // Opening a square takes it out of the list: walk it from the end.
        for (var i = _closedSquares.Count - 1; i >= 0; i--)
        {
            if (i >= _closedSquares.Count) continue;
            var square = _closedSquares[i];
            if (square.HasBounds && !JBoundingBox.Disjoint(square.Bounds, box)) OpenSquare(square);
        }
    }

    private static JBoundingBox GuardBox(BodyEntry entry)
    {
        var r = new JVector(entry.GuardRadius, entry.GuardRadius, entry.GuardRadius);
        return new JBoundingBox(entry.GuardCentre - r, entry.GuardCentre + r);
    }

    /// <summary>How far from its centre of mass a body's shapes reach, triggers included; worked out when they change.</summary>
    private static void MeasureReach(BodyEntry entry)
    {
        var reach = 0f;
        foreach (var ce in entry.Colliders)
        {
            foreach (var shape in ce.Shapes)
            {
                shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
                var x = MathF.Max(MathF.Abs(box.Min.X), MathF.Abs(box.Max.X));
                var y = MathF.Max(MathF.Abs(box.Min.Y), MathF.Abs(box.Max.Y));
                var z = MathF.Max(MathF.Abs(box.Min.Z), MathF.Abs(box.Max.Z));
                reach = MathF.Max(reach, MathF.Sqrt(x * x + y * y + z * z));
            }
        }
        entry.Reach = reach;
        // A body that grew may reach past its guard at once.
        entry.Guarded = false;
    }
}
