using System.Globalization;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fuel;

/// <summary>
/// The fuel keypad panel `gasolinatela`, in the screen's centre: price and tank, the typed amount and the litres it
/// buys, ten digits, clear and confirm, the pump's fill and stop buttons, the attendant's fixed charge (the wallet's
/// `GASOLINA`) and the warning when the amount buys more litres than the tank holds.
/// </summary>
public static class PostoTeclado
{
    public const string Name = "gasolinatela";

    private static readonly string[] DigitHandlers =
    [
        nameof(gasolinatela.addzero), nameof(gasolinatela.addum), nameof(gasolinatela.adddois), nameof(gasolinatela.addtres),
        nameof(gasolinatela.addquatro), nameof(gasolinatela.addcinco), nameof(gasolinatela.addseis), nameof(gasolinatela.addsete),
        nameof(gasolinatela.addoito), nameof(gasolinatela.addnove),
    ];

    public static gasolinatela Build(World world, StateData state, PanelPalette colours, UiStyle style, CarController? car, SceneObject canvas, testegasolina pump, PostoPainel shown,
        Dinheiro wallet)
    {
        // The title, the price and the tank; the typed amount; the keys on the left, 1 2 3 / 4 5 6 / 7 8 9 /
        // clear 0 confirm as on a pump, and the pump's and the attendant's buttons on the right.
        var rows = new PanelRows(style.Screens.Keypad, style);
        var title = rows.Title();
        var price = rows.Small();
        var tank = rows.Small();
        var amountRow = rows.Line();
        var sides = rows.Columns(0, style.Screens.KeypadSide);
        var keys = Enumerable.Range(0, 4).Select(_ => sides[0].Keys()).ToList();
        var fill = sides[1].Keys().All;
        var pay = sides[1].Keys().All;
        rows.Join(sides);

        var o = world.CreateObject(Name, canvas);
        var panel = o.AddComponent<Panel>();
        panel.Background = colours.Face;
        panel.Rect = SceneUi.Centre(0, rows.Width, rows.Height);
        var keypad = o.AddComponent<gasolinatela>();
        keypad.GASOLINA = car;
        keypad.precogasolina = state.precogasolina;

        SceneUi.Label(world, "Titulo", title.All, world.Texts().Of("posto.title"), style.TitleFont, o);
        SceneUi.Label(world, "precogasolinamostrar", price.All, world.Texts().Of("posto.price", MoneyText.Format(state.precogasolina)), style.SmallFont, o);
        shown.Tanque = SceneUi.Label(world, "Tanque", tank.All, "", style.SmallFont, o);
        var amount = world.CreateObject("Valor", o).AddComponent<Panel>();
        amount.Background = colours.Well;
        amount.Rect = amountRow.Start(keys[0].Width);
        var inAmount = new Band(style.Gap, 0, keys[0].Width - 2 * style.Gap, amountRow.Height, style.Gap).Across(0, style.Screens.Litres);
        keypad.mostrarcampodetexto = SceneUi.Label(world, "mostrarcampodetexto", inAmount[0], "", style.LineFont, amount.Owner);
        keypad.mostrarcampodetexto.Alignment = TextAlignment.Left;
        shown.litrosaenchermostrar = SceneUi.Label(world, "litrosaenchermostrar", inAmount[1], "", style.SmallFont, amount.Owner);
        shown.litrosaenchermostrar.Alignment = TextAlignment.Right;

        for (var d = 0; d <= 9; d++)
        {
            var (col, row) = d == 0 ? (1, 3) : ((d - 1) % 3, (d - 1) / 3);
            KeyButton(world, o, DigitHandlers[d], d.ToString(CultureInfo.InvariantCulture), keys[row].Cell(col, 3), colours).Wire(keypad, DigitHandlers[d]);
        }
        KeyButton(world, o, nameof(gasolinatela.climpar), world.Texts().Of("posto.clear"), keys[3].Cell(0, 3), colours).Wire(keypad, nameof(gasolinatela.climpar));
        KeyButton(world, o, nameof(gasolinatela.cconfirmar), world.Texts().Of("posto.confirm"), keys[3].Cell(2, 3), colours).Wire(keypad, nameof(gasolinatela.cconfirmar));

        // Wired by the pump's start hook; they only swap their own visibility.
        pump.encher = KeyButton(world, o, nameof(testegasolina.encherg), world.Texts().Of("posto.fill"), fill, colours);
        pump.parar = KeyButton(world, o, nameof(testegasolina.pararg), world.Texts().Of("posto.stop"), fill, colours);
        pump.parar.Owner.SetActive(false);
        KeyButton(world, o, nameof(Dinheiro.GASOLINA), world.Texts().Of("posto.pay"), pay, colours, accent: true).Wire(wallet, nameof(Dinheiro.GASOLINA));

        // Sized to its words on one line, its OK beside them, over the keypad's title so that no key is covered;
        // solid, since it stands over the title's words.
        var okRoom = style.OkWidth + 2 * style.Margin;
        var warning = SceneUi.TextPanel(world, "panelprecomaximo", new Vec2(0.5f, 0), new Vec2(0, style.Gap), world.Texts().Of("posto.warning"), style.SmallFont,
            rows.InnerWidth, colours.Warning with { A = 1 }, o, margin: style.Margin, right: okRoom);
        var ok = Pinned.At(Pinned.MiddleRight, new Vec2(style.OkWidth, style.LineHeight), style.Margin).Rect;
        KeyButton(world, warning.Owner, nameof(PostoPainel.fecharaviso), world.Texts().Of("posto.ok"), ok, colours).Wire(shown, nameof(PostoPainel.fecharaviso));
        warning.Owner.SetActive(false);
        keypad.panelprecomaximo = warning;
        return keypad;
    }

    private static Button KeyButton(World world, SceneObject parent, string name, string caption, UiRect rect, PanelPalette colours, bool accent = false)
    {
        var b = SceneUi.Unwired(world, name, rect, caption, parent);
        return (accent ? colours.Accents : colours.Keys).Paint(b);
    }
}
