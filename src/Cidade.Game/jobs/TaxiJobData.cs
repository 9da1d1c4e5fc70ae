using Cidade.Game.Data;
using Cidade.Platform.Maths;

namespace Cidade.Game.Jobs;

/// <summary>
/// The taxi's fare by car and by motorbike, the colour of each customer's figure, the figure's size and where it waits
/// beside the pickup spot, and where a customer sits in a car and on the motorbike (in the vehicle's space).
/// </summary>
public sealed record TaxiJobData(int Recompensalitecoins, int RecompensaMoto, IReadOnlyList<Color> Clientes, JobPiece Figura, Vec3 Assento, Vec3 AssentoMoto)
{
    internal void Check(DataCheck check)
    {
        if (Recompensalitecoins < 0) check.Fail($"taxi: recompensalitecoins must be 0 or more, not {Recompensalitecoins}");
        if (RecompensaMoto < 0) check.Fail($"taxi: recompensaMoto must be 0 or more, not {RecompensaMoto}");
        if (Clientes.Count < Jobs.UBRETAXI.Clientes)
            check.Fail($"taxi: the job draws from {Jobs.UBRETAXI.Clientes} customers, clientes holds {Clientes.Count}");
        if (Figura.Fault() is { } figure) check.Fail($"taxi: figura: {figure}");
    }
}
