using Cidade.Game.Data;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Game.City.Places;

/// <summary>
/// How the places look from the street (city/places/fronts.json), by place kind, in the place's frame (x right, z
/// towards its front, y up from the ground): the pieces that give each its shape (a shop's building and awning, a
/// yard's fence and containers, a depot's cylinders) and a sign board with its name, big enough to read from
/// across the street.
/// </summary>
public sealed record FrontsData(IReadOnlyDictionary<string, PlaceFront> Kinds) : IShippedData<FrontsData>
{
    public static string FileName => "city/places/fronts.json";

    public void Check(DataCheck check)
    {
        if (Kinds is null) { check.Fail("kinds is missing"); return; }
        foreach (var (kind, front) in Kinds)
        {
            if (front?.Board is not { } b || front.Pieces is null) { check.Fail($"{kind}: board and pieces are needed"); continue; }
            if (string.IsNullOrWhiteSpace(b.Text)) check.Fail($"{kind}: board.text must name a text key");
            if (!Sized(b.Size, 20f) || b.Size.Z > 1f) check.Fail($"{kind}: board.size must be above 0 and at most 20 m each way, 1 m thick, not {b.Size}");
            if (!(b.TextSize > 0f && b.TextSize <= b.Size.Y)) check.Fail($"{kind}: board.textSize must be above 0 and fit the board's height, not {b.TextSize}");
            if (!Finite(b.Offset)) check.Fail($"{kind}: board.offset must be a point, not {b.Offset}");
            foreach (var (p, i) in front.Pieces.Select((p, i) => (p, i)))
            {
                if (string.IsNullOrWhiteSpace(p.Name)) check.Fail($"{kind}: piece {i} needs a name");
                if (p.ShapeOf() is null) check.Fail($"{kind}: piece {i}: shape must be box or cylinder, not \"{p.Shape}\"");
                if (p.PatternOf() is null) check.Fail($"{kind}: piece {i}: pattern must be one of {string.Join(", ", Enum.GetNames<SurfacePattern>())}, not \"{p.Pattern}\"");
                if (!Sized(p.Size, 120f)) check.Fail($"{kind}: piece {i}: size must be above 0 and at most 120 m each way, not {p.Size}");
                if (!Finite(p.Offset)) check.Fail($"{kind}: piece {i}: offset must be a point, not {p.Offset}");
            }
        }
    }

    private static bool Sized(Vec3 s, float most) => s.X > 0 && s.Y > 0 && s.Z > 0 && s.X <= most && s.Y <= most && s.Z <= most;

    private static bool Finite(Vec3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
}

/// <summary>One kind's look: its board and its pieces.</summary>
public sealed record PlaceFront(FrontBoard Board, IReadOnlyList<FrontPiece> Pieces);

/// <summary>
/// The name board: the text key of the name (shown in capitals, on both faces), where the board's middle stands, its
/// size and colours, and whether it stands on posts (a board on a wall has none).
/// </summary>
public sealed record FrontBoard(string Text, Vec3 Offset, Vec3 Size, Color Color, Color TextColor, float TextSize, Color PostColor, bool Posts = true);

/// <summary>A box or an upright cylinder, its middle at <see cref="Offset"/>; solid ones stop what drives into them.</summary>
public sealed record FrontPiece(string Name, string Shape, Vec3 Size, Vec3 Offset, Color Color, bool Solid = false, string Pattern = "none")
{
    public Cidade.Platform.Rendering.Shape? ShapeOf() => Shape switch
    {
        "box" => Cidade.Platform.Rendering.Shape.Box,
        "cylinder" => Cidade.Platform.Rendering.Shape.Cylinder,
        _ => null,
    };

    public SurfacePattern? PatternOf() => Enum.TryParse<SurfacePattern>(Pattern, ignoreCase: true, out var p) && Enum.IsDefined(p) && !int.TryParse(Pattern, out _) ? p : null;
}
