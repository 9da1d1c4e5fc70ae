using Cidade.Game.City.Places;
using Cidade.Game.Interaction;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Daylight;

/// <summary>
/// The city's day and its lights: the day itself (after the sky), the pools of the street lamps under the given
/// group, a beam under each of the player's vehicles' headlights and the traffic cars' headlights, lit at night.
/// </summary>
public static class DaylightBuilder
{
    /// <summary>The day over the city's sky; the scene's sky must be made first.</summary>
    public static DayCycle Day(World world, DaylightData data)
    {
        var day = world.CreateObject("Dia").AddComponent<DayCycle>();
        day.Data = data;
        return day;
    }

    /// <summary>Every lamp glow under <paramref name="lamps"/> is lit at night only and throws its pool on the street.</summary>
    public static void StreetLamps(DayCycle day, SceneObject lamps, PoolValues looks)
    {
        foreach (var glow in lamps.GetComponentsInChildren<LampGlow>(includeInactive: true))
        {
            var pool = glow.Owner.AddComponent<LightPool>();
            pool.Shape = LightPoolShape.Round;
            pool.Color = looks.Color;
            pool.Intensity = looks.Intensity;
            pool.Reach = looks.Reach;
            pool.Height = looks.Height;
            day.AddLamp(glow, pool);
        }
    }

    /// <summary>A beam on the road ahead of each of the player's vehicles, under its headlights, so it shows while they are on.</summary>
    public static void PlayerBeams(CityContext city)
    {
        var beams = city.Data.Daylight.HeadlightBeam;
        // PERF: the headlights hang on the vehicles' roots, so those are all that is looked through, not the city's
        // tens of thousands of objects; in the order they were made, as a walk over the objects would find them.
        var found = VehicleKinds.Of(city)
            .Select(v => v.Vehicle.Root.GetComponent<farol>())
            .OfType<farol>()
            .OrderBy(lights => lights.Owner.Id)
            .ToList();
        foreach (var lights in found)
            if (lights.farois is { } lamps) Beam(city.World, lamps, beams);
    }

    /// <summary>Headlights on each traffic car template, lit while the city's lamps are: two glows at its lamps and a beam ahead.</summary>
    public static void TrafficHeadlights(CityContext city, IEnumerable<SceneObject> templates)
    {
        var world = city.World;
        var glow = city.Data.Interaction.Headlights;
        foreach (var car in templates)
        {
            var lights = world.CreateObject("FaroisNoite", car);
            var model = car.FindChild("Modelo");
            foreach (var name in new[] { "FarolEsquerdo", "FarolDireito" })
            {
                if (model?.FindChild(name) is not { } lamp) continue;
                var o = world.CreateObject(name + "Luz", lights);
                o.LocalPosition = model.LocalPosition + lamp.LocalPosition + new Vec3(0, 0, 0.08f);
                var g = o.AddComponent<LampGlow>();
                g.Color = glow.Color;
                g.Radius = glow.Radius;
                g.Brightness = glow.Brightness;
            }
            Beam(world, lights, city.Data.Daylight.HeadlightBeam);
            lights.SetActive(false);
            car.AddComponent<NightHeadlights>().Lights = lights;
        }
    }

    /// <summary>A beam from the front of the lamps' holder: at the height and front of its lamps, else at its origin.</summary>
    private static void Beam(World world, SceneObject holder, BeamValues looks)
    {
        var lamps = holder.GetComponentsInChildren<LampGlow>(includeInactive: true);
        var front = lamps.Count == 0 ? Vec3.Zero : lamps.Aggregate(Vec3.Zero, (s, l) => s + l.Owner.LocalPosition) / lamps.Count;
        var o = world.CreateObject("Feixe", holder);
        o.LocalPosition = front;
        var beam = o.AddComponent<LightPool>();
        beam.Shape = LightPoolShape.Beam;
        beam.Color = looks.Color;
        beam.Intensity = looks.Intensity;
        beam.Reach = looks.Reach;
        beam.Height = looks.Height;
        beam.NearWidth = looks.NearWidth;
        beam.FarWidth = looks.FarWidth;
    }
}
