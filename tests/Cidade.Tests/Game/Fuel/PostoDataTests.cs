/*
 * Checks that PostoData refuses bad values: one entry of the shipped JSON is swapped for a bad
 * one, and parsing must fail with a message that names the file and the broken rule.
 */
using Cidade.Game.Data;
using Cidade.Game.Fuel;


namespace Cidade.Tests.Game.Fuel;

public sealed class PostoDataTests
{
    /// <summary>
    /// Examples of the limits: a pump at 1 m is inside the bay's half width of 2.1, one at 30 m is
    /// past the forecourt's half width of 8, and a canopy at 3 m is below 2.6 + 1 = 3.6.
    /// </summary>
    [Theory]
    [InlineData("\"bay\": [4.2, 2.6, 7.5]", "\"bay\": [2, 2.6, 7.5]", "bay must hold a car")]
    [InlineData("\"forecourtWidth\": 16", "\"forecourtWidth\": 3", "forecourtWidth must take in the bay")]
    [InlineData("\"pumpOffset\": [3.3, 0, 0]", "\"pumpOffset\": [1, 0, 0]", "pumpOffset must stand on the forecourt beside the bay")]
    [InlineData("\"pumpOffset\": [3.3, 0, 0]", "\"pumpOffset\": [30, 0, 0]", "pumpOffset must stand on the forecourt beside the bay")]
    [InlineData("\"canopyHeight\": 5.2", "\"canopyHeight\": 3", "canopyHeight must clear the bay by 1 m")]
    [InlineData("\"signOffset\": [-6.5, 0, 7.5]", "\"signOffset\": [0, 0, 1]", "signOffset must stand clear of the bay")]
    [InlineData("\"markColor\": \"#F2C72E\"", "\"markColor\": \"yellow\"", "markColor")]
    public void A_bad_fuel_station_value_is_refused_naming_its_entry(string shipped, string bad, string message)
    {
        var json = File.ReadAllText(WorldFile.PathOf(PostoData.FileName));
        // Replace does nothing when the text is not found, so without this check an edited data
        // file would show up as a puzzling missing exception.
        Assert.Contains(shipped, json);

        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<PostoData>(json.Replace(shipped, bad)));

        Assert.StartsWith(PostoData.FileName + ": ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
