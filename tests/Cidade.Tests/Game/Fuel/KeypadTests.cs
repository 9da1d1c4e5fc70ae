/*
 * Checks the gasolinatela keypad, which turns typed digits into a sum of money, divides it by the
 * price per litre and warns when that buys more than the tank reading it is compared with. Digit
 * methods change the text at once, a world step refreshes the label, the litres and the tank
 * reading, and cconfirmar then compares the last computed figures. A test therefore steps between
 * typing and confirming.
 */
using Cidade.Game.Fuel;
using Cidade.Platform.Headless;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Game.State;

namespace Cidade.Tests.Game.Fuel;

public sealed class KeypadTests
{
    private readonly Harness _h = StateWorld.With();
    private gasolinatela _keypad = null!;
    private CarController _car = null!;
    private Label _shown = null!;
    private Panel _warning = null!;

    public KeypadTests() => _h.Build(w =>
    {
        _car = w.CreateObject("Car").AddComponent<CarController>();
        _car.FuelCapacity = 62f;
        var screen = w.CreateObject("Teclado");
        _shown = w.CreateObject("mostrarcampodetexto", screen).AddComponent<Label>();
        _warning = w.CreateObject("panelprecomaximo", screen).AddComponent<Panel>();
        // The panel starts hidden, so finding it active later proves that cconfirmar raised the
        // warning.
        _warning.Owner.SetActive(false);
        _keypad = screen.AddComponent<gasolinatela>();
        _keypad.GASOLINA = _car;
        _keypad.mostrarcampodetexto = _shown;
        _keypad.panelprecomaximo = _warning;
        _keypad.precogasolina = 5f;
    });

    /// <summary>
    /// 200 / 5 = 40 litres. A tank reading of 30 is less and warns; 45 does not, and neither does
    /// exactly 40, so the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(45f, false)]
    [InlineData(40f, false)]
    public void Two_hundred_at_5_a_litre_buys_40_litres_and_warns_only_when_the_tank_holds_less(float inTank, bool warns)
    {
        _car.FuelLevel = inTank;
        _keypad.adddois();
        _keypad.addzero();
        _keypad.addzero();
        _h.Step();
        _keypad.cconfirmar();

        Assert.Equal("200", _shown.Text);
        Assert.Equal(inTank, _keypad.quantidadedegasolinaatual);
        Assert.Equal(warns, _warning.Owner.ActiveSelf);
    }

    [Fact]
    public void Before_the_first_digit_the_label_is_empty_and_nothing_else_changes()
    {
        _car.FuelLevel = 30f;
        // The 7 is a marker that differs from the tank's 30, so it would be overwritten if a step
        // read the tank while no digit is typed.
        _keypad.quantidadedegasolinaatual = 7f;
        _h.Step();
        _keypad.cconfirmar();

        Assert.Equal("", _shown.Text);
        Assert.Equal(7f, _keypad.quantidadedegasolinaatual);
        Assert.False(_warning.Owner.ActiveSelf);
    }

    /// <summary>
    /// The tank falls to 10 after clearing, yet the reading stays at 30, so an empty text skips the
    /// calculation rather than computing with zero. Confirming still compares the earlier 39.8
    /// litres.
    /// </summary>
    [Fact]
    public void Clearing_keeps_the_last_computed_values_until_a_digit_comes()
    {
        _car.FuelLevel = 30f;
        _keypad.addum();
        _keypad.addnove();
        _keypad.addnove();
        _h.Step();
        _keypad.climpar();
        _car.FuelLevel = 10f;
        _h.Step();
        Assert.Equal("", _shown.Text);
        Assert.Equal(30f, _keypad.quantidadedegasolinaatual);
        _keypad.cconfirmar();
        Assert.True(_warning.Owner.ActiveSelf, "199 at 5 a litre is 39.8 litres, more than the 30 last read");
    }

    [Fact]
    public void Every_digit_button_appends_its_digit()
    {
        // Zero comes first on purpose: it stays in front of the other digits, which shows that
        // they are joined as text and not summed as a number.
        var handlers = new Action[]
        {
            _keypad.addzero, _keypad.addum, _keypad.adddois, _keypad.addtres, _keypad.addquatro,
            _keypad.addcinco, _keypad.addseis, _keypad.addsete, _keypad.addoito, _keypad.addnove,
        };
        foreach (var press in handlers) press();
        _h.Step();
        Assert.Equal("0123456789", _shown.Text);
    }

    [Fact]
    public void Digits_stop_where_a_float_ends_so_the_amount_stays_a_number_and_still_warns()
    {
        _car.FuelLevel = 62f;
        // Of the 60 presses, 38 are taken and the other 22 leave the text unchanged.
        for (var i = 0; i < 60; i++) _keypad.addnove();
        _h.Step();
        _keypad.cconfirmar();

        // 38 nines are below the largest float; a 39th would make the amount infinite.
        Assert.Equal(new string('9', 38), _shown.Text);
        Assert.True(float.IsFinite(_keypad.LitrosAEncher), "the litres should stay a number");
        Assert.True(_warning.Owner.ActiveSelf);
    }

    /// <summary>
    /// A 1 with 38 zeros is 1e38, still under the largest float of about 3.4e38, so 39 digits fit
    /// here where only 38 nines do. The limit is on the value, not the length; the last 7 of the 45
    /// zeros are dropped.
    /// </summary>
    [Fact]
    public void A_digit_that_keeps_the_amount_within_a_float_is_still_taken()
    {
        _keypad.addum();
        for (var i = 0; i < 45; i++) _keypad.addzero();

        Assert.Equal("1" + new string('0', 38), _keypad.campodetexto);
    }
}
