using Cidade.Game.Data;
using Cidade.Game.Text;


namespace Cidade.Game.Jobs;

/// <summary>
/// The truck freight jobs as parallel lists, job i at index i of each: pickup and delivery places (named as the
/// city names them), cargo (its text key under "cargo."), pay, and the body and load the truck shows from pickup
/// to delivery.
/// </summary>
public sealed record TruckJobData(
    int Quantidadetrabalho,
    IReadOnlyList<string> Localbuscarcarga,
    IReadOnlyList<string> Localentregarcarga,
    IReadOnlyList<string> Tipodecargas,
    IReadOnlyList<int> Valoresfretes,
    IReadOnlyList<JobPiece> Carrocerias,
    IReadOnlyList<JobPiece> Cargas)
{
    internal void Check(DataCheck check)
    {
        var lists = new (string Name, int Count)[]
        {
            ("localbuscarcarga", Localbuscarcarga.Count), ("localentregarcarga", Localentregarcarga.Count),
            ("tipodecargas", Tipodecargas.Count), ("valoresfretes", Valoresfretes.Count),
            ("carrocerias", Carrocerias.Count), ("cargas", Cargas.Count),
        };
        JobLists.CheckEqual("caminhao", lists, check);
        if (Quantidadetrabalho < 1) check.Fail($"caminhao: quantidadetrabalho must be 1 or more, not {Quantidadetrabalho}");
        if (Quantidadetrabalho > Localbuscarcarga.Count)
            check.Fail($"caminhao: quantidadetrabalho {Quantidadetrabalho} is more than the {Localbuscarcarga.Count} jobs listed");
        for (var i = 0; i < Localbuscarcarga.Count; i++)
        {
            var entry = $"caminhao job {i}";
            if (!JobTexts.IsKey(Tipodecargas[i])) check.Fail($"{entry}: tipodecargas must name the cargo by its text key (lowercase letters and digits), not \"{Tipodecargas[i]}\"");
            if (Valoresfretes[i] < 0) check.Fail($"{entry}: valoresfretes must be 0 or more, not {Valoresfretes[i]}");
            if (Carrocerias[i].Fault() is { } body) check.Fail($"{entry}: carrocerias: {body}");
            if (Cargas[i].Fault() is { } load) check.Fail($"{entry}: cargas: {load}");
        }
    }

    /// <summary>The name the board shows for job <paramref name="i"/>'s cargo, in the language in use.</summary>
    public string CargoName(Texts texts, int i) => texts.Of($"cargo.{Tipodecargas[i]}");

    internal IEnumerable<(string Entry, string Place)> Places()
    {
        for (var i = 0; i < Localbuscarcarga.Count; i++)
        {
            yield return ($"caminhao job {i}: localbuscarcarga", Localbuscarcarga[i]);
            yield return ($"caminhao job {i}: localentregarcarga", Localentregarcarga[i]);
        }
    }
}
