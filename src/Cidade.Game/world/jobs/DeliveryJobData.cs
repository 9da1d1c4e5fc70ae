namespace Cidade.Game;

/// <summary>The motorbike delivery's pay and the delivery backpack worn meanwhile.</summary>
public sealed record DeliveryJobData(int Valorentregas, JobPiece Mochila)
{
    internal void Check(Action<string> fail)
    {
        if (Valorentregas < 0) fail($"moto: valorentregas must be 0 or more, not {Valorentregas}");
        if (Mochila.Fault() is { } backpack) fail($"moto: mochila: {backpack}");
    }
}
