using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// A marker on the road where computer-driven cars of the car physics package slow to a target speed. The
/// traffic's own cars do not read it.
/// </summary>
public sealed class BrakeZone : Component
{
    /// <summary>The speed to slow to, in km/h.</summary>
    public float targetSpeed = 50f;
}
