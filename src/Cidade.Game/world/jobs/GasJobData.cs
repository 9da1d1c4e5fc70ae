namespace Cidade.Game;

/// <summary>The gas delivery's pay and where its reload spot lies at the depot.</summary>
public sealed record GasJobData(int Valorporentrega, PlaceOffset Recarga)
{
    internal void Check(DataCheck check)
    {
        if (Valorporentrega < 0) check.Fail($"gas: valorporentrega must be 0 or more, not {Valorporentrega}");
        if (Recarga.Fault() is { } reload) check.Fail($"gas: recarga: {reload}");
    }
}
