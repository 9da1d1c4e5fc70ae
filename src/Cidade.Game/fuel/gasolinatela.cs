using System.Globalization;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fuel;

/// <summary>
/// The fuel keypad: the player types an amount, the keypad shows it, works out the litres it buys at the
/// price per litre and warns when those litres exceed the fuel in the tank. It charges and pours nothing.
/// </summary>
public sealed class gasolinatela : Component, IFrame
{
    /// <summary>The car whose tank level the keypad reads.</summary>
    public CarController? GASOLINA;

    /// <summary>The digits typed so far, at most as many as keep the amount within a float.</summary>
    public string campodetexto = "";

    public Label? mostrarcampodetexto;

    /// <summary>The price of one litre.</summary>
    public float precogasolina = 1f;

    /// <summary>The tank level of <see cref="GASOLINA"/>, copied every frame while the typed text is a number.</summary>
    public float quantidadedegasolinaatual;

    public Panel? panelprecomaximo;

    private float litrosaencher;

    /// <summary>The litres the typed amount buys, as of the last frame with a number typed.</summary>
    public float LitrosAEncher => litrosaencher;

    public void addzero() => Append('0');
    public void addum() => Append('1');
    public void adddois() => Append('2');
    public void addtres() => Append('3');
    public void addquatro() => Append('4');
    public void addcinco() => Append('5');
    public void addseis() => Append('6');
    public void addsete() => Append('7');
    public void addoito() => Append('8');
    public void addnove() => Append('9');

    public void climpar() => campodetexto = "";

    /// <summary>Warns when the typed amount buys more litres than the tank holds now; otherwise does nothing.</summary>
    public void cconfirmar()
    {
        if (litrosaencher > quantidadedegasolinaatual) panelprecomaximo?.Owner.SetActive(true);
    }

    public void Frame()
    {
        if (mostrarcampodetexto is not null) mostrarcampodetexto.Text = campodetexto;
        // Text that is not a number (empty before the first digit) leaves the computed values as they were.
        if (!float.TryParse(campodetexto, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)) return;
        litrosaencher = amount / precogasolina;
        if (GASOLINA is not null) quantidadedegasolinaatual = GASOLINA.FuelLevel;
    }

    // A digit that would take the amount past the largest float is not taken: the amount stays a number, and its
    // text stays short enough to show.
    private void Append(char digit)
    {
        var longer = campodetexto + digit;
        if (float.TryParse(longer, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) && float.IsFinite(amount)) campodetexto = longer;
    }
}
