using Cidade.Game.State;

namespace Cidade.Tests.Game.State;

public sealed class StateDataTests
{
    private const string Valid = """
        { "wallet": { "cordodinheiro": [0, 1, 0, 1], "cordinheironegativo": [1, 0, 0, 1] },
          "codigodinheiro": { "codigo": "Abc 1" }, "testegasolina": { "refillSpeed": 2 }, "gasolinatela": { "precogasolina": 5 } }
        """;

    [Fact]
    public void The_shipped_state_data_loads_through_its_checks()
    {
        var d = StateData.Load(StateData.ShippedPath);
        Assert.NotEmpty(d.codigo);
        Assert.True(d.refillSpeed > 0 && d.precogasolina > 0);
    }

    [Fact]
    public void Values_are_read_as_written()
    {
        var d = StateData.Parse(Valid, "test.json");
        Assert.Equal(new Cidade.Platform.Maths.Color(0, 1, 0, 1), d.cordodinheiro);
        Assert.Equal("Abc 1", d.codigo);
        Assert.Equal(2f, d.refillSpeed);
        Assert.Equal(5f, d.precogasolina);
    }

    [Theory]
    [InlineData("[0, 1, 0, 1]", "[0, 1, 0]", "'wallet.cordodinheiro'")]
    [InlineData("[1, 0, 0, 1]", "[1, 0, 2, 1]", "'wallet.cordinheironegativo'")]
    [InlineData("\"Abc 1\"", "\"\"", "'codigodinheiro.codigo'")]
    [InlineData("\"refillSpeed\": 2", "\"refillSpeed\": 0", "'testegasolina.refillSpeed'")]
    [InlineData("\"precogasolina\": 5", "\"precogasolina\": \"5\"", "'gasolinatela.precogasolina'")]
    [InlineData("\"precogasolina\": 5", "\"preco\": 5", "'gasolinatela.precogasolina' is missing")]
    public void A_bad_entry_is_named(string good, string bad, string named)
    {
        var e = Assert.Throws<InvalidDataException>(() => StateData.Parse(Valid.Replace(good, bad), "test.json"));
        Assert.Contains("test.json", e.Message);
        Assert.Contains(named, e.Message);
    }
}
