using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

/// <summary>A shape placed away from its body's origin, which can be posed anew while it is off its body.</summary>
internal interface IPlacedShape
{
    /// <summary>Where the shape's centre sits in its body's frame.</summary>
    JVector Translation { get; }

    /// <summary>The shape's turn in its body's frame.</summary>
    JQuaternion Rotation { get; }

    /// <summary>Places the shape elsewhere in its body's frame; only while it is off its body.</summary>
    void Pose(in JVector translation, in JQuaternion rotation);
}
