using Cidade.Game.City;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Shops;

/// <summary>
/// The workshop's car bays (wheels, sound, suspension), each with its floor, sign, trigger volume and centred panel,
/// and on every one of the player's cars the wheel and sound-system variants with its parts record and wheel shop.
/// The sound shop and the step suspension live in their bays and act on the car that is shown when they start.
/// </summary>
public sealed class OficinaBuilder : IPlaceBuilder
{
    private const string PlayerTag = "Player";
    // Above the chase camera behind a car parked in the bay; a taller vehicle's camera is kept in front of the board.
    private const float SignHeight = 4.6f;

    // Just above the paving the city lays over a lot; the bays are painted on it, not driven on.
    private const float FloorHeight = 0.1f;

    public string Kind => "oficina";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var data = city.Data.Oficina;
        var world = city.World;
        var wheelScreen = Bay(city, root, "Rodas", data.Bays.Rodas, data.Looks, city.Texts.Of("oficina.rodas"), city.Texts.Of("oficina.rodas.enter"), "rodas");
        var soundScreen = Bay(city, root, "Som", data.Bays.Som, data.Looks, city.Texts.Of("oficina.som"), city.Texts.Of("oficina.som.enter"), "som");
        var suspension = SuspensionBay(city, root, data);

        var wheels = new WheelVariants(data.Wheels, data.Looks.Tyre);
        var sound = new SoundVariants(data.Sound, data.Bass, data.Looks.SpeakerSurround);
        var prices = data.Wheels.Select(w => w.Price).ToList();
        for (var i = 0; i < city.Cars.Count && i < data.Cars.Count; i++)
        {
            var vehicle = city.Cars[i];
            if (vehicle.Car is null) continue;
            var parts = PartsRecord(vehicle.Parts, data.Cars[i]);
            parts.soms = sound.Fit(world, vehicle.Root, vehicle.Parts);
            var (rf, lf, rr, lr) = wheels.Fit(world, vehicle.Car, vehicle.Parts);
            parts.rodas = [.. rf, .. lf, .. rr, .. lr];
            WheelShop(parts.Owner.FindChild("Rodas")!, parts, wheelScreen, prices, (rf, lf, rr, lr), data.Looks.WheelView, data.Looks.WheelViewAround);
        }

        var soundShop = root.FindChild("Som")!.AddComponent<oficinasom>();
        soundShop.valoressom = data.Sound.Select(s => s.Price).ToList();
        Wire(soundScreen, soundShop);
        soundShop.panelsom = soundScreen.Shop;
        soundShop.modelosom = soundScreen.Model;
        soundShop.mostrarvalorsom = soundScreen.Price;

