using Cidade.Game.Fleet;
using Cidade.Platform.Audio;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Interaction;

/// <summary>
/// Puts the working parts on a vehicle's body, sized from its model (its lower body and cabin, else its hull):
/// doors hinged at the front of the cabin with the driver's window in the left one, the boot lid (whose sound, the
/// car's music, is linked once the sound system is fitted),
/// headlights, indicators at the four corners, a roof beacon and mud flaps behind the rear wheels, as its kind says.
/// </summary>
public static class GadgetBuilder
{
    /// <summary>
    /// Points a car's boot lid at its music, once the sound shop has fitted its speakers in the boot: shut, the
    /// music plays as the shop set it, open at least as loud as the data's open volume.
    /// </summary>
    public static void LinkTrunkSound(SceneObject root, InteractionData data)
    {
        if (root.GetComponentInChildren<botaotest>(includeInactive: true) is not { } lid || lid.som is not null) return;
        if (root.FindChild("Pecas")?.FindChild("Som")?.GetComponent<AudioSource>() is not { } music) return;
        lid.som = music;
        lid.volumeFechado = music.Volume;
        lid.volumeAberto = MathF.Max(music.Volume, data.Trunk.VolumeOpen);
    }

    /// <summary>The box of a model part in the vehicle's space: its centre and size.</summary>
    private readonly record struct Box(Vec3 Centre, Vec3 Size)
    {
        public float Bottom => Centre.Y - Size.Y / 2;
        public float Top => Centre.Y + Size.Y / 2;
        public float Front => Centre.Z + Size.Z / 2;
        public float Back => Centre.Z - Size.Z / 2;
    }

    public static VehicleGadgets Build(World world, SceneObject root, KindGadgets kind, InteractionData data)
    {
        var hull = HullOf(root);
        var model = root.FindChild("Modelo");
        var lower = PartBox(model, "Carroceria") ?? PartBox(model, "Cabine") ?? hull;
        var cabin = PartBox(model, "Cabine") ?? hull;
        var paint = PaintOf(model) ?? new Material("Porta") { Color = Color.White };

        var lights = Headlights(world, root, model, hull, data);
        var gadgets = new VehicleGadgets { Lights = lights };
        gadgets.Headlamps.AddRange(lights.farois!.GetComponentsInChildren<LampGlow>(includeInactive: true));
        if (kind.Doors) Doors(world, root, gadgets, lower, cabin, paint, kind.Window, data);
        if (kind.Trunk) Trunk(world, root, gadgets, lower, cabin, paint, data);
        if (kind.Indicators) gadgets.Indicators = Indicators(world, root, hull, data);
        if (kind.Beacon) gadgets.Beacon = Beacon(world, root, cabin, data);
        if (kind.MudFlaps && root.GetComponent<CarController>() is { } car) gadgets.MudFlaps = MudFlaps(world, root, car, data);
        return gadgets;
    }

    private static Box HullOf(SceneObject root) =>
        root.GetComponent<BoxCollider>() is { } b ? new Box(b.Center, b.Size) : new Box(new Vec3(0, 0.7f, 0), new Vec3(1.8f, 1.4f, 4.2f));

    private static Box? PartBox(SceneObject? model, string name) =>
        model?.FindChild(name) is { } part ? new Box(part.LocalPosition, part.LocalScale) : null;

    private static Material? PaintOf(SceneObject? model) =>
        (model?.FindChild("Carroceria") ?? model?.FindChild("Cabine"))?.GetComponent<MeshRenderer>()?.SharedMaterial;

