using Cidade.Game.City.Places;
using Cidade.Game.Controls;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Game.Travel;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Interaction;

/// <summary>
/// Makes the player's vehicles usable: for each one the get-in volume and its panel, the seated figure, the exit
/// point, the working parts on the body, the filled driving panel with its speedometer, the camera switch, the
/// keys that drive it and its tow menu; the on-foot screen's buttons; and the floating origin over the city's
/// world roots. Runs after the fleet is built and before the place builders, which add their rows to the menus.
/// </summary>
public static class InteractionBuilder
{
    public const string EnterPanelName = "canvasentrar";

    public static void Build(CityContext city) => Build(city, city.Data.Interaction, city.Data.Travel);

    public static void Build(CityContext city, InteractionData data, TravelData travel)
    {
        var world = city.World;
        var walker = city.Walker ?? throw new InvalidOperationException("the fleet must be built first: the city has no walker");
        var onFoot = walker.Parent ?? walker;
        var opener = OnFoot(world, city, walker, data);

        var vehicles = VehicleKinds.Of(city).ToList();
        for (var i = 0; i < vehicles.Count; i++)
        {
            var (v, kind) = vehicles[i];
            var menu = Vehicle(world, city, v, kind, walker, onFoot, data, travel, opener, i);
            opener.veiculos.Add(v.Root);
            opener.menus.Add(menu);
        }
        ListWorldRoots(city, vehicles.Select(v => v.Vehicle.Root).Append(walker));
    }

    /// <summary>After the place builders: the parts the shops fitted that the gadgets follow (the music the boot lid sets).</summary>
    public static void AfterPlaces(CityContext city) => AfterPlaces(city, city.Data.Interaction);

    public static void AfterPlaces(CityContext city, InteractionData data)
    {
        foreach (var (v, _) in VehicleKinds.Of(city)) GadgetBuilder.LinkTrunkSound(v.Root, data);
    }

    private static TowMenuOpener OnFoot(World world, CityContext city, SceneObject walker, InteractionData data)
    {
        var panel = city.OnFootPanel ?? throw new InvalidOperationException("the fleet must be built first: the city has no on-foot screen");
        var opener = panel.AddComponent<TowMenuOpener>();
        opener.pessoa = walker;
        var colours = city.Data.Palette.Dashboard;
        var tow = Hud.Button(world, opener, nameof(TowMenuOpener.abrirguincho), Hud.Rows(0, [1], 0, city.Data.Style).Buttons[0][0], city.Texts.Of("onfoot.tow"), city.Controls.Tow, panel, colours.Buttons, city.Data.Style.Hud);
        // The menus the opener fills as the vehicles are built: while one is up, G is its close button's.
        tow.Owner.GetComponent<ButtonShortcut>()!.StandAsideFor = opener.menus;
        // The walking keys as the player binds them, written again after a rebinding.
        var style = city.Data.Style.Hud;
        // On a plate of the dashboard's face as wide as the line, so it reads over the pale paving.
        var back = SceneUi.Panel(world, "DicaFundo", UiRect.Fill(), colours.Face, panel);
        var hint = SceneUi.Label(world, "Dica", UiRect.Fill(), "", style.HintFont, panel);
        hint.Color = colours.Ink;
        var keys = hint.Owner.AddComponent<KeysHint>();
        keys.Label = hint;
        keys.Write = names => city.Texts.Of("onfoot.hint", names);
        keys.Written = text =>
        {
            var width = MathF.Min(style.HintWidth, MathF.Ceiling(TextMetrics.Measure(text, style.HintFont).Width));
            var plate = Pinned.At(Pinned.BottomLeft, new Vec2(width + 2 * style.HintPad, style.HintHeight), style.Edge);
            back.Rect = plate.Rect;
            hint.Rect = plate.Place(new UiRect { Offset = new Vec2(style.HintPad, 0), Size = new Vec2(width, style.HintHeight) });
        };
        keys.Actions = [DriverInput.Forward, DriverInput.Back, DriverInput.SteerLeft, DriverInput.SteerRight, DriverInput.RunAction];
        keys.Frame();
        hint.Alignment = TextAlignment.Left;
        Origin(walker, city, data);
        return opener;
    }

