using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Game.Wear;

/// <summary>
/// One primitive of a scene object built from data: its shape ("box", "cylinder" or "sphere"), its centre and
/// size in metres in its owner's space, its colour, an optional turn (Euler degrees) and metallic level. In a kind
/// of clothing with textures every piece wears the kind's textured material unless it is <see cref="Plain"/>.
/// A <see cref="Solid"/> box stops what drives into it (a booth's wall), and the chase cameras keep in front of it.
/// </summary>
public sealed record WearPiece(string Shape, Vec3 At, Vec3 Size, Color Color, Vec3 Turn = default, float Metallic = 0f, bool Plain = false, bool Solid = false)
{
    /// <summary>The primitive drawn, or null when the shape is not one this data may name.</summary>
    public Shape? Primitive => Shape switch
    {
        "box" => Cidade.Platform.Rendering.Shape.Box,
        "cylinder" => Cidade.Platform.Rendering.Shape.Cylinder,
        "sphere" => Cidade.Platform.Rendering.Shape.Sphere,
        _ => null,
    };

    public string? Fault()
    {
        if (Primitive is null) return $"shape must be \"box\", \"cylinder\" or \"sphere\", not \"{Shape}\"";
        if (!(Size.X > 0 && Size.Y > 0 && Size.Z > 0)) return $"size must be positive each way, not {Size}";
        if (!(Metallic >= 0 && Metallic <= 1)) return $"metallic must lie in 0..1, not {Metallic}";
        if (Solid && Primitive != Cidade.Platform.Rendering.Shape.Box) return $"only a box may be solid, not a {Shape}";
        return null;
    }

    /// <summary>The first fault of a list of pieces, naming the piece; an empty list is a fault too.</summary>
    public static string? Fault(IReadOnlyList<WearPiece> pieces)
    {
        if (pieces.Count == 0) return "needs at least one piece";
        for (var i = 0; i < pieces.Count; i++)
            if (pieces[i].Fault() is { } fault) return $"piece {i}: {fault}";
        return null;
    }
}
