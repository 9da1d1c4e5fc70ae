using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Wear;

/// <summary>
/// What the customization shops fit to the player's own figure and vehicles rather than to a place: the walker's
/// clothes and looks with the clothing shop's component (so what was bought is worn from the first frame, wherever
/// the player starts), the motorbike's five parts with its parts record, and behind every car a hitch ball and its
/// hidden leisure trailer with the three cargo kinds, pulled as a body once shown. Called once the fleet is built,
/// before the place builders, which find these by the names below.
/// </summary>
public static class WearBuilder
{
    /// <summary>The walker's clothes and looks, under the walker.</summary>
    public const string OutfitName = "Roupas";

    /// <summary>The appearance editor's pieces and garments on a figure.</summary>
    public const string HairName = "penteado";
    public const string BeardName = "barba";
    public const string MoustacheName = "bigode";
    public const string EyeglassesName = "oculosgrau";
    public const string SleevesName = "mangas";
    public const string ShortLegsName = "pernasshort";

    /// <summary>The top-level object holding every car's leisure trailer, "Carretinha1" ... by showroom number.</summary>
    public const string TrailersName = "Carretinhas";

    public const string BallName = "engate";

    public static void Build(CityContext city) => Build(city, city.Data.Wear);

    public static void Build(CityContext city, WearData data)
    {
        if (city.Walker is { } walker) Outfit(city.World, walker, data.Person);
        if (city.Motorbike is { } bike) MotorbikeParts(city.World, bike, data.Motorbike);
        if (city.Cars.Count > 0)
        {
            var trailers = city.World.CreateObject(TrailersName);
            for (var v = 0; v < city.Cars.Count; v++) Trailer(city.World, city.Cars[v], v, data.Trailer, trailers);
        }
    }

    /// <summary>The trailer of the car at this showroom index.</summary>
    public static string TrailerName(int index) => "Carretinha" + (index + 1);

    /// <summary>The clothes and looks fitted to a figure by <see cref="Build(CityContext, WearData)"/>, or null.</summary>
    public static datalojaderoupas? Clothes(SceneObject? walker) =>
        walker?.FindChild(OutfitName)?.GetComponent<datalojaderoupas>();

    private static void Outfit(World world, SceneObject walker, PersonWear wear)
    {
        var outfit = world.CreateObject(OutfitName, walker);
        var shop = outfit.AddComponent<datalojaderoupas>();
        (shop.boneperson, shop.materialbone, shop.texturaslbone) = Accessory(world, outfit, "bone", wear.Cap);
        (shop.capaceteperson, shop.materialcapacete, shop.texturascapacete) = Accessory(world, outfit, "capacete", wear.Helmet);
        (shop.oculosperson, _, _) = Accessory(world, outfit, "oculos", wear.Glasses);
        (shop.relogioperson, shop.materialrelogio, shop.texturasrelogio) = Accessory(world, outfit, "relogio", wear.Watch);
        (shop.mochilaperson, shop.materialmochila, shop.texturasmochila) = Accessory(world, outfit, "mochila", wear.Backpack);
        (_, shop.materialcamisa, shop.texturascamisa) = Accessory(world, outfit, "camisa", wear.Shirt);
        (_, shop.materialshort, shop.texturasshort) = Accessory(world, outfit, "short", wear.Shorts);
        (shop.quantidadebone, shop.quantidadecapacete, shop.quantidadeoculos, shop.quantidaderelogio, shop.quantidademochila) =
            (wear.Cap.Largest, wear.Helmet.Largest, wear.Glasses.Largest, wear.Watch.Largest, wear.Backpack.Largest);
        (shop.quantidadecamisas, shop.quantidadeshorts) = (wear.Shirt.Largest, wear.Shorts.Largest);

        Accessory(world, outfit, SleevesName, wear.Sleeves);
        Accessory(world, outfit, ShortLegsName, wear.ShortLegs);
        foreach (var (name, pieces) in new[] { (HairName, wear.Hair), (BeardName, wear.Beard), (MoustacheName, wear.Moustache), (EyeglassesName, wear.Eyeglasses) })
            WearPieces.Group(world, name, outfit, pieces).SetActive(false);
    }

    /// <summary>A kind's object on the figure, with the kind's textured material when it has textures.</summary>
    private static (SceneObject, Material?, List<Texture>) Accessory(World world, SceneObject figure, string name, WearItem item)
    {
        if (!item.Textured) return (WearPieces.Group(world, name + "person", figure, item.Pieces), null, []);
        var (material, textures) = WearPieces.Textured(name, item);
        return (WearPieces.Group(world, name + "person", figure, item.Pieces, material), material, textures);
    }

