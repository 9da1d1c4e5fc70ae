/*
 * Checks the rules that tie one data file to another, such as a job naming a place of the city
 * plan. The shipped data must pass CheckAcross as it stands, and each row of BrokenReferences
 * damages a copy that must then be refused with a message naming the faulty entry.
 */
using Cidade.Game.Data;

namespace Cidade.Tests.Game.Data;

public sealed class GameDataTests
{
    private static readonly GameData Shipped = ShippedGame.Data;

    /// <summary>
    /// Each row holds a name for the failure report, a function that returns a damaged copy, and a
    /// part of the expected message. The freight row swaps the second delivery, index 1, which the
    /// message calls job 1. The colour rows give an ink the very colour behind it, hence a contrast
    /// of 1.0 to 1.
    /// </summary>
    public static TheoryData<string, Func<GameData, GameData>, string> BrokenReferences => new()
    {
        {
            "the gas pickup of a body the showroom lacks",
            d => d with { Fleet = d.Fleet with { GasPickup = d.Fleet.GasPickup with { Body = "trator" } } },
            "fleet/fleet.json: gasPickup.body: the showroom has no body called \"trator\""
        },
        {
            "a freight job's delivery at a place the plan lacks",
            d => d with { Jobs = d.Jobs with { Caminhao = d.Jobs.Caminhao with { Localentregarcarga = [.. d.Jobs.Caminhao.Localentregarcarga.Take(1), "Entrega500", .. d.Jobs.Caminhao.Localentregarcarga.Skip(2)] } } },
            "jobs/jobs.json: caminhao job 1: localentregarcarga: \"Entrega500\" is not a place of the city"
        },
        {
            "a small-trailer job's pickup at a place the plan no longer holds",
            d => d with { City = d.City with { Places = [.. d.City.Places.Where(p => p.Name != d.Jobs.Carretinha.Localbuscarcarga[0])] } },
            "is not a place of the city"
        },
        {
            "a language without its strings",
            d => d with { Strings = d.Strings.Where(s => s.Key != "en").ToDictionary() },
            "text/strings/en.json: the language is missing"
        },
        {
            "a balance colour lost on the map corner's plate it stands on",
            d => d with { State = d.State with { cordinheironegativo = d.Palette.Map.Plate with { A = 1 } } },
            "state/state.json: cordinheironegativo on map.plate of scenes/palette.json: contrast 1.0 to 1"
        },
        {
            "the whole map's street names lost on the city's asphalt",
            d => d with { Palette = d.Palette with { Map = d.Palette.Map with { StreetInk = d.City.Looks.Asphalt } } },
            "scenes/palette.json: map.streetInk on looks.asphalt of city/city.json: contrast 1.0 to 1"
        },
        {
            "a place's letter lost on its dot on the whole map",
            d => d with { City = d.City with { Map = d.City.Map with { Icons = d.Palette.Map.NameInk } } },
            "scenes/palette.json: map.nameInk on map.icons of city/city.json: contrast 1.0 to 1"
        },
    };

    [Fact]
    public void The_shipped_files_pass_their_checks_across_files()
    {
        // CheckAcross reports a fault by throwing, so returning at all is the pass.
        Shipped.CheckAcross();
        // Every traffic kind found its body among the showroom's and the file's own.
        Assert.All(Shipped.Traffic.Kinds, k => Assert.True(Shipped.Traffic.KnownBodies.ContainsKey(k.Body), k.Name));
    }

    [Theory]
    [MemberData(nameof(BrokenReferences))]
    public void A_reference_into_another_file_that_names_nothing_there_is_refused(string row, Func<GameData, GameData> damage, string message)
    {
        // The damage is done through "with" expressions, so the shared Shipped data stays whole
        // for the next row.
        var e = Assert.Throws<InvalidDataException>(() => damage(Shipped).CheckAcross());
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{row}: {e.Message}");
    }

    [Fact]
    public void A_copy_made_for_a_test_leaves_the_shipped_data_as_it_was()
    {
        var body = Shipped.Fleet.GasPickup.Body;
        // A "with" copy is shallow: parts that are not replaced are still shared with the shipped
        // data. A test should therefore replace a nested part, as here, and not change a list or
        // object inside it.
        _ = Shipped with { Fleet = Shipped.Fleet with { GasPickup = Shipped.Fleet.GasPickup with { Body = "trator" } } };
        Assert.Equal(body, ShippedGame.Data.Fleet.GasPickup.Body);
    }
}
