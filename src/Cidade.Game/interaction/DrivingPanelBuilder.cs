using Cidade.Game.App;
using Cidade.Game.Controls;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Interaction;

/// <summary>
/// Fills a vehicle's driving panel: the gadget buttons along the bottom centre (with their keys), the window and
/// volume sliders above them, and at the bottom right the speedometer dial with its needle, the speed and, for a
/// car, the fuel gauge.
/// </summary>
public static class DrivingPanelBuilder
{
    /// <summary>What the panel's handlers act on; null parts get no button.</summary>
    public sealed record Targets(
        Component Leave,
        ligardesligarmoto? Engine,
        VehicleGadgets Gadgets,
        TrocaCam Cameras,
        AbrirPainel TowMenu,
        volumecamera Volume);

    /// <summary>What the vehicle's own components point at: the leave button (shown at walking speed), the speed label and the needle.</summary>
    public sealed record Filled(Button Leave, Label Speed, SceneObject Needle);

    public static Filled Fill(World world, SceneObject panel, Targets t, CarController? car, MotorbikeController? bike, InteractionData data, DashboardPalette colours, UiStyle style)
    {
        var g = t.Gadgets;
        var hud = style.Hud;
        var paint = colours.Buttons;
        var buttons = new List<Func<UiRect, Button>>
        {
            r => Hud.Button(world, t.Leave, "sairmoto", r, bike is null ? world.Texts().Of("drive.leave") : world.Texts().Of("drive.getoff"), world.Controls().Enter, panel, paint, hud),
        };
        if (t.Engine is not null) buttons.Add(r => Hud.Button(world, t.Engine, nameof(ligardesligarmoto.LDmoto), r, world.Texts().Of("drive.engine"), world.Controls().Engine, panel, paint, hud));
        if (g.Doors.Count > 0) buttons.Add(r => Lid(world, "Portas", r, world.Texts().Of("drive.doors"), world.Controls().Doors, panel, paint, hud, g.Doors.Select(d => (Action<Button>)(b => d.yourButton = b))));
        if (g.Trunk is { } trunk) buttons.Add(r => Lid(world, "PortaMalas", r, world.Texts().Of("drive.trunk"), world.Controls().Trunk, panel, paint, hud, [b => trunk.yourButton = b]));
        buttons.Add(r => Hud.Button(world, g.Lights, nameof(farol.ligaredesligarfarol), r, world.Texts().Of("drive.lights"), world.Controls().Lights, panel, paint, hud));
        if (g.Indicators is { } setas)
        {
            buttons.Add(r => Hud.Button(world, setas, nameof(Setas.LeftArrowButton), r, world.Texts().Of("drive.left"), world.Controls().Left, panel, paint, hud));
            buttons.Add(r => Hud.Button(world, setas, nameof(Setas.AlertBlickButton), r, world.Texts().Of("drive.hazard"), world.Controls().Hazard, panel, paint, hud));
            buttons.Add(r => Hud.Button(world, setas, nameof(Setas.RightArrowButton), r, world.Texts().Of("drive.right"), world.Controls().Right, panel, paint, hud));
        }
        var cameras = t.Cameras;
        buttons.Add(r =>
        {
            var b = Hud.Unwired(world, nameof(TrocaCam.TrocarCam), r, world.Texts().Of("drive.camera"), world.Controls().Camera, panel, paint, hud);
            b.AddListener(() => cameras.TrocarCam(1));
            return b;
        });
        buttons.Add(r =>
        {
            var b = Hud.Button(world, t.TowMenu, nameof(AbrirPainel.abrirpainel), r, world.Texts().Of("drive.tow"), world.Controls().Tow, panel, paint, hud);
            // G again closes the menu: its own close button has the key while it is up.
            if (t.TowMenu.painel is { } menu) b.Owner.GetComponent<ButtonShortcut>()!.StandAsideFor.Add(menu);
            return b;
        });

        var length = hud.RowLength;
        var counts = Enumerable.Range(0, (buttons.Count + length - 1) / length).Select(r => Math.Min(length, buttons.Count - r * length)).ToList();
        var (sliders, rows) = Hud.Rows(g.Window is null ? 1 : 2, counts, hud.Shift, style);
        var made = rows.SelectMany(r => r).Select((rect, i) => buttons[i](rect)).ToList();

        if (g.Window is { } window)
            window.controle = Hud.Slider(world, "controle", world.Texts().Of("drive.window"), sliders[0], panel, colours, style);
        t.Volume.slidervolumec1 = Hud.Slider(world, "slidervolumec1", world.Texts().Of("drive.volume"), sliders[^1], panel, colours, style);

        var (speed, needle) = Dial(world, panel, car, bike, data.Speedometer, colours, style);
        return new Filled(made[0], speed, needle);
    }

