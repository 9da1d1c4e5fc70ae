using Jitter2.Dynamics;

namespace Cidade.Platform.Physics;

// PERF: a static solid collider switched off and on again (a red light's barrier, every phase) keeps its shapes
// while it is off: they leave their shared body, the ray grid and the list of statics and wait, so switching it
// back on allocates nothing. A size, centre or trigger change while it is off, or its
// removal, ends the wait and lets it go as any collider goes.
public sealed partial class PhysicsWorld
{
    private readonly List<ColliderEntry> _parked = new();

    /// <summary>Colliders switched off whose shapes wait to be switched on again.</summary>
    internal int ParkedCount => _parked.Count;

    /// <summary>Only a stand-alone solid collider that is switched off on an object that stays live waits.</summary>
    private static bool CanPark(ColliderEntry entry) =>
        entry.Square is not null && !entry.IsTrigger && !entry.Component.Enabled && entry.Component.Owner.ActiveInHierarchy;

    private void Park(ColliderEntry entry)
    {
        foreach (var item in entry.Items) _grid.Remove(item);
        RemoveStatic(entry);
        TakeOffHost(entry);
        entry.Component.Parked = entry;
        _parked.Add(entry);
    }

    /// <summary>Brings a parked collider back where its object stands; false when it must be built afresh.</summary>
    private bool Unpark(Collider component)
    {
        if (component.Parked is not { } entry) return false;
        _parked.Remove(entry);
        component.Parked = null;
        var o = component.Owner;
        if (component.IsTrigger || (!component.AlwaysStatic && FindBody(component) is not null) || !SameScale(o.LossyScale, entry.BuiltScale))
        {
            Release(entry);
            return false;
        }
        // Shapes that cannot be posed again wait only while their object stays where it was.
        var moved = o.PoseVersion != entry.WrittenVersion;
        foreach (var shape in entry.Shapes)
        {
            if (shape is IPlacedShape || !moved) continue;
            Release(entry);
            return false;
        }
        component.Entry = entry;
        StandingPose(component, out entry.BuiltOffset, out entry.BuiltRotation);
        var translation = entry.BuiltOffset.ToJitter();
        var rotation = entry.BuiltRotation.ToJitter();
        if (moved)
            foreach (var shape in entry.Shapes) ((IPlacedShape)shape).Pose(translation, rotation);
        entry.WrittenVersion = o.PoseVersion;
        // Shapes filed before it was switched off go back into the ray grid; shapes not filed yet are filed when due.
        var filed = !entry.Unfiled;
        AddStatic(entry);
        if (PutOnHost(entry)) NoteFresh(entry);
        if (filed)
            foreach (var item in entry.Items) _grid.Add(item);
        return true;
    }

    /// <summary>A parked collider whose shapes no longer fit it (or that was removed) lets its body go.</summary>
    internal void DropParked(Collider component)
    {
        if (component.Parked is not { } entry) return;
        _parked.Remove(entry);
        component.Parked = null;
        Release(entry);
    }

    /// <summary>Parked colliders of removed components go for good; called once a step.</summary>
    private void ReleaseRemovedParked()
    {
        for (var i = _parked.Count - 1; i >= 0; i--)
        {
            var entry = _parked[i];
            if (!entry.Component.IsRemoved) continue;
            _parked.RemoveAt(i);
            entry.Component.Parked = null;
            Release(entry);
        }
    }

    private void Release(ColliderEntry entry)
    {
        // Its shapes are off their body and out of the ray grid already.
        entry.Shapes = [];
        entry.Items = [];
        entry.Square = null;
    }
}
