using Cidade.Game.Controls;
using Cidade.Game.App;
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
    /// <summary>The row sits left of centre, so the dial at the bottom right never covers a button.</summary>
    private const float RowShift = -110;

    // Two rows of at most this many, so that the buttons and the dial fit side by side on a 4:3 screen.
    private const int RowLength = 5;
    private const float Bottom = 16;

    private const float DialWidth = 220;
    private const float DialHeight = 230;
    private const float NeedleLength = 82;
    private const float FuelWidth = 170;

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

    public static Filled Fill(World world, SceneObject panel, Targets t, CarController? car, MotorbikeController? bike, InteractionData data)
    {
        var g = t.Gadgets;
        var buttons = new List<Func<UiRect, Button>>
        {
            r => Hud.Button(world, t.Leave, "sairmoto", r, bike is null ? world.Texts().Of("drive.leave") : world.Texts().Of("drive.getoff"), GameControls.Enter, panel),
        };
        if (t.Engine is not null) buttons.Add(r => Hud.Button(world, t.Engine, nameof(ligardesligarmoto.LDmoto), r, world.Texts().Of("drive.engine"), GameControls.Engine, panel));
        if (g.Doors.Count > 0) buttons.Add(r => Lid(world, "Portas", r, world.Texts().Of("drive.doors"), GameControls.Doors, panel, g.Doors.Select(d => (Action<Button>)(b => d.yourButton = b))));
        if (g.Trunk is { } trunk) buttons.Add(r => Lid(world, "PortaMalas", r, world.Texts().Of("drive.trunk"), GameControls.Trunk, panel, [b => trunk.yourButton = b]));
        buttons.Add(r => Hud.Button(world, g.Lights, nameof(farol.ligaredesligarfarol), r, world.Texts().Of("drive.lights"), GameControls.Lights, panel));
        if (g.Indicators is { } setas)
        {
            buttons.Add(r => Hud.Button(world, setas, nameof(Setas.LeftArrowButton), r, world.Texts().Of("drive.left"), GameControls.Left, panel));
            buttons.Add(r => Hud.Button(world, setas, nameof(Setas.AlertBlickButton), r, world.Texts().Of("drive.hazard"), GameControls.Hazard, panel));
            buttons.Add(r => Hud.Button(world, setas, nameof(Setas.RightArrowButton), r, world.Texts().Of("drive.right"), GameControls.Right, panel));
        }
        var cameras = t.Cameras;
        buttons.Add(r =>
        {
            var b = Hud.Unwired(world, nameof(TrocaCam.TrocarCam), r, world.Texts().Of("drive.camera"), GameControls.Camera, panel);
            b.AddListener(() => cameras.TrocarCam(1));
            return b;
        });
        buttons.Add(r =>
        {
            var b = Hud.Button(world, t.TowMenu, nameof(AbrirPainel.abrirpainel), r, world.Texts().Of("drive.tow"), GameControls.Tow, panel);
            // G again closes the menu: its own close button has the key while it is up.
            if (t.TowMenu.painel is { } menu) b.Owner.GetComponent<ButtonShortcut>()!.StandAsideFor.Add(menu);
            return b;
        });

        Button leave = null!;
        var rows = (buttons.Count + RowLength - 1) / RowLength;
        for (var i = 0; i < buttons.Count; i++)
        {
            var (row, slot) = (i / RowLength, i % RowLength);
            var inRow = Math.Min(RowLength, buttons.Count - row * RowLength);
            var b = buttons[i](Hud.Slot(slot, inRow, RowShift, Bottom + (rows - 1 - row) * (Hud.ButtonHeight + Hud.Gap)));
            if (i == 0) leave = b;
        }

        var sliderRow = Bottom + rows * (Hud.ButtonHeight + Hud.Gap) + 4;
        if (g.Window is { } window)
            window.controle = Hud.Slider(world, "controle", world.Texts().Of("drive.window"), SliderRect(-110, sliderRow), panel);
        t.Volume.slidervolumec1 = Hud.Slider(world, "slidervolumec1", world.Texts().Of("drive.volume"), SliderRect(g.Window is null ? 0 : 110, sliderRow), panel);

        var (speed, needle) = Dial(world, panel, car, bike, data);
        return new Filled(leave, speed, needle);
    }

    private static UiRect SliderRect(float x, float fromBottom) => new()
    {
        Anchor = new Vec2(0.5f, 1),
        Pivot = new Vec2(0.5f, 1),
        Offset = new Vec2(RowShift + x, -fromBottom),
        Size = new Vec2(200, 54),
    };

    /// <summary>One button for every door or lid it opens; each lid's start hook adds its own listener.</summary>
    private static Button Lid(World world, string group, UiRect r, string caption, InputAction key, SceneObject panel, IEnumerable<Action<Button>> wire)
    {
        var holder = world.CreateObject(group, panel);
        var button = Hud.Unwired(world, "TaskOnClick", r, caption, key, holder);
        foreach (var w in wire) w(button);
        return button;
    }

    private static (Label Speed, SceneObject Needle) Dial(World world, SceneObject panel, CarController? car, MotorbikeController? bike, InteractionData data)
    {
        var dial = SceneUi.Panel(world, "Velocimetro", UiRect.At(1, 1, -16, -16, DialWidth, DialHeight), data.Looks.DialFace, panel).Owner;
        var needle = world.CreateObject("ponteiroeixoz", dial);
        var image = needle.AddComponent<Image>();
        image.Color = data.Looks.Needle;
        image.Rect = new UiRect { Anchor = new Vec2(0.5f, 0.48f), Pivot = new Vec2(0.5f, 1), Size = new Vec2(6, NeedleLength) };
        needle.LocalEulerAngles = new Vec3(0, 0, data.Speedometer.ZeroAngle);
        var hub = world.CreateObject("Eixo", dial).AddComponent<Image>();
        hub.Color = Color.White;
        hub.Rect = UiRect.At(0.5f, 0.48f, 0, 0, 14, 14) with { Pivot = new Vec2(0.5f, 0.5f) };

        var speed = SceneUi.Label(world, "velocanvas", UiRect.At(0.5f, 1, 0, car is null ? -16 : -44, DialWidth - 20, 34), "0 km/h", 30, dial);
        var dashboard = panel.AddComponent<VehicleDashboard>();
        dashboard.Car = car;
        dashboard.Bike = bike;
        dashboard.Speed = speed;
        if (car is null) return (speed, needle);

        SceneUi.Label(world, "Combustivel", UiRect.At(0.5f, 1, 0, -24, FuelWidth, 16), world.Texts().Of("drive.fuel"), 14, dial);
        var track = world.CreateObject("Tanque", dial).AddComponent<Image>();
        track.Color = data.Looks.FuelTrack;
        track.Rect = UiRect.At(0.5f, 1, 0, -10, FuelWidth, 10);
        var level = world.CreateObject("NivelCombustivel", track.Owner).AddComponent<Image>();
        level.Color = data.Looks.Fuel;
        level.Rect = new UiRect { Anchor = new Vec2(0, 0.5f), Pivot = new Vec2(0, 0.5f), Size = new Vec2(FuelWidth, 10) };
        dashboard.FuelBar = level;
        dashboard.FuelBarWidth = FuelWidth;
        return (speed, needle);
    }
}
