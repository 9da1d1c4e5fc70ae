/*
 * Checks that the shipped jobs data is refused, with a message naming the fault, once a value in
 * it is broken, and that the unchanged data fits the city's places and the translated texts. The
 * refusal tests share one path: With changes a fresh copy of the JSON, WorldFile.ParseChecked must
 * throw InvalidDataException, and the message must contain the expected words. Two tests read the
 * loaded data through ShippedGame instead. The expected counts follow the shipped lists, such as 4
 * caminhao jobs and 5 carretinha jobs, so a change to that data can require new numbers here.
 */
using System.Text.Json.Nodes;
using Cidade.Game.Data;
using Cidade.Game.Jobs;
using Cidade.Game.Text;

namespace Cidade.Tests.Game.Jobs;

public sealed class JobsDataTests
{
    /// <summary>
    /// Held as text and not as a parsed tree, because a JsonNode is mutable and one test's change
    /// would reach the next.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(WorldFile.PathOf(JobsData.FileName));

    /// <summary>The shipped file with one change made to its tree.</summary>
    private static string With(Action<JsonNode> change)
    {
        // The parser rejects comments by default, so they are skipped here; they are therefore
        // absent from the returned JSON too.
        var root = JsonNode.Parse(Shipped, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Each row drops one entry from one list, so a list of 4 is left with 3 while localbuscarcarga
    /// still has 4. The last row gives only the start of its message, which is enough for
    /// Assert.Contains.
    /// </summary>
    [Theory]
    [InlineData("caminhao", "cargas", "caminhao: cargas holds 3 entries and localbuscarcarga 4")]
    [InlineData("caminhao", "valoresfretes", "caminhao: valoresfretes holds 3 entries and localbuscarcarga 4")]
    [InlineData("carretinha", "ondevailevar", "carretinha: ondevailevar holds 4 entries and localbuscarcarga 5")]
    [InlineData("carretinha", "localentregarcarga", "carretinha: localentregarcarga holds 4 entries")]
    public void Job_lists_of_unequal_length_are_refused(string job, string list, string message)
    {
        var json = With(r => r[job]![list]!.AsArray().RemoveAt(0));
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<JobsData>(json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_job_count_larger_than_the_lists_is_refused()
    {
        // The lists stay untouched at 4 entries, so the count, one too high, is the only fault.
        var json = With(r => r["caminhao"]!["quantidadetrabalho"] = 5);
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<JobsData>(json));
        Assert.Contains("quantidadetrabalho 5 is more than the 4 jobs listed", e.Message);
    }

    [Fact]
    public void Fewer_small_trailer_jobs_than_the_office_draws_from_are_refused()
    {
        var json = With(r =>
        {
            // All six lists must shrink together. If one kept its fifth entry, the unequal lengths
            // would be a fault of their own and the check against the office's 5 draws would not
            // be the one tested. Index 4 is the last of five.
            foreach (var list in new[] { "localbuscarcarga", "localentregarcarga", "ondevaibuscar", "ondevailevar", "valoresfretes", "cargas" })
                r["carretinha"]![list]!.AsArray().RemoveAt(4);
        });
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<JobsData>(json));
        Assert.Contains("carretinha: the office draws from 5 jobs, the lists hold 4", e.Message);
    }

    [Theory]
    [InlineData("caminhao", "valoresfretes", "caminhao job 2: valoresfretes must be 0 or more, not -1")]
    [InlineData("carretinha", "valoresfretes", "carretinha job 2: valoresfretes must be 0 or more, not -1")]
    public void A_negative_pay_is_refused_naming_its_job(string job, string list, string message)
    {
        // Index 2 is the third entry, and the message calls it job 2: jobs are numbered from 0 in
        // the messages.
        var json = With(r => r[job]![list]![2] = -1);
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<JobsData>(json));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("taxi", "recompensalitecoins", "taxi: recompensalitecoins must be 0 or more, not -1")]
    [InlineData("taxi", "recompensaMoto", "taxi: recompensaMoto must be 0 or more, not -1")]
    [InlineData("moto", "valorentregas", "moto: valorentregas must be 0 or more, not -1")]
    [InlineData("gas", "valorporentrega", "gas: valorporentrega must be 0 or more, not -1")]
    public void A_negative_fare_is_refused(string job, string field, string message)
    {
        // Setting a property on a JSON object adds it when it is absent, so a misspelt field name
        // in a row above would not fail on this line.
        var json = With(r => r[job]![field] = -1);
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<JobsData>(json));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("taxi", "clientes", "taxi: the job draws from 6 customers, clientes holds 5")]
    public void Lists_shorter_than_the_jobs_draw_from_are_refused(string job, string list, string message)
    {
        // Takes clientes from 6 entries to 5, one fewer than the job draws from.
        var json = With(r => r[job]![list]!.AsArray().RemoveAt(0));
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<JobsData>(json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_flat_body_is_refused_naming_its_job()
    {
        // One zero among the three sizes is enough for refusal; 2.4 and 6 are valid. The body at
        // index 1 is reported as job 1.
        var json = With(r => r["caminhao"]!["carrocerias"]![1]!["size"] = new JsonArray(2.4, 0, 6));
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<JobsData>(json));
        Assert.Contains("caminhao job 1: carrocerias: size must be positive", e.Message);
    }

    [Fact]
    public void Every_shipped_job_place_is_a_place_the_city_plan_names()
    {
        // The names of the delivery places the city lays out; the jobs send the player nowhere else.
        var named = Enumerable.Range(0, 119).Select(i => "Entrega" + i).ToHashSet(StringComparer.Ordinal);
        // Nothing is asserted on a result: the test fails only if CheckPlaces throws. The accepted
        // names run from Entrega0 to Entrega118, and the ordinal comparison makes case count.
        ShippedGame.Data.Jobs.CheckPlaces(named.Contains);
    }

    /// <summary>
    /// Both names break the key rule: "Grãos" has a capital and an accented letter, "Obra no
    /// centro" a capital and spaces. The second message names both place lists although only
    /// ondevailevar was changed.
    /// </summary>
    [Theory]
    [InlineData("caminhao", "tipodecargas", 1, "Grãos", "caminhao job 1: tipodecargas must name the cargo by its text key (lowercase letters and digits), not \"Grãos\"")]
    [InlineData("carretinha", "ondevailevar", 0, "Obra no centro", "carretinha job 0: ondevaibuscar and ondevailevar must name the places by their text keys")]
    public void A_name_written_out_in_place_of_its_text_key_is_refused(string job, string list, int entry, string name, string message)
    {
        var json = With(r => r[job]![list]![entry] = name);
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<JobsData>(json));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_cargo_and_place_name_the_boards_show_is_written_in_every_language(string language)
    {
        var texts = ShippedGame.TextsIn(language);
        var jobs = ShippedGame.Data.Jobs;
        // Pairs the full text key, prefix included, with the name the board would show, so that
        // the two can be compared below. Prefixes here must match those used by CargoName,
        // PickupName and DeliveryName, or a missing text would no longer equal its key.
        var names = Enumerable.Range(0, jobs.Caminhao.Tipodecargas.Count).Select(i => ("cargo." + jobs.Caminhao.Tipodecargas[i], jobs.Caminhao.CargoName(texts, i)))
            .Concat(Enumerable.Range(0, jobs.Carretinha.Ondevaibuscar.Count).SelectMany(i => new[]
            {
                ("jobplace." + jobs.Carretinha.Ondevaibuscar[i], jobs.Carretinha.PickupName(texts, i)),
                ("jobplace." + jobs.Carretinha.Ondevailevar[i], jobs.Carretinha.DeliveryName(texts, i)),
            }));
        // A key the strings file lacks shows as itself.
        var missing = names.Where(n => n.Item1 == n.Item2).Select(n => n.Item1).ToArray();
        // The missing keys are gathered before asserting, so one failure lists all of them for
        // that language. A key used by several jobs appears once for each use.
        Assert.True(missing.Length == 0, $"strings/{language}.json lacks {string.Join(", ", missing)}");
    }

    /// <summary>
    /// Feeds the theory above one case per entry of Texts.Languages, so a language added there is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string> Languages() => [.. Texts.Languages];
}