        Charges(city, data, "rodas", wheelScreen.Entry, wheelScreen.ChargeSlots);
        Charges(city, data, "som", soundScreen.Entry, soundScreen.ChargeSlots);
        Charges(city, data, "suspensao", suspension.Panel, suspension.ChargeSlots);
    }

    private static Pecascarro PartsRecord(SceneObject parts, CarPartKeys keys)
    {
        var record = parts.AddComponent<Pecascarro>();
        record.Nomecarro = keys.Nomecarro;
        record.keysom = keys.Keysom;
        record.keyrodas = keys.Keyrodas;
        record.keysuspensao = keys.Keysuspensao;
        record.keyadesivos1 = keys.Keyadesivos1;
        record.keyadesivos2 = keys.Keyadesivos2;
        record.keyacessorios = keys.Keyacessorios;
        return record;
    }

    private static void WheelShop(SceneObject on, Pecascarro parts, ShopScreen screen, List<float> prices,
        (List<SceneObject> Rf, List<SceneObject> Lf, List<SceneObject> Rr, List<SceneObject> Lr) sets,
        FollowView view, float around)
    {
        var shop = on.AddComponent<selecionarrodas>();
        shop.carro = parts;
        shop.direitafrente = sets.Rf;
        shop.esquerdafrente = sets.Lf;
        shop.direitatras = sets.Rr;
        shop.esquerdatras = sets.Lr;
        shop.valoresrodas = prices;
        shop.panelrodas = screen.Shop;
        shop.paneloficina = screen.Entry;
        shop.DinheiroInsuficiente = screen.Poor;
        shop.BotaoProximo = screen.Next.Owner;
        shop.BotaoAnterior = screen.Previous.Owner;
        shop.comprar = screen.Buy;
        shop.sair = screen.Leave;
        shop.entrar = screen.Enter;
        shop.btnsimanuncio = screen.Grant;
        shop.modelorodas = screen.Model;
        shop.mostrarvalorrodas = screen.Price;
        shop.vista = view;
        shop.vistaangulo = around;
    }

    private static void Wire(ShopScreen screen, oficinasom shop)
    {
        shop.paneloficina = screen.Entry;
        shop.DinheiroInsuficiente = screen.Poor;
        shop.BotaoProximo = screen.Next.Owner;
        shop.BotaoAnterior = screen.Previous.Owner;
        shop.comprar = screen.Buy;
        shop.sair = screen.Leave;
        shop.entrar = screen.Enter;
        shop.btnsimanuncio = screen.Grant;
    }

    /// <summary>A bay of the lot with its floor, sign and volume, whose panel shows while the player is inside.</summary>
    private static SceneObject Floor(CityContext city, SceneObject root, string name, OficinaBay bay, OficinaLooks looks, string title, SceneObject panel)
    {
        var world = city.World;
        var o = world.CreateObject(name, root);
        o.LocalPosition = bay.Center;
        PlaceVolume.Standing(o, bay.Size);
        PlaceVolume.Calls(o, PlayerTag, panel);

        var floor = MeshRenderer.CreatePrimitive(world, "Piso", o, Shape.Box, new Material("Piso" + name) { Color = bay.Floor },
            new Vec3(0, FloorHeight, 0), new Vec3(bay.Size.X - 0.2f, 0.02f, bay.Size.Z - 0.2f));
        floor.Owner.IsStatic = true;
        var back = -bay.Size.Z / 2 + 0.3f;
        var post = MeshRenderer.CreatePrimitive(world, "Placa", o, Shape.Box, new Material("Placa") { Color = looks.Sign },
            new Vec3(0, SignHeight, back), new Vec3(bay.Size.X * 0.9f, looks.SignBoardHeight, 0.08f));
        post.Owner.IsStatic = true;
        CameraStop.Make(world, post.Owner);
        var sign = world.CreateObject("Letreiro", o);
        sign.LocalPosition = new Vec3(0, SignHeight, back + 0.06f);
        // Text faces the arriving player, towards the street.
        sign.LocalRotation = Quat.Euler(0, 180, 0);
        var text = sign.AddComponent<Text3D>();
        text.Text = title;
        text.CharacterSize = looks.SignTextSize;
        return o;
    }

    private static ShopScreen Bay(CityContext city, SceneObject root, string name, OficinaBay bay, OficinaLooks looks, string title, string enter, string part)
    {
        var screen = ShopScreen.Build(city.World, "Oficina" + name, title, enter, part, city.Canvas, city.Data.Oficina.Charges.Count(c => c.Bay == part), city.Data.Palette.Panels, city.Data.Style);
        Floor(city, root, name, bay, looks, title, screen.Container);
        return screen;
    }

    /// <summary>
    /// The suspension bay: step buttons for the car's axles, and sliders for the truck's axles and the pickup's
    /// height, each present when that vehicle is and shown only while the player is in it.
    /// </summary>
    private static (SceneObject Panel, IReadOnlyList<UiRect> ChargeSlots) SuspensionBay(CityContext city, SceneObject root, OficinaData data)
    {
        var world = city.World;
        // The title; the controls of one vehicle at a time in the same place: the car's front and rear axle side
        // by side, each its caption over its up and down steps, or two slider rows, the truck's axles or the
        // pickup's height; the charges.
        var style = city.Data.Style;
        var rows = new PanelRows(style.Screens.Bay, style);
        var titleBand = rows.Title();
        var axles = rows.Columns(0, 0);
        var frontCaption = axles[0].Line().All;
        var frontSteps = axles[0].Keys().Spread(style.StepWidth, style.StepWidth);
        var rearCaption = axles[1].Line().All;
        var rearSteps = axles[1].Keys().Spread(style.StepWidth, style.StepWidth);
        var slidersColumn = rows.Columns(0);
        var sliders = Enumerable.Range(0, 2).Select(_ => slidersColumn[0].Small()).ToList();
        rows.Join([.. axles, .. slidersColumn]);
        var charges = Enumerable.Range(0, data.Charges.Count(c => c.Bay == "suspensao")).Select(_ => rows.Buttons().Centre(style.Screens.Charge)).ToList();

        var panel = ShopScreen.Frame(world, "OficinaSuspensao", city.Canvas, style.Screens.SuspensionTop, rows.Height, city.Data.Palette.Panels, style);
        var title = city.Texts.Of("oficina.suspensao");
        ShopScreen.Title(world, title, titleBand, panel, style);
        var bay = Floor(city, root, "Suspensao", data.Bays.Suspensao, data.Looks, title, panel);

        var steps = bay.AddComponent<suspensaoar>();
        var cars = Group(city, bay, panel, "Carro", [.. city.Cars.Select(c => c.Root)]);
        var font = style.LineFont;
        SceneUi.Label(world, "Dianteira", frontCaption, city.Texts.Of("oficina.front"), font, cars);
        steps.frentecima = SceneUi.Unwired(world, "frentcima", frontSteps[0], city.Texts.Of("oficina.up"), cars);
        steps.frentebaixo = SceneUi.Unwired(world, "frentbaixo", frontSteps[1], city.Texts.Of("oficina.down"), cars);
        SceneUi.Label(world, "Traseira", rearCaption, city.Texts.Of("oficina.rear"), font, cars);
        steps.trascima = SceneUi.Unwired(world, "tracima", rearSteps[0], city.Texts.Of("oficina.up"), cars);
        steps.trasbaixo = SceneUi.Unwired(world, "trabaixo", rearSteps[1], city.Texts.Of("oficina.down"), cars);

        if (city.Truck?.Car is { } truck)
        {
            var group = Group(city, bay, panel, "Caminhao", [city.Truck.Root]);
            var front = Slider(world, group, "suspensionValue", city.Texts.Of("oficina.truck.front"), sliders[0], data.Truck, truck.FrontLeft!.SuspensionDistance, style);
            var direct = city.Truck.Parts.AddComponent<SuspensionVehicle>();
            direct.wheelSuspension = [truck.FrontLeft!, truck.FrontRight!];
            direct.suspensionValue = front;
            var rear = Slider(world, group, "Setarsuspensaotraseira", city.Texts.Of("oficina.truck.rear"), sliders[1], data.Truck, truck.RearLeft!.SuspensionDistance, style);
            var axle = city.Truck.Parts.AddComponent<susptraseiratruck>();
            axle.trasdireita = truck.RearRight;
            axle.trasesquerda = truck.RearLeft;
            rear.AddValueChangedListener(_ => axle.Setarsuspensaotraseira(rear));
        }
        if (city.GasPickup?.Car is { } pickup)
        {
            var group = Group(city, bay, panel, "Picape", [city.GasPickup.Root]);
            var height = city.GasPickup.Parts.AddComponent<SuspAr>();
            height.rodas = [pickup.FrontLeft!, pickup.FrontRight!, pickup.RearLeft!, pickup.RearRight!];
            height.Alltura = Slider(world, group, "Alltura", city.Texts.Of("oficina.pickup.height"), sliders[0], data.Pickup, 0f, style);
            height.min = data.Pickup.Min;
            height.max = data.Pickup.Max;
        }
        return (panel, charges);
    }

    /// <summary>A group of the panel's controls, shown only while the player is in one of <paramref name="bodies"/>.</summary>
    private static SceneObject Group(CityContext city, SceneObject bay, SceneObject panel, string name, SceneObject[] bodies)
    {
        var group = city.World.CreateObject(name, panel);
        var shown = bay.AddComponent<ShownInBody>();
        shown.jogador = city.Player;
        shown.corpos = bodies;
        shown.grupo = group;
        return group;
    }

    /// <summary>A slider in its row, its caption on the left.</summary>
    private static Slider Slider(World world, SceneObject panel, string name, string caption, Band row, SliderRange range, float value, UiStyle style)
    {
        var cells = row.Across(0, style.Screens.RowSlider);
        SceneUi.Label(world, "Rotulo" + name, cells[0], caption, style.SmallFont, panel).Alignment = TextAlignment.Left;
        var slider = world.CreateObject(name, panel).AddComponent<Slider>();
        slider.Rect = cells[1];
        slider.MinValue = range.Min;
        slider.MaxValue = range.Max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    private static void Charges(CityContext city, OficinaData data, string bay, SceneObject panel, IReadOnlyList<UiRect> slots)
    {
        if (city.Wallet is not { } wallet) return;
        var i = 0;
        foreach (var charge in data.Charges.Where(c => c.Bay == bay))
            SceneUi.Button(city.World, wallet, charge.Handler, slots[i++], city.Texts.Of($"oficina.charge.{charge.Handler}"), panel);
    }
}
