/*
 * Checks that state data is read by WorldFile.ParseChecked with its values intact, and that a bad
 * entry fails with an InvalidDataException naming both the file and the entry. The bad cases are
 * made by replacing one piece of the Valid text.
 */
using Cidade.Game.Data;
using Cidade.Game.State;


namespace Cidade.Tests.Game.State;

public sealed class StateDataTests
{
    /// <summary>
    /// The rows of A_bad_entry_is_named look for pieces of this text verbatim. If its spacing
    /// changes, Replace finds nothing, the text stays valid and no exception comes.
    /// </summary>
    private const string Valid = """
        { "cordodinheiro": "#00FF00FF", "cordinheironegativo": "#FF0000", "codigo": "Abc 1", "refillSpeed": 2, "precogasolina": 5 }
        """;

    [Fact]
    public void The_shipped_state_data_loads_through_its_checks()
    {
        var d = ShippedGame.Data.State;
        Assert.NotEmpty(d.codigo);
        Assert.True(d.refillSpeed > 0 && d.precogasolina > 0);
    }

    [Fact]
    public void Values_are_read_as_written()
    {
        var d = WorldFile.ParseChecked<StateData>(Valid, "test.json");
        Assert.Equal(new Cidade.Platform.Maths.Color(0, 1, 0, 1), d.cordodinheiro);
        // Six digits leave the alpha out, and it reads as 1; the eight-digit colour above gives
        // its own.
        Assert.Equal(new Cidade.Platform.Maths.Color(1, 0, 0, 1), d.cordinheironegativo);
        Assert.Equal("Abc 1", d.codigo);
        Assert.Equal(2f, d.refillSpeed);
        Assert.Equal(5f, d.precogasolina);
    }

    /// <summary>
    /// In order: a list for a colour, four hex digits, an empty code, a zero speed, a text for a
    /// number, an unknown key and a missing one.
    /// </summary>
    [Theory]
    [InlineData("\"#00FF00FF\"", "[0, 1, 0, 1]", "cordodinheiro")]
    [InlineData("\"#FF0000\"", "\"#FF00\"", "cordinheironegativo")]
    [InlineData("\"Abc 1\"", "\"\"", "codigo")]
    [InlineData("\"refillSpeed\": 2", "\"refillSpeed\": 0", "refillSpeed")]
    [InlineData("\"precogasolina\": 5", "\"precogasolina\": \"5\"", "precogasolina")]
    [InlineData("\"precogasolina\": 5", "\"preco\": 5", "preco")]
    [InlineData(", \"precogasolina\": 5", "", "precogasolina")]
    public void A_bad_entry_is_named(string good, string bad, string named)
    {
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<StateData>(Valid.Replace(good, bad), "test.json"));
        Assert.Contains("test.json", e.Message);
        Assert.Contains(named, e.Message);
    }
}
