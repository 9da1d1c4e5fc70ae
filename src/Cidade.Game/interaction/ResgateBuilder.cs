using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// The rescue volume under the whole map: one rescue component per vehicle on the volume's root, so whatever
/// falls off the world is put back at the start place, the character at its spot and each vehicle at its own
/// (the spots from interaction/interaction.json, in the start place's frame).
/// </summary>
public sealed class ResgateBuilder : IPlaceBuilder
{
    public string Kind => "resgate";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var values = city.Data.Interaction;
        var rescue = values.Rescue;
        var home = city.Place(rescue.Place);
        var person = Spot(city.World, home, "localirperson", rescue.Person);
        foreach (var (vehicle, kind) in VehicleKinds.Of(city))
        {
            var put = root.AddComponent<scriptpersonagemfora>();
            put.person = city.Walker;
            put.localirperson = person;
            put.carro = vehicle.Root;
            put.localircarro = home.FindChild("localircarro" + kind) ?? Spot(city.World, home, "localircarro" + kind, rescue.Vehicles[kind]);
        }
    }

    private static SceneObject Spot(World world, SceneObject home, string name, Vec3 offset)
    {
        var spot = world.CreateObject(name, home);
        spot.LocalPosition = offset;
        return spot;
    }
}
