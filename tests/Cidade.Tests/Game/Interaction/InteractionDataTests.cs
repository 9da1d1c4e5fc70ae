/*
 * Checks that the shipped interaction and travel data are refused once a single value in them is
 * spoiled. Each row swaps one piece of the real JSON for a bad one, parses the result with
 * WorldFile.ParseChecked and looks for the entry's name in the error.
 */
using Cidade.Game.Data;
using Cidade.Game.Interaction;
using Cidade.Game.Travel;


namespace Cidade.Tests.Game.Interaction;

public sealed class InteractionDataTests
{
    private static string Shipped(string file) => File.ReadAllText(WorldFile.PathOf(file));

    /// <summary>
    /// The rows cover values out of range, an empty name, a list that is too short, a colour that
    /// can't be read, and a missing entry, made by renaming "motorbike" to "scooter".
    /// </summary>
    [Theory]
    [InlineData("\"originThreshold\": 4000", "\"originThreshold\": 0", "originThreshold")]
    [InlineData("\"doorAngle\": 68", "\"doorAngle\": 200", "doorAngle")]
    [InlineData("\"volumeOpen\": 0.75", "\"volumeOpen\": 1.5", "trunk")]
    [InlineData("\"indicatorDelay\": 0.5", "\"indicatorDelay\": -1", "indicatorDelay")]
    [InlineData("\"parameter\": \"velocidade\"", "\"parameter\": \"\"", "mudFlaps")]
    [InlineData("\"motorbike\": [7, 1, -4]", "\"scooter\": [7, 1, -4]", "motorbike")]
    [InlineData("\"pitches\": [0.8, 1.15, 1.6]", "\"pitches\": [0.8, 1.15]", "motorbikeEngine")]
    [InlineData("\"pitches\": [0.8, 1.15, 1.6]", "\"pitches\": [0.8, 0, 1.6]", "motorbikeEngine")]
    [InlineData("\"shirt\": \"#2E7357\"", "\"shirt\": \"green\"", "looks.shirt")]
    public void A_bad_gadget_value_is_refused_naming_its_entry(string shipped, string bad, string named)
    {
        var json = Shipped(InteractionData.FileName);
        // Replace leaves the text as it is when nothing matches, so this catches a row that no
        // longer fits the shipped file.
        Assert.Contains(shipped, json);
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<InteractionData>(json.Replace(shipped, bad)));
        Assert.Contains(named, e.Message);
        Assert.StartsWith(InteractionData.FileName, e.Message);
    }

    /// <summary>
    /// Entries are counted from zero: the -1 stands fifth in the list and is reported as "entry 4".
    /// </summary>
    [Theory]
    [InlineData("\"towMenu\": [150, 200, 250, 300, 350, 400, 450, 500, 600]", "\"towMenu\": [150, 200]", "towMenu")]
    [InlineData("\"towMenu\": [150, 200, 250, 300, 350, 400, 450, 500, 600]", "\"towMenu\": [150, 200, 250, 300, -1, 400, 450, 500, 600]", "entry 4")]
    [InlineData("\"station\": { \"place\": \"Posto\", \"price\": 300 }", "\"station\": { \"place\": \"\", \"price\": 300 }", "station")]
    [InlineData("\"tripFare\": 450", "\"tripFare\": -450", "tripFare")]
    [InlineData("\"height\": 12, \"width\": 0.6", "\"height\": 0, \"width\": 0.6", "preview")]
    public void A_bad_tow_price_or_place_is_refused_naming_its_entry(string shipped, string bad, string named)
    {
        var json = Shipped(TravelData.FileName);
        Assert.Contains(shipped, json);
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<TravelData>(json.Replace(shipped, bad)));
        Assert.Contains(named, e.Message);
    }
}
