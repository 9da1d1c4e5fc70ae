using Cidade.Game.Data;

namespace Cidade.Game.Jobs;

/// <summary>The motorbike delivery's pay and the delivery backpack worn meanwhile.</summary>
public sealed record DeliveryJobData(int Valorentregas, JobPiece Mochila)
{
    internal void Check(DataCheck check)
    {
        if (Valorentregas < 0) check.Fail($"moto: valorentregas must be 0 or more, not {Valorentregas}");
        if (Mochila.Fault() is { } backpack) check.Fail($"moto: mochila: {backpack}");
    }
}
