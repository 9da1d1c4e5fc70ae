using Cidade.Platform.Maths;

namespace Cidade.Game.Fleet;

/// <summary>
/// The inside view's cockpit: the colours of the dashboard, the trim (steering wheel, dial housing), the dial's face
/// and its needle; how far the steering wheel turns at full lock; the needle's turn per km/h and where it points
/// at a standstill (degrees from straight up, clockwise positive as the driver sees it).
/// </summary>
public sealed record CockpitLook(Color Dash, Color Trim, Color DialFace, Color Needle, float WheelTurn, float NeedleDegreesPerKmh, float NeedleZero)
{
    public string? Fault()
    {
        if (!float.IsFinite(WheelTurn) || WheelTurn is < 30f or > 900f) return $"wheelTurn must be 30 to 900 degrees, not {WheelTurn}";
        if (!float.IsFinite(NeedleDegreesPerKmh) || NeedleDegreesPerKmh is <= 0f or > 5f) return $"needleDegreesPerKmh must be above 0 and at most 5, not {NeedleDegreesPerKmh}";
        if (!float.IsFinite(NeedleZero) || NeedleZero is < -180f or > 180f) return $"needleZero must be -180 to 180 degrees, not {NeedleZero}";
        return null;
    }
}
