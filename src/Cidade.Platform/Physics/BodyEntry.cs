using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

/// <summary>The physics side of one live rigid body: its Jitter body, its colliders and its pose bookkeeping.</summary>
internal sealed class BodyEntry
{
    public BodyEntry(RigidBody component, JBody body)
    {
        Component = component;
        Body = body;
    }

    public RigidBody Component { get; }
    public JBody Body { get; }
    public List<ColliderEntry> Colliders { get; } = new(2);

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

    /// <summary>Wheels on this body in the current step; each carries its share of the mass.</summary>
    public int WheelCount;
}
