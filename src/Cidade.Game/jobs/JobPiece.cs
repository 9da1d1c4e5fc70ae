using Cidade.Platform.Maths;

namespace Cidade.Game.Jobs;

/// <summary>A box a job shows or moves (a truck body, a load, a trailer): its colour, size and place on its holder.</summary>
public sealed record JobPiece(Color Color, Vec3 Size, Vec3 Offset)
{
    public string? Fault() =>
        Size.X > 0 && Size.Y > 0 && Size.Z > 0 ? null : $"size must be positive metres each way, not {Size}";
}
