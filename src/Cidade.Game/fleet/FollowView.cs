namespace Cidade.Game.Fleet;

/// <summary>
/// A following camera's place behind its target: metres back, metres up, the height it looks at, how quickly it
/// eases (per second), the seconds of travel it looks ahead, the degrees its view widens by at 100 km/h, and how
/// far to the target's side it stands and looks (metres, negative to the left: the target then shows right of the
/// middle).
/// </summary>
public sealed record FollowView(float Distance, float Height, float LookHeight, float Stiffness, float LookAhead = 0f, float WidenFov = 0f, float Aside = 0f)
{
    public string? Fault()
    {
        if (!float.IsFinite(Aside) || Aside is < -5f or > 5f) return $"aside must be -5 to 5 metres, not {Aside}";
        if (!float.IsFinite(LookAhead) || LookAhead is < 0f or > 2f) return $"lookAhead must be 0 to 2 seconds, not {LookAhead}";
        if (!float.IsFinite(WidenFov) || WidenFov is < 0f or > 30f) return $"widenFov must be 0 to 30 degrees, not {WidenFov}";
        if (!float.IsFinite(Distance) || Distance is < 0.5f or > 50f) return $"distance must be 0.5 to 50 metres, not {Distance}";
        if (!float.IsFinite(Height) || Height is < 0f or > 50f) return $"height must be 0 to 50 metres, not {Height}";
        if (!float.IsFinite(LookHeight) || LookHeight is < 0f or > 10f) return $"lookHeight must be 0 to 10 metres, not {LookHeight}";
        if (!float.IsFinite(Stiffness) || Stiffness is <= 0f or > 100f) return $"stiffness must be above 0 and at most 100, not {Stiffness}";
        return null;
    }
}
