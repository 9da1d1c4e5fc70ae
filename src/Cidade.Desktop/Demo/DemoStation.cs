/*
 * Builds the fuel station from the pump's position and size in the demo data and the price and
 * refill speed in the state data. Build puts the trigger volume, the pump script and PostoPainel
 * on one object, then has Keypad make the screen panel under the canvas. Keypad hands out what it
 * makes: labels to PostoPainel, the fill and stop buttons to the pump, the warning to the keypad
 * script. So the pump and PostoPainel must exist before Keypad runs, and the warning's OK button
 * can only be added after it.
 */
using System.Globalization;
using Cidade.Game;
using Cidade.Game.State;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Desktop.Demo;

/// <summary>
/// The demo's fuel station: a marked bay on the road with the pump's trigger volume over it, a pump and a sign on
/// the pavement, and the keypad panel with the pump's buttons, shown while the car stands in the bay.
/// </summary>
internal static class DemoStation
{
    /// <summary>
    /// Indexed by digit, so the order must stay zero to nine: entry 7 is addsete. Each name serves
    /// both as the key's object name and as the method name given to Wire.
    /// </summary>
    private static readonly string[] DigitHandlers =
    [
        nameof(gasolinatela.addzero), nameof(gasolinatela.addum), nameof(gasolinatela.adddois), nameof(gasolinatela.addtres),
        nameof(gasolinatela.addquatro), nameof(gasolinatela.addcinco), nameof(gasolinatela.addseis), nameof(gasolinatela.addsete),
        nameof(gasolinatela.addoito), nameof(gasolinatela.addnove),
    ];

    private static readonly Color Backdrop = new(0.08f, 0.1f, 0.14f, 0.85f);
    private static readonly Color Key = new(0.9f, 0.91f, 0.93f);

    public static void Build(World world, DemoData data, StateData state, CarController car, SceneObject canvas)
    {
        var at = data.PumpPosition;
        var volume = world.CreateObject("Posto");
        volume.IsStatic = true;
        volume.Position = at;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.Size = data.PumpSize;
        trigger.IsTrigger = true;
        var pump = volume.AddComponent<testegasolina>();
        pump.refillSpeed = state.refillSpeed;

        // The volume keeps the pump position's own height, while the visible pieces are measured
        // from height 0 at the same X and Z.
        var ground = new Vec3(at.X, 0, at.Z);
        Piece(world, "PostoMarca", Shape.Box, ground + new Vec3(0, 0.055f, 0), new Vec3(data.PumpSize.X - 0.4f, 0.02f, data.PumpSize.Z),
            new Material("PostoMarca") { Color = new Color(0.95f, 0.78f, 0.18f) });
        // Half the bay's width plus 1.2 puts the post beside the trigger volume and not in it:
        // with a width of 4, the post's centre is 3.2 from the bay's centre.
        var side = ground + new Vec3(data.PumpSize.X / 2 + 1.2f, 0, 0);
        var post = Piece(world, "Bomba", Shape.Box, side + new Vec3(0, 1.0f, 0), new Vec3(0.7f, 1.7f, 0.9f), new Material("Bomba") { Color = new Color(0.85f, 0.15f, 0.12f) });
        post.Owner.AddComponent<BoxCollider>();
        var words = world.CreateObject("PostoTexto");
        words.Position = side + new Vec3(0, 2.3f, 0);
        words.Rotation = Quat.Euler(0, 90, 0);
        var text = words.AddComponent<Text3D>();
        text.Text = "POSTO";
        text.CharacterSize = 0.5f;

        var panel = volume.AddComponent<PostoPainel>();
        // PostoPainel compares whatever enters the volume with this car, so another car does not
        // open the panel.
        panel.Car = car;
        var keypad = Keypad(world, state, car, canvas, pump, panel);
        panel.Painel = keypad.Owner;
        panel.Teclado = keypad;
        var close = Button(world, keypad.panelprecomaximo!.Owner, "fecharaviso", "OK", UiRect.At(1, 0.5f, -10, 0, 80, 40));
        close.Wire(panel, nameof(PostoPainel.fecharaviso));
        // Hidden once all is wired; PostoPainel.TriggerEnter makes it visible.
        keypad.Owner.SetActive(false);
    }

