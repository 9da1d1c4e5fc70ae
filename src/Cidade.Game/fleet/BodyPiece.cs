using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// One shaped piece a vehicle's body wears on top of the parts its rig needs (bumpers, lamps, glass, a tank, a
/// fairing): seen only, never solid. <see cref="Paint"/> names one of <see cref="BodyPaints"/>; <see cref="Shape"/>
/// is "box", "cylinder" (its axle along the piece's y before <see cref="Turn"/>) or "wedge" (a box whose top slopes
/// down to its front, over <see cref="Slope"/> of its length); <see cref="At"/> and <see cref="Size"/> in metres in the
/// vehicle's own space, <see cref="Turn"/> in degrees.
/// </summary>
public sealed record BodyPiece(string Name, string Paint, string Shape, Vec3 At, Vec3 Size, Vec3 Turn = default, float Slope = 0.5f)
{
    public static readonly IReadOnlySet<string> Shapes = new HashSet<string>(StringComparer.Ordinal) { "box", "cylinder", "wedge" };

    public string? Fault()
    {
        if (string.IsNullOrWhiteSpace(Name)) return "a piece needs a name";
        if (!BodyPaints.Names.Contains(Paint)) return $"{Name}: paint must be one of {string.Join(", ", BodyPaints.Names)}, not \"{Paint}\"";
        if (!Shapes.Contains(Shape)) return $"{Name}: shape must be one of {string.Join(", ", Shapes)}, not \"{Shape}\"";
        if (!(Size.X > 0 && Size.Y > 0 && Size.Z > 0) || Size.Magnitude > 20f) return $"{Name}: size must be above 0 every way and within 20 m, not {Size}";
        if (!float.IsFinite(At.X) || !float.IsFinite(At.Y) || !float.IsFinite(At.Z) || At.Magnitude > 20f) return $"{Name}: at must lie within 20 m of the vehicle, not {At}";
        if (!(Slope is >= 0f and <= 1f)) return $"{Name}: slope must be 0 to 1 of its length, not {Slope}";
        return null;
    }

    /// <summary>Puts the pieces under <paramref name="parent"/>, painted from <paramref name="paints"/>.</summary>
    public static void Dress(World world, SceneObject parent, IEnumerable<BodyPiece> pieces, BodyPaints paints)
    {
        foreach (var p in pieces)
        {
            var shape = p.Shape == "cylinder" ? Cidade.Platform.Rendering.Shape.Cylinder : p.Shape == "wedge" ? Cidade.Platform.Rendering.Shape.Mesh : Cidade.Platform.Rendering.Shape.Box;
            var renderer = MeshRenderer.CreatePrimitive(world, p.Name, parent, shape, paints.Of(p.Paint), p.At, p.Size);
            if (p.Shape == "wedge") renderer.Mesh = CarShell.Body(p.Slope, 0f);
            if (p.Turn != default) renderer.Owner.LocalEulerAngles = p.Turn;
        }
    }
}