    /// <summary>The tail lamps of the vehicle under <paramref name="root"/>, dim beside its headlights, bright while <paramref name="car"/> brakes.</summary>
    public static TailLamps TailLamps(SceneObject root, farol lights, CarController? car, VehicleLooks looks)
    {
        var lamps = root.AddComponent<TailLamps>();
        lamps.Lights = lights;
        lamps.Car = car;
        lamps.Lenses = [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Owner.Name.StartsWith("Lanterna", StringComparison.Ordinal))
            .Select(r => r.SharedMaterial).OfType<Material>().Distinct()];
        lamps.Dark = lamps.Lenses.Count > 0 ? lamps.Lenses[0].Color : looks.Taillamp;
        lamps.Running = looks.TaillampLit;
        lamps.Braking = looks.Brakelamp;
        return lamps;
    }

    private static farol Headlights(World world, SceneObject root, SceneObject? model, Box hull, InteractionData data)
    {
        var beams = world.CreateObject("farois", root);
        foreach (var side in new[] { -1, 1 })
        {
            var lamp = model?.FindChild(side < 0 ? "FarolEsquerdo" : "FarolDireito") ?? model?.FindChild("Farol");
            var at = lamp?.LocalPosition ?? new Vec3(side * hull.Size.X * 0.33f, hull.Bottom + hull.Size.Y * 0.35f, hull.Front);
            if (lamp is not null && model is not null) at = model.LocalPosition + at;
            Glow(world, side < 0 ? "FarolLuzEsquerda" : "FarolLuzDireita", beams, at + new Vec3(0, 0, 0.08f), data.Headlights, data.Headlights.Brightness);
            if (lamp?.Name == "Farol") break;
        }
        beams.SetActive(false);
        var lights = root.AddComponent<farol>();
        lights.farois = beams;
        // Every lamp the body wears, wherever its shape put it: the car's own, the truck's and bike's pieces.
        lights.lentes = [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Owner.Name.StartsWith("Farol", StringComparison.Ordinal) || r.Owner.Name.StartsWith("Lanterna", StringComparison.Ordinal))
            .Select(r => r.SharedMaterial).OfType<Material>().Distinct()];
        return lights;
    }

    private static void Doors(World world, SceneObject root, VehicleGadgets gadgets, Box lower, Box cabin, Material paint, bool window, InteractionData data)
    {
        var length = cabin.Size.Z * 0.55f;
        var hingeZ = cabin.Centre.Z + cabin.Size.Z * 0.45f;
        var height = (lower.Top - lower.Bottom) * 0.8f;
        var centreY = lower.Bottom + (lower.Top - lower.Bottom) * 0.55f;
        foreach (var side in new[] { -1, 1 })
        {
            var hinge = world.CreateObject(side < 0 ? "PortaEsquerda" : "PortaDireita", root);
            hinge.LocalPosition = new Vec3(side * (lower.Size.X / 2 + 0.02f), centreY, hingeZ);
            MeshRenderer.CreatePrimitive(world, "Painel", hinge, Shape.Box, paint, new Vec3(0, 0, -length / 2), new Vec3(0.05f, height, length));
            var door = hinge.AddComponent<abrirportas>();
            // A positive turn about y swings the rear edge to the left: the left door opens with +, the right with -.
            door.rotacAberto = new Vec3(0, -side * data.DoorAngle, 0);
            door.rotacFechado = Vec3.Zero;
            gadgets.Doors.Add(door);
            if (window && side < 0) gadgets.Window = Window(world, hinge, side, lower, cabin, length, data);
        }
    }

    /// <summary>
    /// The driver's window pane, in the door so it swings with it. Its holder is turned so that the pane's local z
    /// points down: the slider's value is how far the pane is lowered into the door.
    /// </summary>
    private static abrirvidro Window(World world, SceneObject door, int side, Box lower, Box cabin, float length, InteractionData data)
    {
        var glassHeight = (cabin.Top - lower.Top) * 0.62f;
        var holder = world.CreateObject("Janela", door);
        // Flush with the cabin's side, which may stand inside the door's.
        var inward = -side * ((lower.Size.X - cabin.Size.X) / 2 + 0.01f);
        holder.LocalPosition = new Vec3(inward, lower.Top - door.LocalPosition.Y + glassHeight / 2 + 0.04f, -length / 2);
        holder.LocalEulerAngles = new Vec3(90, 0, 0);
        var pane = MeshRenderer.CreatePrimitive(world, "vidro", holder, Shape.Box, new Material("Vidro") { Color = data.Looks.WindowGlass },
            Vec3.Zero, new Vec3(0.03f, length * 0.86f, glassHeight)).Owner;
        var mover = pane.AddComponent<abrirvidro>();
        mover.vidroposicao = pane;
        mover.nivelmin = 0;
        mover.nivelmax = MathF.Min(data.WindowDrop, glassHeight);
        return mover;
    }

    private static void Trunk(World world, SceneObject root, VehicleGadgets gadgets, Box lower, Box cabin, Material paint, InteractionData data)
    {
        var hingeZ = cabin.Back;
        var length = hingeZ - lower.Back;
        if (length < 0.2f) return;
        var hinge = world.CreateObject("PortaMalas", root);
        hinge.LocalPosition = new Vec3(0, lower.Top + 0.02f, hingeZ);
        MeshRenderer.CreatePrimitive(world, "Tampa", hinge, Shape.Box, paint, new Vec3(0, 0, -length / 2), new Vec3(lower.Size.X * 0.9f, 0.05f, length));
        var lid = hinge.AddComponent<botaotest>();
        // A positive turn about x lifts the lid's rear edge.
        lid.rotacAberto = new Vec3(data.Trunk.Angle, 0, 0);
        lid.rotacFechado = Vec3.Zero;
        gadgets.Trunk = lid;
    }

    private static Setas Indicators(World world, SceneObject root, Box hull, InteractionData data)
    {
        var setas = root.AddComponent<Setas>();
        setas.Brightness = data.Indicators.Brightness;
        setas.Delay = data.IndicatorDelay;
        var housing = new Material("Pisca") { Color = data.Looks.LampHousing };
        var y = hull.Bottom + hull.Size.Y * 0.32f;
        foreach (var side in new[] { -1, 1 })
            foreach (var end in new[] { 1, -1 })
            {
                var name = (side < 0 ? "SetaEsquerda" : "SetaDireita") + (end > 0 ? "Frente" : "Tras");
                var at = new Vec3(side * hull.Size.X * 0.47f, y, end * (hull.Size.Z / 2 + 0.01f));
                MeshRenderer.CreatePrimitive(world, name, root, Shape.Box, housing, at, new Vec3(0.16f, 0.08f, 0.04f));
                var glow = Glow(world, name + "Luz", root, at + new Vec3(0, 0, end * 0.04f), data.Indicators, 0);
                (side < 0 ? setas.LeftArrow : setas.RightArrow).Add(glow);
            }
        return setas;
    }

    private static piscas Beacon(World world, SceneObject root, Box cabin, InteractionData data)
    {
        var at = new Vec3(0, cabin.Top + 0.08f, cabin.Centre.Z);
        var dome = MeshRenderer.CreatePrimitive(world, "Giroflex", root, Shape.Cylinder, new Material("Giroflex") { Color = data.Looks.LampHousing }, at, new Vec3(0.22f, 0.14f, 0.22f)).Owner;
        var flasher = dome.AddComponent<piscas>();
        flasher.pisca = Glow(world, "Luz", root, at + new Vec3(0, 0.12f, 0), data.Beacon, 0);
        flasher.tempoparapiscar = data.BeaconPeriod;
        flasher.intensidade = data.Beacon.Brightness;
        return flasher;
    }

    /// <summary>Two flaps behind the rear wheels, swung by a one-parameter animation that follows the speed.</summary>
    private static controlelameiro MudFlaps(World world, SceneObject root, CarController car, InteractionData data)
    {
        var group = world.CreateObject("Lameiros", root);
        var animation = group.AddComponent<AnimationController>();
        var rubber = new Material("Lameiro") { Color = data.Looks.MudFlap };
        foreach (var wheel in new[] { car.RearLeft, car.RearRight })
        {
            if (wheel is null) continue;
            var w = wheel.Owner.LocalPosition;
            var pivot = world.CreateObject(w.X < 0 ? "LameiroEsquerdo" : "LameiroDireito", group);
            pivot.LocalPosition = new Vec3(w.X, wheel.Radius * 1.7f, w.Z - wheel.Radius - 0.12f);
            var drop = wheel.Radius * 1.45f;
            MeshRenderer.CreatePrimitive(world, "Aba", pivot, Shape.Box, rubber, new Vec3(0, -drop / 2, 0), new Vec3(0.4f, drop, 0.03f));
            var swing = pivot.AddComponent<BlendedRotation>();
            swing.Controller = animation;
            swing.Parameter = data.MudFlaps.Parameter;
            swing.FromValue = -4.9f;
            swing.ToValue = 4.9f;
            // Forwards the air throws the flaps' lower edge back (a positive turn about x), backwards the other way.
            swing.FromEuler = new Vec3(-data.MudFlaps.Swing, 0, 0);
            swing.ToEuler = new Vec3(data.MudFlaps.Swing, 0, 0);
        }
        var flaps = group.AddComponent<controlelameiro>();
        flaps.lameiroanimacao = animation;
        flaps.rigcarro = root.GetComponent<RigidBody>();
        flaps.parametro = data.MudFlaps.Parameter;
        return flaps;
    }

    private static LampGlow Glow(World world, string name, SceneObject parent, Vec3 at, LampValues looks, float brightness)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = at;
        var glow = o.AddComponent<LampGlow>();
        glow.Color = looks.Color;
        glow.Radius = looks.Radius;
        glow.Brightness = brightness;
        return glow;
    }
}