    private static SceneObject Vehicle(World world, CityContext city, PlayerVehicle v, string kind, SceneObject walker, SceneObject onFoot,
        InteractionData data, TravelData travel, TowMenuOpener opener, int index)
    {
        var root = v.Root;
        var panel = v.DrivingPanel;
        var holder = v.Cameras[0].Owner.Parent ?? v.Cameras[0].Owner;
        var driving = panel.ActiveSelf;
        var hull = root.GetComponent<BoxCollider>();
        var size = hull?.Size ?? new Vec3(1.8f, 1.4f, 4.2f);

        var seated = v.Bike is null ? Driver(world, root, v, data) : Rider(world, v.Bike, data);
        seated.SetActive(driving);
        var exit = world.CreateObject("cuboposicaopersonagem", root);
        exit.LocalPosition = new Vec3(-(size.X / 2 + data.ExitGap), 0, 0);

        var gadgets = GadgetBuilder.Build(world, root, data.Kinds[kind], data);
        if (gadgets.Indicators is { } indicators) indicators.Tick = Sound.VehicleSounds.Relay(world, root, city.Data.Sound);
        GadgetBuilder.TailLamps(root, gadgets.Lights, v.Car, city.Data.Looks);
        var cameras = holder.AddComponent<TrocaCam>();
        cameras.Camera1 = v.Cameras[0].Owner;
        cameras.Camera2 = v.Cameras[Math.Min(1, v.Cameras.Count - 1)].Owner;
        cameras.Camera3 = v.Cameras[Math.Min(2, v.Cameras.Count - 1)].Owner;
        Origin(holder, city, data);
        var control = root.AddComponent<DriverControl>();
        control.Panel = panel;
        control.Car = v.Car;
        control.Bike = v.Bike;

        var menu = TowMenuBuilder.Build(world, city, v, travel);
        var volume = panel.AddComponent<volumecamera>();
        Component leave;
        ligardesligarmoto? engine = null;
        if (v.Bike is { } bike)
        {
            var ride = root.AddComponent<Descerdamoto>();
            ride.velocimetro = bike;
            ride.personagem = walker;
            ride.personagemmoto = seated;
            ride.cenaperson = onFoot;
            ride.cameramoto = holder;
            ride.canvasmoto = panel;
            ride.macacomoto = root.FindChild("macacomoto");
            ride.cuboposicaopersonagem = exit;
            ride.jogador = city.Player;
            engine = Engine(world, root, panel, bike, data.MotorbikeEngine, city.Data.Sound);
            leave = ride;
        }
        else
        {
            var enter = root.AddComponent<entrarcarro>();
            enter.velocimetro = v.Car;
            enter.personagem = walker;
            enter.personagemcarro = seated;
            enter.cenaperson = onFoot;
            enter.cameracarro = holder;
            enter.canvascarro = panel;
            enter.cuboposicaopersonagem = exit;
            enter.jogador = city.Player;
            leave = enter;
        }

        var filled = DrivingPanelBuilder.Fill(world, panel,
            new DrivingPanelBuilder.Targets(leave, engine, gadgets, cameras, menu.GetComponent<App.AbrirPainel>()!, volume), v.Car, v.Bike, data, city.Data.Palette.Dashboard, city.Data.Style);
        filled.Leave.AddListener(() => opener.Remember(index));
        if (leave is entrarcarro car) car.botaosair = filled.Leave.Owner;
        else ((Descerdamoto)leave).botaosair = filled.Leave.Owner;

        var speedometer = root.AddComponent<VELOCIMETRO>();
        speedometer.ponteiroeixoz = filled.Needle;
        speedometer.angulofactor = data.Speedometer.DegreesPerKmh;
        var readout = root.AddComponent<VELOCIMETROMESHPRO>();
        readout.velocanvas = filled.Speed;
        readout.velocimetro = DashboardText(world, root, v, data.Looks.DashboardText);

        EnterVolume(world, city, root, size, hull?.Center ?? new Vec3(0, size.Y / 2, 0), leave, data, v.Bike is not null);
        return menu;
    }

    /// <summary>The get-in volume beside the vehicle, which offers its enter button to the character on foot.</summary>
    private static void EnterVolume(World world, CityContext city, SceneObject root, Vec3 size, Vec3 centre, Component leave, InteractionData data, bool bike)
    {
        var panel = SceneUi.Panel(world, EnterPanelName, UiRect.Fill(), Color.Clear, city.Canvas).Owner;
        // The bike's button stands beside a car's, so both read when the two volumes meet.
        var s = city.Data.Style.Hud;
        var rect = Pinned.At(Pinned.BottomMiddle, new Vec2(s.EnterWidth, s.EnterHeight), s.Edge + s.ButtonHeight + s.EnterLift)
            .Moved(bike ? s.EnterWidth + s.Gap : 0, 0).Rect;
        var button = Hud.Button(world, leave, "entrarmoto", rect, bike ? city.Texts.Of("enter.bike") : city.Texts.Of("enter.car"), city.Controls.Enter, panel, city.Data.Palette.Panels.Accents, s);
        panel.SetActive(false);

        var volume = world.CreateObject("Entrar", root);
        volume.LocalPosition = centre;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.Size = size + 2 * new Vec3(data.EnterMargin.X, data.EnterMargin.Y / 2, data.EnterMargin.Z);
        trigger.IsTrigger = true;
        PlaceVolume.Calls(volume, "Person", panel);
    }

