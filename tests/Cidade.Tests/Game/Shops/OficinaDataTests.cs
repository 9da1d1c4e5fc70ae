/*
 * Checks that the workshop's data file is refused with a useful message when one entry is wrong,
 * and that the shipped models differ visibly. Each bad case edits a fresh parse of the shipped
 * JSON, turns it back into text and runs it through the checked parser, so the edit is the only
 * fault present.
 */
using System.Text.Json.Nodes;
using System.Text.Json;
using Cidade.Game.Data;
using Cidade.Game.Shops;

namespace Cidade.Tests.Game.Shops;

public sealed class OficinaDataTests
{
    /// <summary>
    /// Kept as text and parsed anew for each case, so one case's edit cannot reach the next.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(WorldFile.PathOf(OficinaData.FileName));

    private static string Edited(Action<JsonObject> edit)
    {
        // JsonNode rejects comments by default; skipping them lets a commented file be parsed, and
        // the text written back has none.
        var root = JsonNode.Parse(Shipped, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        edit(root);
        return root.ToJsonString();
    }

    private static JsonObject Entry(JsonObject root, string list, int i) => root[list]![i]!.AsObject();

    /// <summary>
    /// Each row holds a label, an edit and a piece of the expected message. Entry counts from 0 and
    /// wheels are reported the same way, but cars are reported from 1: editing cars entry 6 must
    /// name car 7. The added sound system is a deep clone because a JsonNode can have only one
    /// parent.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BadFiles => new()
    {
        { "23 wheels", r => r["wheels"]!.AsArray().RemoveAt(23), "24 models, not 23" },
        { "7 sound systems", r => r["sound"]!.AsArray().Add(Entry(r, "sound", 0).DeepClone()), "6 models, not 7" },
        { "negative wheel price", r => Entry(r, "wheels", 4)["price"] = -5, "wheel 4: price" },
        { "rim bigger than the tyre", r => Entry(r, "wheels", 9)["rimSize"] = 1.2, "wheel 9: rimSize" },
        { "seven cones", r => Entry(r, "sound", 2)["cones"] = 7, "sound 2: cones" },
        { "bay in the paint bay's part", r => r["bays"]!["suspensao"]!["center"] = JsonNode.Parse("[10, 0, 0]"), "bay suspensao: it spans" },
        { "bays on one another", r => r["bays"]!["som"]!["center"] = JsonNode.Parse("[-16, 0, 0]"), "bays rodas and som overlap" },
        { "bands past the spectrum", r => r["bass"]!["fidelity"] = 500, "bass: the last band ends" },
        { "music too loud", r => r["bass"]!["musicVolume"] = 2, "bass: musicVolume" },
        { "truck slider upside down", r => r["truck"]!["min"] = 2, "truck: min must be below max" },
        { "unknown charge", r => Entry(r, "charges", 0)["handler"] = "roubar", "charge roubar: the wallet has no such charge" },
        { "charge in no bay", r => Entry(r, "charges", 1)["bay"] = "pintura", "charge oficina: bay must be one of" },
        { "29 cars", r => r["cars"]!.AsArray().RemoveAt(0), "each of the 30 cars, not 29" },
        { "a state key", r => Entry(r, "cars", 6)["keyrodas"] = "WheelTransform", "car 7: keyrodas \"WheelTransform\" is a key of the game state" },
        { "a key twice", r => Entry(r, "cars", 3)["keysom"] = "RodasCarro1", "car 4: keysom \"RodasCarro1\" is already car 1 keyrodas" },
        { "an empty key", r => Entry(r, "cars", 0)["keyacessorios"] = "", "car 1: keyacessorios must name a key" },
        { "a spoke shape the rims lack", r => Entry(r, "wheels", 5)["style"] = "wavy", "wheel 5: style must be one of" },
        { "a dish deeper than the tyre allows", r => Entry(r, "wheels", 6)["dish"] = 0.9, "wheel 6: dish" },
        { "the wheel view inside the car", r => r["looks"]!["wheelView"]!["distance"] = 0.1, "looks: wheelView: distance" },
        { "the wheel view turned past a half turn", r => r["looks"]!["wheelViewAround"] = 270, "looks: wheelViewAround" },
        { "misspelt field", r => Entry(r, "wheels", 0)["spoke"] = 3, "spoke" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_entry_is_refused_naming_it(string fault, Action<JsonObject> edit, string named)
    {
        // Throws accepts only this exact exception type, so a stray null reference or a plain JSON
        // error would fail the case.
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<OficinaData>(Edited(edit)));
        Assert.True(e.Message.StartsWith(OficinaData.FileName + ":"), $"{fault}: the message should name the file: {e.Message}");
        Assert.True(e.Message.Contains(named, StringComparison.Ordinal), $"{fault}: expected '{named}' in: {e.Message}");
    }

    [Fact]
    public void The_shipped_models_can_be_told_apart()
    {
        var data = WorldFile.ParseChecked<OficinaData>(Shipped);
        // Compared as whole tuples: two models may share a spoke count or a rim size, but not all
        // four values.
        Assert.Equal(24, data.Wheels.Select(w => (w.Spokes, w.RimSize, w.Width, w.RimColor)).Distinct().Count());
        // Told apart at a glance: no two share the spokes' count and shape and the rim's colour.
        var looks = data.Wheels.Select(w => (w.Spokes, Style: w.Spokes == 0 ? "disc" : w.Style, w.RimColor)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.Equal(6, data.Sound.Select(s => (s.Cones, s.ConeSize, s.BoxColor)).Distinct().Count());
    }
}
