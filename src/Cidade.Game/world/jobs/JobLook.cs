using Cidade.Platform.Maths;

namespace Cidade.Game;

/// <summary>How the jobs' spots and map pins look: the spot's trigger size, its colours, and the pin's size and colours.</summary>
public sealed record JobLook(Vec3 Spot, Color Busca, Color Entrega, float Pino, Color PinoBusca, Color PinoEntrega)
{
    internal void Check(DataCheck check)
    {
        if (!(Spot.X > 0 && Spot.Y > 0 && Spot.Z > 0)) check.Fail($"look: spot must be positive metres each way, not {Spot}");
        if (!(Pino > 0 && float.IsFinite(Pino))) check.Fail($"look: pino must be a positive size in metres, not {Pino}");
    }
}
