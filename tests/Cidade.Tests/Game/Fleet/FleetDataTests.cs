/*
 * Checks that the fleet's shipped JSON file is refused when one entry goes out of range. Each
 * theory row carries a piece of the shipped text, a bad replacement and the message it should
 * give; the single test swaps the text in memory and parses the result through
 * WorldFile.ParseChecked. The file on disk is only read, so the rows do not affect each other.
 */
using Cidade.Game.Data;
using Cidade.Game.Fleet;


namespace Cidade.Tests.Game.Fleet;

public sealed class FleetDataTests
{
    /// <summary>
    /// The shipped text must match the file character for character, spaces included, so a retuned
    /// value in the file needs its row changed too. The bad value breaks one rule: walkerAtStart at
    /// [-2.4, 0, 90] is about 90 m out where 60 is the limit, and 40 fins exceed 12.
    /// </summary>
    [Theory]
    [InlineData("\"startFuel\": 20", "\"startFuel\": 61", "startFuel must be 0 to 60 litres")]
    [InlineData("\"motorbikeAtStart\": [4.2, 0, -1]", "\"motorbikeAtStart\": [0.5, 0, 16]", "motorbikeAtStart must stand at least 3 m from carAtStart")]
    [InlineData("\"walkerAtStart\": [-2.4, 0, 0]", "\"walkerAtStart\": [-2.4, 0, 90]", "walkerAtStart must lie within 60 m of its place")]
    [InlineData("\"carHeadingAtStart\": 90", "\"carHeadingAtStart\": 900", "carHeadingAtStart must be -360 to 360 degrees")]
    [InlineData("\"riderEye\": [0, 1.26, -0.11]", "\"riderEye\": [0, 24, 0]", "motorbike.riderEye must lie over the bike")]
    [InlineData("\"riderEyePitch\": 9", "\"riderEyePitch\": 90", "motorbike.riderEyePitch must be -10 to 45 degrees")]
    [InlineData("\"onFoot\": {\"distance\": 4.0", "\"onFoot\": {\"distance\": 0", "onFoot: distance must be 0.5 to 50 metres")]
    [InlineData("\"height\": 1.75", "\"height\": 3", "walker.height must be 1.2 to 2.2 metres")]
    [InlineData("\"wheelBase\": 4.6", "\"wheelBase\": 0", "truck.shape.wheelBase must be a number above 0, not 0")]
    [InlineData("\"fuelCapacity\": 80", "\"fuelCapacity\": -80", "gasPickup.shape.fuelCapacity must be a number above 0, not -80")]
    [InlineData("\"trailerOffset\": [6, 0, -1]", "\"trailerOffset\": [1, 0, 0]", "truck.trailerOffset must stand at least 4 m from the truck")]
    [InlineData("{\"name\": \"Defletor\", \"paint\": \"paint\"", "{\"name\": \"Defletor\", \"paint\": \"gold\"", "truck.pieces 0: Defletor: paint must be one of")]
    [InlineData("{\"name\": \"Portas\", \"paint\": \"trim\", \"shape\": \"box\"", "{\"name\": \"Portas\", \"paint\": \"trim\", \"shape\": \"sphere\"", "truck.trailerPieces 7: Portas: shape must be one of")]
    [InlineData("\"at\": [0, 0.7, 0.75], \"size\": [0.14, 0.04, 0.45]", "\"at\": [0, 0.7, 0.75], \"size\": [0.14, 0, 0.45]", "motorbike.pieces 2: Paralama: size must be above 0 every way")]
    [InlineData("\"pipeX\": 0.15", "\"pipeX\": 0.3", "motorbike.engine: pipeX must keep the pipe within 0.25 m of the middle")]
    [InlineData("\"fins\": 5", "\"fins\": 40", "motorbike.engine: fins must be 0 to 12")]
    [InlineData("\"head\": [0.19, 0.74]", "\"head\": [0.19, 2.74]", "motorbike.engine: every point must lie within 1 m along and 0 to 1.2 m up")]
    [InlineData("\"cover\": [0.0, 0.39]", "\"cover\": [0.39]", "a point in a plane is written [a, b]")]
    [InlineData("\"size\": [2.3, 0.5, 1.75], \"slope\": 0.8", "\"size\": [2.3, 0.5, 1.75], \"slope\": 1.5", "truck.pieces 0: Defletor: slope must be 0 to 1")]
    public void A_bad_fleet_value_is_refused_naming_its_entry(string shipped, string bad, string message)
    {
        var json = File.ReadAllText(WorldFile.PathOf(FleetData.FileName));
        // Replace leaves the text unchanged when it finds no match, so without this check a stale
        // row would fail below as if the validation were missing.
        Assert.Contains(shipped, json);

        // Replace changes every occurrence, so a row's text has to be long enough to pick out the
        // entry it means.
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<FleetData>(json.Replace(shipped, bad)));

        // The message must open with the file's name.
        Assert.StartsWith(FleetData.FileName + ": ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
