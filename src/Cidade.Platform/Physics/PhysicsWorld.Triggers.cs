using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

// Trigger volumes. Jitter drops kinematic-kinematic pairs before its narrow phase, so overlaps are found here:
// a trigger on a body queries the tree (and the grid of standing triggers) with its bounding box and tests the
// candidates exactly. A pair needs a rigid body on at least one side, so a trigger standing alone, which Jitter
// never sees, is found from the bodies' side instead, in its grid.
// PERF: a city lays thousands of standing triggers (waypoints, spawn spots, place volumes) and has a few hundred
// bodies; asking from each body's colliders costs a query per body collider, not one per trigger, and a step
// visits only the triggers that can have news: those on bodies, those a body's collider met, and those that
// held something after the last step. They are visited in the order they went live, so events keep their order
// however few triggers a step visits. Pairs that end because a collider stopped being live are reported at the
// next step.
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerEvent> _triggerEvents = new();
    private readonly List<TriggerEvent> _pendingExits = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<GridItem> _standingCandidates = new();
    private readonly List<ColliderEntry> _visits = new();
    private readonly List<ColliderEntry> _occupied = new();
    private long _nextTriggerOrder;
    private int _triggerCount;
    private int _stamp;

    /// <summary>A collider becomes a live trigger: it takes the next place in the order of visits.</summary>
    private void JoinTriggers(ColliderEntry entry)
    {
        entry.TriggerOrder = _nextTriggerOrder++;
        _triggerCount++;
    }

    private void FindTriggerEvents()
    {
        _triggerEvents.Clear();
        _triggerEvents.AddRange(_pendingExits);
        _pendingExits.Clear();
        if (_triggerCount == 0 && _occupied.Count == 0) return;
        CollectStandingOverlaps();
        foreach (var entry in _bodies)
            foreach (var ce in entry.Colliders)
                if (ce.IsTrigger) Visit(ce);
        foreach (var trigger in _occupied) Visit(trigger);
        _occupied.Clear();
        if (_visits.Count > 1) _visits.Sort(static (a, b) => a.TriggerOrder.CompareTo(b.TriggerOrder));
        foreach (var trigger in _visits)
        {
            trigger.Visiting = false;
            // A trigger that held something may have stopped being live since; its pairs ended with it.
            if (trigger.Component.Entry != trigger || !trigger.IsTrigger)
            {
                trigger.Next.Clear();
                continue;
            }
            if (trigger.Body is not null) CollectOverlaps(trigger);
            CompareOverlaps(trigger);
            trigger.Next.Clear();
            if (trigger.HoldsAny) _occupied.Add(trigger);
        }
        _visits.Clear();
    }

    private void Visit(ColliderEntry trigger)
    {
        if (trigger.Visiting) return;
        trigger.Visiting = true;
        _visits.Add(trigger);
    }

    /// <summary>Fills the overlaps of every trigger standing alone from the colliders of the bodies.</summary>
    private void CollectStandingOverlaps()
    {
        for (var b = 0; b < _bodies.Count; b++)
        {
            var colliders = _bodies[b].Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                var other = colliders[c];
                if (other.Shapes.Length == 0) continue;
                var box = BoxOf(other);
                _standingCandidates.Clear();
                _standingTriggers.Query(box, _standingCandidates);
                var stamp = ++_stamp;
                for (var i = 0; i < _standingCandidates.Count; i++)
                {
                    var trigger = _standingCandidates[i].Entry;
                    if (trigger.Stamp == stamp || !trigger.IsTrigger) continue;
                    if (!Hears(trigger, other)) continue;
                    if (!OverlapsAny(trigger, other)) continue;
                    trigger.Stamp = stamp;
                    trigger.Next.Add(other);
                    Visit(trigger);
                }
            }
        }
    }

    private bool Hears(ColliderEntry trigger, ColliderEntry other) =>
        _triggerPairs.Meet(trigger.Component.Owner.Layer, other.Component.Owner.Layer);

    private static bool OverlapsAny(ColliderEntry trigger, ColliderEntry other)
    {
        for (var i = 0; i < other.Shapes.Length; i++)
            if (Overlaps(trigger, other, i)) return true;
        return false;
    }

    private void CollectOverlaps(ColliderEntry trigger)
    {
        trigger.Next.Clear();
        if (trigger.Shapes.Length == 0) return;
        var box = BoxOf(trigger);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _jitter.DynamicTree.Query(ref sink, box);
        var stamp = ++_stamp;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || shape is not IColliderShape { Entry: var other }) continue;
            if (other == trigger || other.Stamp == stamp) continue;
            if (other.Body is null && trigger.Body is null) continue;
            if (other.Body is not null && other.Body == trigger.Body) continue;
            if (!Hears(trigger, other)) continue;
            if (!Overlaps(trigger, other, Array.IndexOf(other.Shapes, shape))) continue;
            other.Stamp = stamp;
            trigger.Next.Add(other);
        }
        // The trigger volumes standing alone are not in Jitter's tree.
        _standingCandidates.Clear();
        _standingTriggers.Query(box, _standingCandidates);
        for (var i = 0; i < _standingCandidates.Count; i++)
        {
            var item = _standingCandidates[i];
            var other = item.Entry;
            if (other.Stamp == stamp || !Hears(trigger, other)) continue;
            if (!Overlaps(trigger, other, Array.IndexOf(other.Items, item))) continue;
            other.Stamp = stamp;
            trigger.Next.Add(other);
        }
    }

    /// <summary>The box round all of a collider's shapes, where they stand now.</summary>
    private static JBoundingBox BoxOf(ColliderEntry entry)
    {
        var box = ShapeBox(entry, 0);
        for (var i = 1; i < entry.Shapes.Length; i++) box = JBoundingBox.CreateMerged(box, ShapeBox(entry, i));
        return box;
    }

    /// <summary>A shape's box: Jitter's for a shape on a body, the grid's for a standing trigger volume's.</summary>
    private static JBoundingBox ShapeBox(ColliderEntry entry, int index) =>
        entry.StandingTrigger ? entry.Items[index].Box : entry.Shapes[index].WorldBoundingBox;

    /// <summary>Whether shape <paramref name="index"/> of <paramref name="other"/> overlaps any shape of the trigger.</summary>
    private static bool Overlaps(ColliderEntry trigger, ColliderEntry other, int index)
    {
        var shape = other.Shapes[index];
        var boxB = ShapeBox(other, index);
        PoseOf(shape, out var positionB, out var orientationB);
        for (var i = 0; i < trigger.Shapes.Length; i++)
        {
            if (JBoundingBox.Disjoint(ShapeBox(trigger, i), boxB)) continue;
            var own = trigger.Shapes[i];
            PoseOf(own, out var positionA, out var orientationA);
            if (NarrowPhase.Overlap(own, shape, orientationA, orientationB, positionA, positionB)) return true;
        }
        return false;
    }

    /// <summary>The pose a shape is placed from: its body's, or the world's own for a standing trigger's.</summary>
    private static void PoseOf(RigidBodyShape shape, out JVector position, out JQuaternion orientation)
    {
        if (shape.RigidBody is { } body)
        {
            position = body.Position;
            orientation = body.Orientation;
            return;
        }
        position = JVector.Zero;
        orientation = JQuaternion.Identity;
    }

    private void CompareOverlaps(ColliderEntry trigger)
    {
        var volume = trigger.Component;
        foreach (var other in trigger.Next)
        {
            if (!trigger.Inside.Contains(other))
            {
                _triggerEvents.Add(new TriggerEvent(TriggerEventKind.Enter, volume, other.Component));
                other.InsideOf.Add(trigger);
            }
            _triggerEvents.Add(new TriggerEvent(TriggerEventKind.Stay, volume, other.Component));
        }
        foreach (var other in trigger.Inside)
        {
            if (trigger.Next.Contains(other)) continue;
            _triggerEvents.Add(new TriggerEvent(TriggerEventKind.Exit, volume, other.Component));
            other.InsideOf.Remove(trigger);
        }
        trigger.Inside.Clear();
        trigger.Inside.AddRange(trigger.Next);
    }

    /// <summary>Ends every pair of a collider that stops being live or stops being a trigger; exits come next step.</summary>
    private void EndAllPairs(ColliderEntry entry)
    {
        if (entry.HoldsAny)
        {
            foreach (var other in entry.Inside)
            {
                _pendingExits.Add(new TriggerEvent(TriggerEventKind.Exit, entry.Component, other.Component));
                other.InsideOf.Remove(entry);
            }
            entry.Inside.Clear();
        }
        if (!entry.InsideAny) return;
        foreach (var trigger in entry.InsideOf)
        {
            _pendingExits.Add(new TriggerEvent(TriggerEventKind.Exit, trigger.Component, entry.Component));
            trigger.Inside.Remove(entry);
        }
        entry.InsideOf.Clear();
    }

    private void DispatchTriggerEvents()
    {
        try
        {
            DeliverTriggerEvents();
        }
        finally
        {
            _triggerEvents.Clear();
        }
    }

    private void DeliverTriggerEvents()
    {
        for (var i = 0; i < _triggerEvents.Count; i++)
        {
            var e = _triggerEvents[i];
            var target = e.Trigger.Owner;
            switch (e.Kind)
            {
                case TriggerEventKind.Enter:
                    Deliver<ITriggerEnter, Collider>(target, false, e.Other, static (h, o) => h.TriggerEnter(o));
                    break;
                case TriggerEventKind.Stay:
                    Deliver<ITriggerStay, Collider>(target, false, e.Other, static (h, o) => h.TriggerStay(o));
                    break;
                default:
                    // An exit is owed for a pair that was live, even if the trigger was hidden since: by an earlier
                    // hook of this dispatch (a zone switched off) or before the next step. A counter of what is inside
                    // is never left holding a body that went.
                    Deliver<ITriggerExit, Collider>(target, true, e.Other, static (h, o) => h.TriggerExit(o));
                    break;
            }
        }
    }
}
