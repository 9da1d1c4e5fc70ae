/*
 * Checks a wheel stand on which each model owns four consecutive entries, so model m shows entries
 * 4m to 4m + 3. The constructor resets the static game state, builds the stand with its labels and
 * buttons, and steps a frame so that model 0 is on show. Tests then change DataGame.RodasIndex,
 * through Press or directly, and read the visible entries with Shown after a frame.
 */
using Cidade.Game.Shops;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Shops;

[Collection("GameStatics")]
public sealed class SelecaoRodasTests : IDisposable
{
    private readonly Harness _h = new();
    private SelecaoRodas _selector = null!;
    private readonly List<SceneObject> _wheels = new();

    public SelecaoRodasTests()
    {
        GameStatics.Reset();
        _h.Build(w =>
        {
            var stand = w.CreateObject("Expositor");
            // Fifty-six entries make 14 models of four, numbered 0 to 13.
            for (var i = 0; i < 56; i++) _wheels.Add(w.CreateObject($"Roda{i}", stand));
            _selector = stand.AddComponent<SelecaoRodas>();
            _selector.Rodas = _wheels;
            // There is one price per model, not per entry, and each differs: model 2 costs 50 * 2
            // + 0.5 = 100.5.
            _selector.valoresrodas = Enumerable.Range(0, 14).Select(k => 50f * k + 0.5f).ToList();
            _selector.mostrarvalorrodas = w.CreateObject("mostrarvalorrodas", stand).AddComponent<Label>();
            _selector.modelorodas = w.CreateObject("modelorodas", stand).AddComponent<Label>();
            _selector.BotaoProximo = w.CreateObject("Proximo", stand);
            _selector.BotaoProximo.AddComponent<Button>();
            _selector.BotaoAnterior = w.CreateObject("Anterior", stand);
            _selector.BotaoAnterior.AddComponent<Button>();
        });
        _h.Step();
    }

    /// <summary>
    /// The index is static, so it is cleared again afterwards and does not leak into the next test
    /// class.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    private int[] Shown() => Enumerable.Range(0, 56).Where(i => _wheels[i].ActiveSelf).ToArray();

    private void Press(string button, int times = 1)
    {
        // The clicks all land within one frame and only then is the world stepped, so the index
        // has to move on each click and not once per frame.
        for (var i = 0; i < times; i++) _h.World.Find(button)!.GetComponent<Button>()!.Click();
        _h.Step();
    }

    [Fact]
    public void Model_2_shows_entries_8_to_11_and_hides_every_other()
    {
        Press("Proximo", 2);

        Assert.Equal(new[] { 8, 9, 10, 11 }, Shown());
        Assert.Equal("2", _selector.modelorodas!.Text);
        Assert.Equal(MoneyText.Format(100.5f), _selector.mostrarvalorrodas!.Text);
    }

    [Fact]
    public void Model_0_shows_its_four_entries_and_model_13_is_the_last()
    {
        Assert.Equal(new[] { 0, 1, 2, 3 }, Shown());

        // Twenty presses are more than the 13 steps available, so both directions are pushed past
        // their end.
        Press("Proximo", 20);
        Assert.Equal(13, DataGame.RodasIndex);
        Assert.Equal(13, _selector.rodaatual);
        Assert.Equal(new[] { 52, 53, 54, 55 }, Shown());

        Press("Anterior", 20);
        Assert.Equal(0, DataGame.RodasIndex);
        Assert.Equal(new[] { 0, 1, 2, 3 }, Shown());
    }

    [Fact]
    public void An_index_above_13_from_the_wheel_shop_leaves_only_its_entry_and_the_price_as_it_was()
    {
        Press("Proximo", 3);
        var price = _selector.mostrarvalorrodas!.Text;

        // Written directly because the buttons stop at 13. Above that the number is taken as a
        // single entry: 17 shows entry 17, not 68 to 71, while price and model label keep what
        // model 3 left there.
        DataGame.RodasIndex = 17;
        _h.Step();

        Assert.Equal(new[] { 17 }, Shown());
        Assert.Equal(price, _selector.mostrarvalorrodas.Text);
        Assert.Equal("3", _selector.modelorodas!.Text);
    }
}
