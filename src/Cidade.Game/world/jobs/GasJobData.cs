using Cidade.Platform.Maths;

namespace Cidade.Game;

/// <summary>
/// The gas delivery's pay, where the pickup parks at the depot and where its reload spot lies, and the cylinders
/// on the pickup's bed: one look, and where each stands on the bed in unloading order.
/// </summary>
public sealed record GasJobData(int Valorporentrega, PlaceOffset Estacionamento, PlaceOffset Recarga, JobPiece Botijao, IReadOnlyList<Vec3> Botijoes)
{
    internal void Check(DataCheck check)
    {
        if (Valorporentrega < 0) check.Fail($"gas: valorporentrega must be 0 or more, not {Valorporentrega}");
        if (Estacionamento.Fault() is { } park) check.Fail($"gas: estacionamento: {park}");
        if (Recarga.Fault() is { } reload) check.Fail($"gas: recarga: {reload}");
        if (Botijao.Fault() is { } cylinder) check.Fail($"gas: botijao: {cylinder}");
        if (Botijoes.Count < Jobs.trabalhogas.Botijoes)
            check.Fail($"gas: a load holds {Jobs.trabalhogas.Botijoes} cylinders, botijoes places {Botijoes.Count}");
    }
}
