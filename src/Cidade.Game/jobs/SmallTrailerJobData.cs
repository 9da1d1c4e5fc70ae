using Cidade.Game.Data;
using Cidade.Game.Text;


namespace Cidade.Game.Jobs;

/// <summary>
/// The small-trailer jobs as parallel lists, job i at index i of each: pickup and delivery places, the names the
/// office shows for them (text keys under "jobplace."), the pay and the load on the trailer; and the trailer the
/// car tows meanwhile.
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
            if (!JobTexts.IsKey(Ondevaibuscar[i]) || !JobTexts.IsKey(Ondevailevar[i]))
                check.Fail($"{entry}: ondevaibuscar and ondevailevar must name the places by their text keys (lowercase letters and digits)");
            if (Valoresfretes[i] < 0) check.Fail($"{entry}: valoresfretes must be 0 or more, not {Valoresfretes[i]}");
            if (Cargas[i].Fault() is { } load) check.Fail($"{entry}: cargas: {load}");
        }
        if (Carretinha.Fault() is { } trailer) check.Fail($"carretinha: the trailer: {trailer}");
    }

    /// <summary>The name the office shows for job <paramref name="i"/>'s pickup place, in the language in use.</summary>
    public string PickupName(Texts texts, int i) => texts.Of($"jobplace.{Ondevaibuscar[i]}");

    /// <summary>The name the office shows for job <paramref name="i"/>'s delivery place, in the language in use.</summary>
    public string DeliveryName(Texts texts, int i) => texts.Of($"jobplace.{Ondevailevar[i]}");

    internal IEnumerable<(string Entry, string Place)> Places()
    {
        for (var i = 0; i < Localbuscarcarga.Count; i++)
        {
            yield return ($"carretinha job {i}: localbuscarcarga", Localbuscarcarga[i]);
            yield return ($"carretinha job {i}: localentregarcarga", Localentregarcarga[i]);
        }
    }
}
