using Cidade.Platform.Maths;

namespace Cidade.Game;

/// <summary>A pose relative to a place's root: metres along its right, up and front, and degrees about y.</summary>
public sealed record PlaceOffset(Vec3 Position, float Heading)
{
    public string? Fault() => float.IsFinite(Heading) ? null : $"heading must be a number of degrees, not {Heading}";
}