    /// <summary>
    /// The motorbike's engine: the starter and three running sounds, switched from its panel. The first is the
    /// engine itself, heard by the bike's revs; the other two hum under it.
    /// </summary>
    private static ligardesligarmoto Engine(World world, SceneObject root, SceneObject panel, MotorbikeController bike, EngineSounds values, Sound.SoundData tunes)
    {
        var engine = panel.AddComponent<ligardesligarmoto>();
        var starter = world.CreateObject("ligarmotoaudio", root).AddComponent<AudioSource>();
        starter.Clip = ClipLibrary.Shared.Get(ClipNames.Starter);
        starter.Volume = values.StarterVolume;
        var sounds = values.Pitches
            .Select((pitch, k) =>
            {
                var o = world.CreateObject($"audio{k + 1}", root);
                if (k == 0)
                {
                    var revs = root.AddComponent<Sound.BikeSound>();
                    revs.Bike = bike;
                    revs.Engine = EngineSound.AddTo(o, tunes.Engines[tunes.MotorbikeEngine].ToneFor(bike.Tuning));
                    revs.Engine.Volume = tunes.EngineVolume;
                }
                else
                {
                    var source = o.AddComponent<AudioSource>();
                    source.Clip = ClipLibrary.Shared.Get(ClipNames.EngineHum);
                    source.Pitch = pitch;
                    source.Volume = values.HumVolume;
                    source.Loop = true;
                    source.AutoPlay = true;
                }
                o.SetActive(false);
                return o;
            })
            .ToArray();
        engine.audio1 = sounds[0];
        engine.audio2 = sounds[1];
        engine.audio3 = sounds[2];
        engine.ligarmotoaudio = starter;
        engine.moto = bike;
        return engine;
    }

    /// <summary>The driver on the left seat, the head just behind the inside view's eye so that view sees past it.</summary>
    private static SceneObject Driver(World world, SceneObject root, PlayerVehicle v, InteractionData data)
    {
        var eye = v.Cameras.Count > 2 ? root.InverseTransformPoint(v.Cameras[2].Owner.Position) : new Vec3(-0.4f, 1.2f, 0.2f);
        var seat = world.CreateObject("personagemcarro", root);
        seat.LocalPosition = eye + data.SeatBelowEye;
        Figure(world, seat, data.Looks);
        return seat;
    }

    private static SceneObject Rider(World world, MotorbikeController bike, InteractionData data)
    {
        var seat = world.CreateObject("personagemmoto", bike.LeanVisual ?? bike.Owner);
        seat.LocalPosition = data.RiderSeat;
        Figure(world, seat, data.Looks);
        return seat;
    }

    /// <summary>A seated figure's torso, arms reaching forward and head, its origin at the chest.</summary>
    private static void Figure(World world, SceneObject seat, InteractionLooks looks)
    {
        var shirt = new Material("CamisaSentado") { Color = looks.Shirt };
        var skin = new Material("PeleSentado") { Color = looks.Skin };
        MeshRenderer.CreatePrimitive(world, "Tronco", seat, Shape.Box, shirt, Vec3.Zero, new Vec3(0.42f, 0.55f, 0.26f));
        MeshRenderer.CreatePrimitive(world, "Cabeca", seat, Shape.Box, skin, new Vec3(0, 0.42f, 0), new Vec3(0.22f, 0.24f, 0.24f));
        foreach (var x in new[] { -0.27f, 0.27f })
            MeshRenderer.CreatePrimitive(world, x < 0 ? "BracoEsquerdo" : "BracoDireito", seat, Shape.Box, shirt, new Vec3(x, 0.08f, 0.22f), new Vec3(0.11f, 0.11f, 0.45f));
    }

    /// <summary>The speed in 3D on the dashboard, in front of the driver's eye (on the bike, above the handlebar).</summary>
    private static Text3D DashboardText(World world, SceneObject root, PlayerVehicle v, Color colour)
    {
        var o = world.CreateObject("velocimetro", v.DashboardText ?? v.Bike?.LeanVisual ?? root);
        o.LocalPosition = v.DashboardText is not null ? Vec3.Zero
            : v.Bike is not null ? new Vec3(0, 1.12f, 0.5f)
            : v.Cameras.Count > 2 ? root.InverseTransformPoint(v.Cameras[2].Owner.Position) + new Vec3(0.05f, -0.28f, 0.62f)
            : new Vec3(-0.35f, 1.0f, 0.8f);
        var text = o.AddComponent<Text3D>();
        text.CharacterSize = 0.05f;
        text.Color = colour;
        return text;
    }

    private static void Origin(SceneObject watched, CityContext city, InteractionData data)
    {
        var origin = watched.AddComponent<FloatingOrigin>();
        origin.objects = city.WorldRoots;
        origin.threshold = data.OriginThreshold;
    }

    /// <summary>
    /// The floating origin moves the world's roots; the fleet's roots join the city's list, each once, and never
    /// an object whose ancestor is listed (it would move twice).
    /// </summary>
    private static void ListWorldRoots(CityContext city, IEnumerable<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            var top = o;
            while (top.Parent is not null) top = top.Parent;
            if (!city.WorldRoots.Contains(top)) city.WorldRoots.Add(top);
        }
        city.WorldRoots.RemoveAll(o => city.WorldRoots.Exists(other => other != o && o.IsDescendantOf(other)));
    }
}