    private static void MotorbikeParts(World world, PlayerVehicle bike, MotorbikeWear wear)
    {
        // On the leaning part of the bike when it has one, so mirrors and bars lean with the frame.
        var holder = world.CreateObject("PecasMoto", bike.Bike?.LeanVisual ?? bike.Parts);
        var record = bike.Root.AddComponent<pecasmoto>();
        record.NomeMoto = wear.Name;
        (record.rabeta, record.rabetas) = Variants(world, holder, "rabeta", wear.Tail);
        (record.descargas, record.descarga) = Variants(world, holder, "descarga", wear.Exhaust);
        (record.retrovisores, record.retrovisor) = Variants(world, holder, "retrovisor", wear.Mirrors);
        (record.ferrofrente, record.ferrosfrente) = Variants(world, holder, "ferrofrente", wear.FrontBar);
        (record.ferrostras, record.ferrotras) = Variants(world, holder, "ferrotras", wear.RearBar);
    }

    /// <summary>Every variant of a part, variant 0 shown until the workshop applies the stored choice.</summary>
    private static (List<SceneObject>, string) Variants(World world, SceneObject holder, string name, MotorbikePart part)
    {
        var variants = new List<SceneObject>();
        for (var i = 0; i < part.Variants.Count; i++)
        {
            var o = WearPieces.Group(world, name + i, holder, part.Variants[i]);
            o.SetActive(i == 0);
            variants.Add(o);
        }
        return (variants, part.Key);
    }

    /// <summary>The ball behind the car's rear bumper and the car's hidden trailer with its three cargo kinds.</summary>
    private static void Trailer(World world, PlayerVehicle car, int index, TrailerWear wear, SceneObject trailers)
    {
        var hull = car.Root.GetComponent<BoxCollider>();
        var rear = hull is null ? 0f : hull.Center.Z - hull.Size.Z / 2;
        var ballAt = new Vec3(0, 0, rear - wear.BallOut);
        var ball = WearPieces.Group(world, BallName, car.Parts, wear.Ball);
        ball.LocalPosition = ballAt;

        var trailer = world.CreateObject(TrailerName(index), trailers);
        var body = trailer.AddComponent<RigidBody>();
        body.Mass = wear.Mass;
        body.CenterOfMass = wear.CenterOfMass;
        body.AngularDrag = 0.3f;
        var box = trailer.AddComponent<BoxCollider>();
        box.Size = wear.HullSize;
        box.Center = wear.HullCenter;
        WearPieces.Group(world, "Modelo", trailer, wear.Body);

        var wheels = trailer.AddComponent<Carretinha>();
        var colliders = new WheelCollider[4];
        var meshes = new SceneObject[4];
        for (var k = 0; k < 4; k++)
        {
            var mount = world.CreateObject("Collider" + (k + 1), trailer);
            mount.LocalPosition = wear.Wheels[k];
            var wheel = colliders[k] = mount.AddComponent<WheelCollider>();
            (wheel.Radius, wheel.SuspensionDistance, wheel.SuspensionSpring, wheel.SuspensionDamper) =
                (wear.WheelRadius, wear.SuspensionDistance, wear.SuspensionSpring, wear.SuspensionDamper);
            meshes[k] = WearPieces.Group(world, "Roda" + (k + 1), trailer, wear.Wheel);
            meshes[k].LocalPosition = wear.Wheels[k] - new Vec3(0, wear.SuspensionDistance, 0);
        }
        (wheels.Collider1, wheels.Collider2, wheels.Collider3, wheels.Collider4) = (colliders[0], colliders[1], colliders[2], colliders[3]);
        (wheels.Roda1, wheels.Roda2, wheels.Roda3, wheels.Roda4) = (meshes[0], meshes[1], meshes[2], meshes[3]);

        for (var k = 0; k < wear.Cargo.Count; k++) WearPieces.Group(world, "Carga" + k, trailer, wear.Cargo[k]).SetActive(false);

        var hitch = trailer.AddComponent<HitchJoint>();
        hitch.Tow = car.Root.GetComponent<RigidBody>();
        hitch.TowPoint = ballAt + new Vec3(0, wear.BallHeight, 0);
        hitch.Tongue = wear.Tongue;
        VehicleRig.Tows(car.Cameras, trailer);
        trailer.SetActive(false);
    }
}
