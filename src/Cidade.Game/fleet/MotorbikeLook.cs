using Cidade.Platform.Maths;

namespace Cidade.Game.Fleet;

/// <summary>
/// The motorbike's paint, its two following views, the rider's eye for the third view (in the leaning frame's space,
/// just in front of the seated rider's face, and the degrees it looks down), its engine's shape and the shaped pieces
/// it wears over its frame, leaning with it.
/// </summary>
public sealed record MotorbikeLook(Color Paint, FollowView Chase, FollowView Near, Vec3 RiderEye, float RiderEyePitch, MotorbikeEngine Engine, IReadOnlyList<BodyPiece> Pieces)
{
    public string? EyeFault()
    {
        if (!float.IsFinite(RiderEye.X) || !float.IsFinite(RiderEye.Y) || !float.IsFinite(RiderEye.Z) || Math.Abs(RiderEye.X) > 0.5f || RiderEye.Y is < 0.8f or > 2f || Math.Abs(RiderEye.Z) > 1f)
            return $"riderEye must lie over the bike: within 0.5 m of its middle, 0.8 to 2 m up and 1 m along, not {RiderEye}";
        if (!float.IsFinite(RiderEyePitch) || RiderEyePitch is < -10f or > 45f) return $"riderEyePitch must be -10 to 45 degrees, not {RiderEyePitch}";
        return null;
    }
}
