using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

/// <summary>The physics side of one live rigid body: its Jitter body, its colliders and its pose bookkeeping.</summary>
internal sealed class BodyEntry
{
    public BodyEntry(RigidBody component, JBody body)
    {
        Component = component;
        Object = component.Owner;
        Body = body;
    }

    public RigidBody Component { get; }

    /// <summary>The body's object (the component's owner), kept here for the per-step loops.</summary>
    public SceneObject Object { get; }

    public JBody Body { get; }
    public List<ColliderEntry> Colliders { get; } = new(2);

    /// <summary>Every ray-grid item of the body's colliders, refiled together after the body moves.</summary>
    public List<GridItem> Items { get; } = new(2);

    /// <summary>Some collider sits on a child object and may move against the body.</summary>
    public bool HasChildColliders;

    /// <summary>The object's scale when the colliders on it were last built.</summary>
    public Vec3 ObjectScale = Vec3.One;

    /// <summary>The object's pose version after our last write or read; any other value means code moved it.</summary>
    public long WrittenVersion;

    /// <summary>A kinematic body moved by code travels to its target as a velocity during one step.</summary>
    public bool Driven;
    public JVector TargetPosition;
    public JQuaternion TargetRotation;
    public JVector KeptVelocity;
    public JVector KeptAngularVelocity;

    /// <summary>Code moved the body this step; its shapes are filed again in the ray grid after the step.</summary>
    public bool GridDirty;

    /// <summary>Force and torque added since the last step, applied over the next one.</summary>
    public JVector Force;
    public JVector Torque;

    /// <summary>The body is held still outside the world's bounds; it wakes when it is back inside.</summary>
    public bool HeldFar;

    /// <summary>Wheels on this body in the current step; each carries its share of the mass.</summary>
    public int WheelCount;

    /// <summary>How far from the centre of mass the shapes reach, triggers included.</summary>
    public float Reach;

    /// <summary>The ball within which every static square is open for this body (see PhysicsWorld.Guards).</summary>
    public bool Guarded;
    public JVector GuardCentre;
    public float GuardRadius;
}
