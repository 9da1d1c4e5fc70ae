namespace Cidade.Game.City;

/// <summary>
/// The cross-section of one kind of street, from its centre out: the median, then the lanes of each direction,
/// then a parking strip along each kerb (where the kerb-side places stand, off the lanes).
/// </summary>
public sealed record RoadProfile(int LanesEachWay, float LaneWidth, float Median, float Parking)
{
    /// <summary>Kerb to kerb.</summary>
    public float Width => Median + 2 * (LanesEachWay * LaneWidth + Parking);

    /// <summary>How far from the centre line the middle of lane k (0 nearest the centre) lies, on its own side.</summary>
    public float LaneOffset(int k) => Median / 2 + (k + 0.5f) * LaneWidth;

    /// <summary>From the centre line to the outer edge of the outer lane.</summary>
    public float CarriageHalf => Median / 2 + LanesEachWay * LaneWidth;

    public string? Fault()
    {
        if (LanesEachWay < 1) return $"lanesEachWay must be at least 1, not {LanesEachWay}";
        if (LanesEachWay > 4) return $"lanesEachWay must be at most 4, not {LanesEachWay}";
        if (!(LaneWidth >= 2.5f && LaneWidth <= 6)) return $"laneWidth must be 2.5 to 6 m, not {LaneWidth}";
        if (!(Median >= 0 && Median <= 10)) return $"median must be 0 to 10 m, not {Median}";
        if (!(Parking >= 0 && Parking <= 5)) return $"parking must be 0 to 5 m, not {Parking}";
        return null;
    }
}