    /// <summary>One button for every door or lid it opens; each lid's start hook adds its own listener.</summary>
    private static Button Lid(World world, string group, UiRect r, string caption, InputAction key, SceneObject panel, ButtonColours paint, HudStyle hud, IEnumerable<Action<Button>> wire)
    {
        var holder = world.CreateObject(group, panel);
        var button = Hud.Unwired(world, "TaskOnClick", r, caption, key, holder, paint, hud);
        foreach (var w in wire) w(button);
        return button;
    }

    /// <summary>
    /// The dial at the bottom right, as tall as what it holds: the face the needle turns on, with a tick at every
    /// step of its swing, the speed, and a car's fuel.
    /// </summary>
    private static (Label Speed, SceneObject Needle) Dial(World world, SceneObject panel, CarController? car, MotorbikeController? bike,
        SpeedometerValues speedometer, DashboardPalette colours, UiStyle style)
    {
        var s = style.Hud;
        var rows = new PanelRows(s.DialWidth, style);
        var face = rows.Next(s.DialFaceHeight);
        var speedRow = rows.Next(s.SpeedHeight);
        (Band Caption, Band Gauge)? fuelRows = car is null ? null : (rows.Next(s.FuelCaptionHeight), rows.Next(s.FuelHeight));
        var dial = SceneUi.Panel(world, "Velocimetro", Pinned.At(Pinned.BottomRight, rows.Size, s.Edge).Rect, colours.Face, panel).Owner;

        // The needle turns about the hub, near the face's foot so that its swing fills the face; the ticks stand
        // just past its tip, from where it rests to as far the other way.
        var hubAt = new Vec2(rows.Width / 2, face.Top + s.NeedleLength + s.TickLength + rows.Style.Gap);
        var reach = s.NeedleLength + s.TickGap + s.TickLength;
        for (var k = 0; k < s.Ticks; k++)
        {
            var tick = world.CreateObject("Marca", dial);
            var mark = tick.AddComponent<Image>();
            mark.Color = colours.Ticks;
            mark.Rect = new UiRect { Anchor = Vec2.Zero, Pivot = new Vec2(0.5f, reach / s.TickLength), Offset = hubAt, Size = new Vec2(s.TickWidth, s.TickLength) };
            tick.LocalEulerAngles = new Vec3(0, 0, speedometer.ZeroAngle * (1 - 2f * k / (s.Ticks - 1)));
        }
        var needle = world.CreateObject("ponteiroeixoz", dial);
        var image = needle.AddComponent<Image>();
        image.Color = colours.Needle;
        image.Rect = new UiRect { Anchor = Vec2.Zero, Pivot = new Vec2(0.5f, 1), Offset = hubAt, Size = new Vec2(s.NeedleWidth, s.NeedleLength) };
        needle.LocalEulerAngles = new Vec3(0, 0, speedometer.ZeroAngle);
        var hub = world.CreateObject("Eixo", dial).AddComponent<Image>();
        hub.Color = colours.Ink;
        hub.Rect = new UiRect { Anchor = Vec2.Zero, Pivot = new Vec2(0.5f, 0.5f), Offset = hubAt, Size = new Vec2(s.HubSide, s.HubSide) };

        var speed = SceneUi.Label(world, "velocanvas", speedRow.All, "0 km/h", s.SpeedFont, dial);
        speed.Color = colours.Ink;
        var dashboard = panel.AddComponent<VehicleDashboard>();
        dashboard.Car = car;
        dashboard.Bike = bike;
        dashboard.Speed = speed;
        if (fuelRows is not { } fuel) return (speed, needle);

        var (caption, gauge) = fuel;
        SceneUi.Label(world, "Combustivel", caption.Centre(s.FuelWidth), world.Texts().Of("drive.fuel"), s.FuelCaptionFont, dial).Color = colours.Caption;
        var track = world.CreateObject("Tanque", dial).AddComponent<Image>();
        track.Color = colours.Track;
        track.Rect = gauge.Centre(s.FuelWidth);
        var level = world.CreateObject("NivelCombustivel", track.Owner).AddComponent<Image>();
        level.Color = colours.Fuel;
        level.Rect = new UiRect { Anchor = new Vec2(0, 0.5f), Pivot = new Vec2(0, 0.5f), Size = new Vec2(s.FuelWidth, s.FuelHeight) };
        dashboard.FuelBar = level;
        dashboard.FuelBarWidth = s.FuelWidth;
        return (speed, needle);
    }
}
