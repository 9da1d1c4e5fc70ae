using Cidade.Game.Data;
using Cidade.Platform.Maths;

namespace Cidade.Game.Jobs;

/// <summary>
/// How the jobs' spots and map pins look: the spot's trigger size, its colours, and the pin's size, its height over
/// the ground (above the roofs, so the map shows it wherever it lies) and its colours.
/// </summary>
public sealed record JobLook(Vec3 Spot, Color Busca, Color Entrega, float Pino, float PinoAltura, Color PinoBusca, Color PinoEntrega)
{
    internal void Check(DataCheck check)
    {
        if (!(Spot.X > 0 && Spot.Y > 0 && Spot.Z > 0)) check.Fail($"look: spot must be positive metres each way, not {Spot}");
        if (!(Pino > 0 && float.IsFinite(Pino))) check.Fail($"look: pino must be a positive size in metres, not {Pino}");
        if (!(PinoAltura > 0 && float.IsFinite(PinoAltura))) check.Fail($"look: pinoAltura must be a positive height in metres, not {PinoAltura}");
    }
}
