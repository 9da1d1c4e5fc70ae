/*
 * Checks that a faulty city plan is refused with a useful message, and that the shipped plan has
 * the places and the size the game needs. Each bad case starts from the shipped JSON, spoils one
 * thing in the parsed tree, and sends the text through WorldFile.ParseChecked, the step that must
 * throw. Because the cases lean on the shipped data, the indices and names in the expected
 * messages change when that plan does.
 */
using System.Text.Json.Nodes;
using Cidade.Game.City;

namespace Cidade.Tests.Game.City;

public sealed class CityPlanTests
{
    /// <summary>
    /// The text is read once and kept as a string; it is never edited, so the cases cannot affect
    /// each other.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Cidade.Game.Data.WorldFile.PathOf(CityPlan.FileName));

    /// <summary>
    /// Parses the text anew on each call, which gives each case a tree of its own to spoil.
    /// Comments in the JSON are skipped, since the parser would reject them by default.
    /// </summary>
    private static JsonObject Plan() => JsonNode.Parse(Shipped, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();

    /// <summary>
    /// First throws when no place has the name, so a case whose place was renamed in the plan fails
    /// at once instead of spoiling nothing.
    /// </summary>
    private static JsonObject Place(JsonObject plan, string name) =>
        plan["places"]!.AsArray().Select(p => p!.AsObject()).First(p => (string)p["name"]! == name);

    // Each case spoils the shipped plan in one way; the message names the entry and the reason.
    public static TheoryData<string, Action<JsonObject>, string> BadPlans => new()
    {
        { "a place on a block off the map", p => Place(p, "Entrega3")["block"] = new JsonArray(99, 0), "\"Entrega3\": block [99, 0] is off the map" },
        { "a place at a point off the map", p => Place(p, "Resgate")["position"] = new JsonArray(5000, -40, 0), "\"Resgate\": [5000, 0] is off the map" },
        {
            "two places on one spot", p =>
            {
                var a = Place(p, "Entrega0");
                var b = Place(p, "Entrega1");
                // A JSON node can have only one parent, so the values are cloned; assigning
                // Entrega0's own nodes would throw. Block, side and along together fix the spot,
                // so all three are copied.
                b["block"] = a["block"]!.DeepClone();
                b["side"] = a["side"]!.DeepClone();
                b["along"] = a["along"]!.DeepClone();
            },
            "\"Entrega1\": stands on one spot with \"Entrega0\""
        },
        { "a lane count of 0", p => p["avenue"]!["lanesEachWay"] = 0, "avenue: lanesEachWay must be at least 1, not 0" },
        { "an avenue index beyond the grid", p => p["avenueColumns"]!.AsArray().Add(17), "avenueColumns[5]: line 17 is beyond the grid (lines 0 to 16)" },
        { "a row avenue listed twice", p => p["avenueRows"]!.AsArray().Add(4), "avenueRows[5]: line 4 is listed twice" },
        {
            "a place in a driving lane", p =>
            {
                var e = Place(p, "Entrega2");
                // The three kerb fields go so that the place is given by its position alone.
                e.Remove("block");
                e.Remove("side");
                e.Remove("along");
                e["position"] = new JsonArray(2.75, 0, 60);
                // A place given by position needs a trigger size, so one is supplied; that leaves
                // the driving lane as the fault to be found.
                e["trigger"] = new JsonArray(4, 4, 4);
            },
            "\"Entrega2\": [2.75, 60] stands in a driving lane"
        },
        { "a lot wider than its block", p => Place(p, "Oficina")["lot"] = new JsonArray(500, 8, 30), "\"Oficina\": the lot, 500 m wide" },
        { "a lot deeper than its block", p => Place(p, "Oficina")["lot"] = new JsonArray(40, 8, 300), "\"Oficina\": the lot is 300 m deep" },
        { "a family out of order", p => Place(p, "Entrega5")["name"] = "Entrega500", "\"Entrega500\": the places of kind entrega are numbered in order, so this one is Entrega5" },
        { "a name used twice", p => Place(p, "Entrega5")["name"] = "Posto", "\"Posto\": the name is used twice" },
        { "a side that is no side", p => Place(p, "Cliente0")["side"] = "up", "\"Cliente0\": side must be north, east, south or west, not \"up\"" },
        { "a kerb place past its block's end", p => Place(p, "Cliente1")["along"] = 0.99, "\"Cliente1\": at along 0.99" },
        { "a position place without a trigger", p => Place(p, "Resgate").Remove("trigger"), "\"Resgate\": a place given by its position needs a trigger size" },
        { "a landmark of an unknown kind", p => p["landmarks"]![0]!["kind"] = "castle", "landmarks[0] \"TorreCentral\": kind must be tower, church, stadium" },
        { "a park on a landmark", p => p["parks"]!.AsArray().Add(new JsonArray(7, 7)), "block [7, 7] holds a landmark" },
        { "a lot in a park", p => Place(p, "Posto")["block"] = new JsonArray(8, 8), "\"Posto\": block [8, 8] is a park or a landmark" },
        { "waypoints too far apart", p => p["network"]!["waypointSpacing"] = 40, "network: waypointSpacing must be 15 to 25 m, not 40" },
        { "a sign at no junction", p => p["signs"]![0]!["junction"] = new JsonArray(30, 2), "signs[0] \"CENTRO\": junction must be" },
        { "a pista on no street", p => p["pistas"]![0]!["line"] = 40, "pistas[0]: line 40 is beyond the grid" },
        { "blocks too small for their avenues", p => p["blockPitch"] = 45, "blockPitch 45 leaves" },
        { "a missing field", p => p.Remove("seed"), "seed" },
    };

    [Theory]
    [MemberData(nameof(BadPlans))]
    public void A_bad_plan_is_refused_naming_the_file_the_entry_and_the_reason(string fault, Action<JsonObject> spoil, string message)
    {
        var plan = Plan();
        spoil(plan);
        var e = Assert.Throws<InvalidDataException>(() => Cidade.Game.Data.WorldFile.ParseChecked<CityPlan>(plan.ToJsonString(), "city.json"));
        // The message must open with the file name handed to ParseChecked; the entry and the
        // reason may follow anywhere after it, so they are only searched for.
        Assert.StartsWith("city.json: ", e.Message);
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{fault}: expected \"{message}\" in \"{e.Message}\"");
    }