    /// <summary>The keypad panel: price, tank, typed amount and the litres it buys, ten digits, clear, confirm, fill and stop.</summary>
    private static gasolinatela Keypad(World world, StateData state, CarController car, SceneObject canvas, testegasolina pump, PostoPainel shown)
    {
        var o = world.CreateObject("gasolinatela", canvas);
        var panel = o.AddComponent<Panel>();
        panel.Background = Backdrop;
        panel.Rect = UiRect.At(1, 1, -16, -16, 330, 452);
        var keypad = o.AddComponent<gasolinatela>();
        keypad.GASOLINA = car;
        keypad.precogasolina = state.precogasolina;

        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 8, 310, 34), "Posto", 28, o);
        // Formatted once from the state's price; nothing in this class refreshes the label if the
        // price changes later.
        SceneUi.Label(world, "precogasolinamostrar", UiRect.At(0.5f, 0, 0, 42, 310, 22), string.Create(CultureInfo.InvariantCulture, $"Preço por litro: {MoneyText.Format(state.precogasolina)}"), 18, o);
        // Starts empty because PostoPainel.LateFrame writes the text, and only while the panel is
        // active.
        shown.Tanque = SceneUi.Label(world, "Tanque", UiRect.At(0.5f, 0, 0, 64, 310, 24), "", 20, o);
        var amount = world.CreateObject("Valor", o).AddComponent<Panel>();
        amount.Background = new Color(1, 1, 1, 0.12f);
        amount.Rect = UiRect.At(0.5f, 0, 0, 94, 300, 40);
        keypad.mostrarcampodetexto = SceneUi.Label(world, "mostrarcampodetexto", UiRect.At(0, 0.5f, 10, 0, 170, 36), "", 26, amount.Owner);
        keypad.mostrarcampodetexto.Alignment = TextAlignment.Left;
        shown.litrosaenchermostrar = SceneUi.Label(world, "litrosaenchermostrar", UiRect.At(1, 0.5f, -10, 0, 110, 36), "", 20, amount.Owner);
        shown.litrosaenchermostrar.Alignment = TextAlignment.Right;

        // 1 2 3 / 4 5 6 / 7 8 9 / clear 0 confirm, as on a pump.
        for (var d = 0; d <= 9; d++)
        {
            // Digits 1 to 9 fill three rows from the left: 6 gives 5 % 3 and 5 / 3, so column 2,
            // row 1. 0 needs its own case, since (0 - 1) % 3 is -1 in C#, a column off the grid.
            var (col, row) = d == 0 ? (1, 3) : ((d - 1) % 3, (d - 1) / 3);
            var b = Button(world, o, DigitHandlers[d], d.ToString(CultureInfo.InvariantCulture), KeyRect(col, row));
            b.Wire(keypad, DigitHandlers[d]);
        }
        Button(world, o, nameof(gasolinatela.climpar), "C", KeyRect(0, 3)).Wire(keypad, nameof(gasolinatela.climpar));
        Button(world, o, nameof(gasolinatela.cconfirmar), "OK", KeyRect(2, 3)).Wire(keypad, nameof(gasolinatela.cconfirmar));

        // Wired by the pump's start hook; they only swap their own visibility.
        pump.encher = Button(world, o, nameof(testegasolina.encherg), "Encher", UiRect.At(0.5f, 1, 0, -12, 300, 44));
        pump.parar = Button(world, o, nameof(testegasolina.pararg), "Parar", UiRect.At(0.5f, 1, 0, -12, 300, 44));
        // Both buttons take the same rectangle, so only one may show at a time; the stop button
        // starts hidden.
        pump.parar.Owner.SetActive(false);

        // Sized to its words, its OK beside them, over the keypad's title, so that no key is covered.
        var warning = SceneUi.TextPanel(world, "panelprecomaximo", new Vec2(0.5f, 0), new Vec2(0, 8), "Mais litros do que há no tanque", 20, 310,
            new Color(0.7f, 0.08f, 0.08f, 0.95f), o, right: 100);
        warning.Owner.SetActive(false);
        keypad.panelprecomaximo = warning;
        return keypad;
    }

    /// <summary>
    /// Column 1 is centred on the panel. Steps of 100 and 56 leave gaps of 10 and 8 between keys of
    /// 90 by 48. The 7, at column 0, row 2, gets x -100 and y 258.
    /// </summary>
    private static UiRect KeyRect(int col, int row) => UiRect.At(0.5f, 0, (col - 1) * 100, 146 + row * 56, 90, 48);

    private static Button Button(World world, SceneObject parent, string name, string caption, UiRect rect)
    {
        var b = world.CreateObject(name, parent).AddComponent<Button>();
        b.Text = caption;
        b.Color = Key;
        b.Rect = rect;
        return b;
    }

    private static MeshRenderer Piece(World world, string name, Shape shape, Vec3 position, Vec3 scale, Material material)
    {
        var r = MeshRenderer.CreatePrimitive(world, name, null, shape, material, position, scale);
        r.Owner.IsStatic = true;
        return r;
    }
}
