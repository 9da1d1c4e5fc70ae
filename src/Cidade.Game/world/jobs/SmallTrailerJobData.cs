namespace Cidade.Game;

/// <summary>
/// The small-trailer jobs as parallel lists, job i at index i of each: pickup and delivery places, the names the
/// office shows for them, the pay and the load on the trailer; and the trailer the car tows meanwhile.
/// </summary>
public sealed record SmallTrailerJobData(
    IReadOnlyList<string> Localbuscarcarga,
    IReadOnlyList<string> Localentregarcarga,
    IReadOnlyList<string> Ondevaibuscar,
    IReadOnlyList<string> Ondevailevar,
    IReadOnlyList<int> Valoresfretes,
    IReadOnlyList<JobPiece> Cargas,
    JobPiece Carretinha)
{
    internal void Check(DataCheck check)
    {
        var lists = new (string Name, int Count)[]
        {
            ("localbuscarcarga", Localbuscarcarga.Count), ("localentregarcarga", Localentregarcarga.Count),
            ("ondevaibuscar", Ondevaibuscar.Count), ("ondevailevar", Ondevailevar.Count),
            ("valoresfretes", Valoresfretes.Count), ("cargas", Cargas.Count),
        };
        JobLists.CheckEqual("carretinha", lists, check);
        if (Localbuscarcarga.Count < Jobs.Trabalho.Trabalhos)
            check.Fail($"carretinha: the office draws from {Jobs.Trabalho.Trabalhos} jobs, the lists hold {Localbuscarcarga.Count}");
        for (var i = 0; i < Localbuscarcarga.Count; i++)
        {
            var entry = $"carretinha job {i}";
            if (string.IsNullOrWhiteSpace(Ondevaibuscar[i]) || string.IsNullOrWhiteSpace(Ondevailevar[i]))
                check.Fail($"{entry}: ondevaibuscar and ondevailevar must name the places");
            if (Valoresfretes[i] < 0) check.Fail($"{entry}: valoresfretes must be 0 or more, not {Valoresfretes[i]}");
            if (Cargas[i].Fault() is { } load) check.Fail($"{entry}: cargas: {load}");
        }
        if (Carretinha.Fault() is { } trailer) check.Fail($"carretinha: the trailer: {trailer}");
    }

    internal IEnumerable<(string Entry, string Place)> Places()
    {
        for (var i = 0; i < Localbuscarcarga.Count; i++)
        {
            yield return ($"carretinha job {i}: localbuscarcarga", Localbuscarcarga[i]);
            yield return ($"carretinha job {i}: localentregarcarga", Localentregarcarga[i]);
        }
    }
}