    [Fact]
    public void The_shipped_plan_holds_every_place_family_of_the_game_and_a_town_two_kilometres_across()
    {
        var plan = ShippedGame.Data.City;
        var kinds = plan.Places.GroupBy(p => p.Kind).ToDictionary(g => g.Key, g => g.Count());
        var expected = new Dictionary<string, int>
        {
            ["inicio"] = 1, ["posto"] = 1, ["oficina"] = 1, ["lojaroupas"] = 1, ["oficinamoto"] = 1, ["oficinacarretinha"] = 1,
            ["transportadora"] = 1, ["escritoriocarretinha"] = 1, ["depositogas"] = 1, ["entrega"] = 119, ["coleta"] = 2,
            ["cliente"] = 6, ["reboque"] = 9, ["viagem"] = 5, ["resgate"] = 1,
        };
        // Both sides are sorted by kind because the order of the groups does not matter. The
        // comparison is exact, so a kind missing from the table fails as surely as a wrong count.
        Assert.Equal(expected.OrderBy(k => k.Key), kinds.OrderBy(k => k.Key));
        // The numbering starts at 0, so 119 deliveries end at 118. This also holds the last one in
        // the file to the highest number.
        Assert.Equal("Entrega118", plan.Places.Last(p => p.Kind == "entrega").Name);

        var streets = new CityLayout(plan).Streets;
        Assert.True(streets.Width >= 2000 && streets.Depth >= 2000, $"the streets should span 2 km each way, not {streets.Width} x {streets.Depth} m");
        // Single and Value both throw if the workshop is missing, doubled or has no lot. X is the
        // lot's width and Z its depth.
        var workshop = plan.Places.Single(p => p.Kind == "oficina").Lot!.Value;
        Assert.True(workshop.X >= 44 && workshop.Z >= 24, $"four shops put bays in the workshop's lot: 44 x 24 m at least, not {workshop.X} x {workshop.Z}");
    }
}
