/*
 * Checks that the traffic data file is read strictly and that the shipped one is varied enough.
 * Each bad case takes the shipped text, changes one thing in its JSON tree through Edited, and
 * hands the result to TrafficData.Parse, which must throw with a message naming the file and the
 * entry. The cases therefore rest on a shipped file that is itself valid.
 */
using System.Text.Json.Nodes;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Traffic;

namespace Cidade.Tests.Game.Traffic;

public sealed class TrafficDataTests
{
    /// <summary>
    /// Kept as text, so each case parses its own tree and no edit leaks into another.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(WorldFile.PathOf(TrafficData.FileName));
    /// <summary>
    /// The five names share one body, as the cases turn on which names exist and not on the
    /// showroom cars' shapes.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, CarBody> Showroom = new Dictionary<string, CarBody>
    {
        ["hatch"] = TrafficTestData.Hatch, ["sedan"] = TrafficTestData.Hatch, ["perua"] = TrafficTestData.Hatch,
        ["picape"] = TrafficTestData.Hatch, ["van"] = TrafficTestData.Hatch,
    };

    /// <summary>
    /// JsonNode.Parse rejects comments unless told to skip them, so the option lets the shipped
    /// file contain some. They are lost in the text returned.
    /// </summary>
    private static string Edited(Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(Shipped, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        edit(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Counts kinds from 1 as the error messages do, so kind 2 is index 1 of the array. A paint
    /// error gives a JSON path instead, which counts from 0.
    /// </summary>
    private static JsonObject Kind(JsonObject root, int n) => root["kinds"]![n - 1]!.AsObject();

    /// <summary>
    /// Each row holds a label, an edit and the words the message must contain. Several rows expect
    /// a kind's name and place, such as "Seda" as kind 2, so renaming or reordering the shipped
    /// kinds means changing them too. The copied body is cloned because a JSON node can have just
    /// one parent.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BadFiles => new()
    {
        { "unknown body", r => Kind(r, 2)["body"] = "barco", "kind 2 \"Seda\": no body called \"barco\"" },
        { "name twice", r => Kind(r, 3)["name"] = "Popular", "kind 3 \"Popular\": the name is used twice" },
        { "standing cruise", r => Kind(r, 1)["maxVelocity"] = 0, "kind 1 \"Popular\": maxVelocity" },
        { "negative weight", r => Kind(r, 4)["weight"] = -1, "kind 4 \"Picape\": weight" },
        { "no paints", r => Kind(r, 5)["colors"] = new JsonArray(), "kind 5 \"Van\": colors" },
        { "every weight zero", r => { foreach (var k in r["kinds"]!.AsArray()) k!["weight"] = 0; }, "every kind weighs 0" },
        { "no kinds", r => r["kinds"] = new JsonArray(), "at least one kind" },
        { "bad paint", r => Kind(r, 1)["colors"]![0] = "vermelho", "$.kinds[0].colors[0]" },
        { "empty window", r => r["controller"]!["minDistanceToInstantiate"] = 500, "controller: minDistanceToInstantiate 500" },
        { "no period", r => r["controller"]!["timeToIntantiate"] = 0, "controller: timeToIntantiate" },
        { "negative cap", r => r["controller"]!["maxVehicles"] = -2, "controller: maxVehicles" },
        { "flat waypoint", r => r["sizes"]!["waypoint"] = JsonNode.Parse("[3, 0, 3]"), "sizes: waypoint" },
        { "loud horn", r => r["sounds"]!["hornVolume"] = 2, "sounds: hornVolume" },
        { "huge lamp", r => r["lights"]!["lampSize"] = 3, "lights: lampSize" },
        { "bus body too short", r => r["bodies"]!["onibus"]!["length"] = 1, "body \"onibus\"" },
        { "own body named as a showroom one", r => r["bodies"]!["van"] = r["bodies"]!["onibus"]!.DeepClone(), "body \"van\" is already a showroom body" },
        { "misspelt field", r => r["controller"]!["maxVehicle"] = 3, "maxVehicle" },
        { "unknown form", r => r["bodies"]!["onibus"]!["form"] = "barco", "body \"onibus\": form must be one of" },
        { "windows beyond count", r => r["bodies"]!["onibus"]!["windows"] = 40, "body \"onibus\": windows" },
        { "axle past the middle", r => r["bodies"]!["caminhao"]!["rearOverhang"] = 4, "body \"caminhao\": rearOverhang 4" },
        { "axle past the nose", r => r["bodies"]!["onibus"]!["frontOverhang"] = 0.1, "body \"onibus\": frontOverhang 0.1" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadEntryIsRefusedNamingIt(string fault, Action<JsonObject> edit, string named)
    {
        // The label appears in the failure texts alone; what is tested is the file name at the
        // start and the entry named somewhere after it.
        var e = Assert.Throws<InvalidDataException>(() => TrafficData.Parse(Edited(edit), Showroom));
        Assert.True(e.Message.StartsWith(TrafficData.FileName + ":"), $"{fault}: the message should name the file: {e.Message}");
        Assert.True(e.Message.Contains(named, StringComparison.Ordinal), $"{fault}: expected '{named}' in: {e.Message}");
    }

    [Fact]
    public void TheShippedFileHasAtLeastFourKindsInSeveralPaintsOnKnownBodies()
    {
        var data = ShippedGame.Data.Traffic;
        Assert.True(data.Kinds.Count >= 4);
        Assert.All(data.Kinds, k => Assert.True(k.Colors.Count >= 2, $"{k.Name} comes in several paints"));
        Assert.All(data.Kinds, k => Assert.True(data.KnownBodies.ContainsKey(k.Body)));
        // KnownBodies must cover each kind's body, while Bodies holds those the traffic file
        // defines itself; at least one kind has to use one of these.
        Assert.Contains(data.Kinds, k => data.Bodies.ContainsKey(k.Body));
    }
}
