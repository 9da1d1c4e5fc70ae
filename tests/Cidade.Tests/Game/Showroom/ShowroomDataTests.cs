/*
 * Checks that the showroom and menu data files are refused with a message that points at the
 * faulty entry, and that the shipped showroom file is accepted. Each bad showroom case takes the
 * shipped text, changes one thing through Edited and parses it with WorldFile.ParseChecked, so the
 * change is the only possible cause of the error. The remaining tests look at the shipped values
 * themselves, at a file that cannot be read and at small menu texts written inline.
 */
using System.Text.Json.Nodes;
using Cidade.Game.App;
using Cidade.Game.Data;
using Cidade.Game.Showroom;

namespace Cidade.Tests.Game.Showroom;

public sealed class ShowroomDataTests
{
    /// <summary>
    /// Kept as text and not as a parsed tree, so that no edit can carry over into another case.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(WorldFile.PathOf(ShowroomData.FileName));

    /// <summary>
    /// Parses a fresh tree on each call, lets the edit change it in place and turns it back into
    /// text for the real parser.
    /// </summary>
    private static string Edited(Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(Shipped)!.AsObject();
        edit(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Takes the vehicle number counted from 1, as the error messages do, and returns the live
    /// node, so assigning to it changes the root.
    /// </summary>
    private static JsonObject Vehicle(JsonObject root, int n) => root["vehicles"]![n - 1]!.AsObject();

    /// <summary>
    /// Each row holds a label, the edit and the text the error must contain. Broken rules name a
    /// vehicle by its number from 1, but values that cannot be read give a JSON path counted from
    /// 0, so an edit to vehicle 4 is reported at $.vehicles[3]. The camera row clones the position
    /// because a JSON node can have only one parent.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BadFiles => new()
    {
        { "negative price", r => Vehicle(r, 5)["price"] = -1, "vehicle 5 \"sedaexecutivo\": price" },
        { "name twice", r => Vehicle(r, 9)["name"] = "compacto", "vehicle 9 \"compacto\": the name is used twice" },
        { "name not a key", r => Vehicle(r, 9)["name"] = "Jipe Trilha", "vehicle 9 \"Jipe Trilha\": the name must be its text key" },
        { "empty name", r => Vehicle(r, 12)["name"] = " ", "vehicle 12 has no name" },
        { "unknown body", r => Vehicle(r, 3)["body"] = "barco", "vehicle 3 \"hatchturbo\": no body called \"barco\"" },
        { "bad colour", r => Vehicle(r, 4)["color"] = "#12345", "$.vehicles[3].color" },
        { "colour as number", r => Vehicle(r, 4)["color"] = 5, "$.vehicles[3].color" },
        { "price as text", r => Vehicle(r, 2)["price"] = "caro", "$.vehicles[1].price" },
        { "misspelt field", r => Vehicle(r, 2)["prcie"] = 1, "prcie" },
        { "missing field", r => Vehicle(r, 2).Remove("body"), "body" },
        { "29 vehicles", r => r["vehicles"]!.AsArray().RemoveAt(29), "30 vehicles, not 29" },
        { "camera on its target", r => r["camera"]!["lookAt"] = r["camera"]!["position"]!.DeepClone(), "camera:" },
        { "camera point of two numbers", r => r["camera"]!["position"] = JsonNode.Parse("[0, 1]"), "$.camera.position" },
        { "cabin longer than car", r => r["bodies"]!["van"]!["cabinLength"] = 9, "body \"van\": cabinLength" },
        { "wheel of no size", r => r["bodies"]!["jipe"]!["wheelRadius"] = 0, "body \"jipe\": wheelRadius" },
        { "bonnet longer than half the car", r => r["bodies"]!["sedan"]!["nose"] = 0.6, "body \"sedan\": nose" },
        { "style past the body", r => Vehicle(r, 2)["style"] = JsonNode.Parse("""{"nose": 0.9}"""), "vehicle 2 \"hatchurbano\": style: nose" },
        { "windscreen leaning backwards", r => r["bodies"]!["suv"]!["windscreen"] = -0.1, "body \"suv\": windscreen" },
        { "a bus for sale", r => r["bodies"]!["van"]!["form"] = "bus", "body \"van\": the showroom sells cars and vans, not a bus" },
        { "axles off the middle", r => r["bodies"]!["hatch"]!["frontOverhang"] = 0.8, "body \"hatch\": its axles must stand as far in from either end" },
        { "style with windows past count", r => Vehicle(r, 17)["style"] = JsonNode.Parse("""{"windows": 30}"""), "vehicle 17 \"vancarga\": style: windows" },
        { "no city scene", r => r["cityScene"] = "", "cityScene" },
    };

    /// <summary>
    /// Compares what BodyOf returns, not the body names, for each vehicle and the one before it. At
    /// i = 1 these are vehicles 1 and 2, hence the i and i + 1 in the message. The last and first
    /// are not compared.
    /// </summary>
    [Fact]
    public void No_two_neighbours_in_the_showroom_have_the_same_shape()
    {
        var data = WorldFile.ParseChecked<ShowroomData>(Shipped);
        for (var i = 1; i < data.Vehicles.Count; i++)
            Assert.True(data.BodyOf(data.Vehicles[i - 1]) != data.BodyOf(data.Vehicles[i]),
                $"vehicles {i} and {i + 1} ({data.Vehicles[i - 1].Name}, {data.Vehicles[i].Name}) stand side by side in one shape");
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadEntryIsRefusedNamingIt(string fault, Action<JsonObject> edit, string named)
    {
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<ShowroomData>(Edited(edit)));
        // The file name is expected even though the text came from memory, so it must come from
        // the data type and not from a path.
        Assert.True(e.Message.StartsWith(ShowroomData.FileName + ":"), $"{fault}: the message should name the file: {e.Message}");
        Assert.True(e.Message.Contains(named, StringComparison.Ordinal), $"{fault}: expected '{named}' in: {e.Message}");
    }

    /// <summary>
    /// Guards links between files: scene names must match those the code registers or the menu
    /// opens, and each vehicle's body must exist in the body table.
    /// </summary>
    [Fact]
    public void TheShippedTextParsesWithItsValues()
    {
        var data = WorldFile.ParseChecked<ShowroomData>(Shipped);
        Assert.Equal("cidade", data.CityScene);
        Assert.Equal(MenuScene.Name, data.MenuScene);
        Assert.Equal(ShowroomScene.Name, ShippedGame.Data.Menu.PlayScene);
        Assert.All(data.Vehicles, v => Assert.True(data.Bodies.ContainsKey(v.Body)));
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        // The folder does not exist, so reading fails; the loader must turn that into an
        // InvalidDataException that begins with the bare file name, not the full path.
        var path = Path.Combine(Path.GetTempPath(), "cidade-no-such-dir", "showroom.json");
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.Load<ShowroomData>(path));
        Assert.StartsWith("showroom.json: cannot be read", e.Message);
    }

    /// <summary>
    /// The empty object fails on a missing field. The other rows are complete except for one fault:
    /// an empty title, a blank scene name, or a camera placed on the point it looks at, which
    /// leaves it no direction.
    /// </summary>
    [Theory]
    [InlineData("{}", "title")]
    [InlineData("""{"title": "", "playScene": "showroom", "skyboxSpeed": 1, "skyColor": "#000000", "camera": {"position": [0,0,0], "lookAt": [0,0,1]}, "floorColor": "#000000"}""", "title must not be empty")]
    [InlineData("""{"title": "C", "playScene": " ", "skyboxSpeed": 1, "skyColor": "#000000", "camera": {"position": [0,0,0], "lookAt": [0,0,1]}, "floorColor": "#000000"}""", "playScene")]
    [InlineData("""{"title": "C", "playScene": "showroom", "skyboxSpeed": 1, "skyColor": "#000000", "camera": {"position": [0,0,0], "lookAt": [0,0,0]}, "floorColor": "#000000"}""", "camera")]
    public void ABadMenuFileIsRefusedNamingTheEntry(string json, string named)
    {
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<MenuData>(json));
        Assert.Contains(named, e.Message);
    }
}
