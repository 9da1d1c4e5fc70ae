/*
 * Checks the wallet: its button handlers and its two keys change the static balance, and each
 * frame it stores that balance and shows it, coloured by sign. Wallet builds a canvas with a label
 * and a wallet using two easily told colours. Tests set the starting balance directly and step the
 * harness, because the label and the store follow only when a frame runs.
 */
using Cidade.Game.Controls;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.State;

[Collection("GameStatics")]
public sealed class DinheiroTests : IDisposable
{
    private static readonly Color Normal = new(0.1f, 0.8f, 0.2f);
    private static readonly Color Negative = new(0.9f, 0.1f, 0.1f);

    private Label _label = null!;
    private Dinheiro _wallet = null!;

    public DinheiroTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Fills the label and wallet fields as a side effect, so a test must call it before it uses
    /// either.
    /// </summary>
    private Harness Wallet()
    {
        return StateWorld.With().Build(w =>
        {
            // Needed for the key tests: the wallet's keys are read through the game's shipped
            // control bindings.
            w.AddSystem(new GameControls(ShippedGame.Data.Controls));
            var canvas = w.CreateObject("Canvas");
            _label = w.CreateObject("MoneyUI", canvas).AddComponent<Label>();
            _wallet = canvas.AddComponent<Dinheiro>();
            _wallet.MoneyUI = _label;
            _wallet.cordodinheiro = Normal;
            _wallet.cordinheironegativo = Negative;
        });
    }

    /// <summary>
    /// The first row goes below zero, 100 - 1500 = -1400. The second lands exactly on 0, which must
    /// keep the normal colour.
    /// </summary>
    [Theory]
    [InlineData(100f, "oficina", "-1400", true)]
    [InlineData(1500f, "oficina", "0", false)]
    [InlineData(0f, "ANUNCIO500", "500", false)]
    public void The_balance_is_shown_coloured_by_its_sign_and_stored(float before, string handler, string shown, bool negative)
    {
        DataGame.Result = before;
        var h = Wallet();
        // Wire finds the wallet's method by its name, so these strings must match the handler
        // names exactly.
        _wallet.Owner.AddComponent<Button>().Wire(_wallet, handler);
        h.Step();
        _wallet.Owner.GetComponent<Button>()!.Click();
        // The click changes only the balance; this frame brings the label and the store up to
        // date.
        h.Step();

        Assert.Equal(shown, _label.Text);
        Assert.Equal(negative ? Negative : Normal, _label.Color);
        Assert.Equal(DataGame.Result, h.World.Store.GetFloat("Dinheiro"));
    }

    [Theory]
    [InlineData("DINHEIROPOW", 35000f)]
    [InlineData("VIAGEMpraia", 3500f)]
    [InlineData("consertareacessorios", -700f)]
    [InlineData("lojadesom", -1200f)]
    [InlineData("oficina", -1500f)]
    [InlineData("ANUNCIO500", 500f)]
    [InlineData("suspensao", -1400f)]
    [InlineData("GASOLINA", -125f)]
    [InlineData("CAPA50", -50f)]
    [InlineData("GUINCHOTAXI", -450f)]
    [InlineData("lojaderoupas", -500f)]
    public void Each_wired_handler_adds_its_amount_without_a_check(string handler, float amount)
    {
        // Starts at 10, too little for any of the charges, so a handler that refused to overdraw
        // would fail: two clicks on oficina must leave -2990.
        DataGame.Result = 10f;
        var h = Wallet();
        var button = _wallet.Owner.AddComponent<Button>();
        // Wire reports whether the name was found, so a renamed handler fails here with a clear
        // message and not later as a wrong sum.
        Assert.True(button.Wire(_wallet, handler), $"the wallet should have a handler '{handler}'");
        h.Step();
        button.Click();
        button.Click();
        Assert.Equal(10f + 2 * amount, DataGame.Result);
    }

    [Fact]
    public void The_balance_is_stored_every_frame_whoever_changed_it()
    {
        var h = Wallet();
        foreach (var value in new[] { 5f, -12.25f, 900000f })
        {
            // Written straight to the static balance, past the wallet's own handlers, to show that
            // it reads the balance anew each frame.
            DataGame.Result = value;
            h.Step();
            Assert.Equal(value, h.World.Store.GetFloat("Dinheiro"));
            Assert.Equal(MoneyText.Format(value), _label.Text);
        }
    }

    [Fact]
    public void Key_e_adds_10000_per_press_and_shows_it_the_frame_after()
    {
        var h = Wallet();
        h.Tap(Key.E);
        Assert.Equal(10000f, DataGame.Result);
        // The wallet shows and stores the balance before it handles the key, so the frame of the
        // press still shows the old amount.
        Assert.Equal("0", _label.Text);
        h.Step();
        h.Tap(Key.E);
        Assert.Equal(20000f, DataGame.Result);
        // The same delay in the store: the second press has made the balance 20000, while the
        // store holds the 10000 from before it.
        Assert.Equal(10000f, h.World.Store.GetFloat("Dinheiro"));
        h.Step();
        Assert.Equal("20000", _label.Text);
    }

    [Fact]
    public void Holding_key_e_adds_10000_once()
    {
        var h = Wallet();
        h.Input.Hold(Key.E);
        // The key stays down for all 30 frames, but only the first counts as a press.
        h.Step(30);
        Assert.Equal(10000f, DataGame.Result);
    }

    [Fact]
    public void Key_t_takes_a_million()
    {
        DataGame.Result = 1500f;
        var h = Wallet();
        // The extra step is for the label, which shows the new balance one frame after the press:
        // 1500 - 1000000 = -998500.
        h.Tap(Key.T).Step();
        Assert.Equal(-998500f, DataGame.Result);
        Assert.Equal("-998500", _label.Text);
        Assert.Equal(Negative, _label.Color);
    }
}
