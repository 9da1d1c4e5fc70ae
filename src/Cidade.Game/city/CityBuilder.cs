using Cidade.Game.City.Places;
using Cidade.Game.Controls;
using Cidade.Game.Data;
using Cidade.Game.Daylight;
using Cidade.Game.Fleet;
using Cidade.Game.Interaction;
using Cidade.Game.Jobs;
using Cidade.Game.Navigation;
using Cidade.Game.Scenes;
using Cidade.Game.Screens;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Game.Traffic;
using Cidade.Game.Wear;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Game.City;

/// <summary>
/// Builds the scene "cidade" from the city plan: the state holder, the connectivity watcher, the sky, the screen
/// canvas with the wallet; the town (streets, sidewalks, blocks, parks, landmarks, lamps, signs, "Pista" pieces);
/// the traffic network as data; every place's root with its trigger volume; the player's vehicles; the GPS and the
/// map; and then each place's builders. The same plan always builds the same city: the layout draws its numbers
/// from a generator seeded by the plan, never from the game's random service.
/// </summary>
public static class CityBuilder
{
    public const string Name = "cidade";

    /// <summary>The group under which every place root stands.</summary>
    public const string PlacesRoot = "Lugares";

    public static CityContext Build(World world, GameData data)
    {
        var plan = data.City;
        world.Texts(data);
        world.Palette(data);
        PhysicsWorld.Attach(world);
        // The player's keys before any screen shows them.
        world.Controls(data).ListOn(world);
        SceneStage.StateHolder(world);
        SceneStage.ConnectivityWatcher(world);
        SceneStage.Sky(world, plan.Looks.Sky, plan.SkyboxSpeed);
        // The day sets the light and paints the sky from here on.
        var day = DaylightBuilder.Day(world, data.Daylight);
        var canvas = world.CreateObject("Canvas");
        var city = new CityContext { World = world, Data = data, Canvas = canvas };
        city.Wallet = SceneStage.Wallet(world, data.State, data.Style, canvas);

        var layout = new CityLayout(plan);
        var sites = plan.Places.Select(p => PlaceLayout.Resolve(layout, p).Site!).ToList();
        var town = Town(world, layout, sites);
        city.WorldRoots.Add(town);
        if (town.FindChild(CityFurniture.LampsGroup) is { } lamps) DaylightBuilder.StreetLamps(day, lamps, data.Daylight.StreetLamp);
        TrafficLayout.Lay(layout, city.Traffic);
        world.Counters.Add("traffic cars", () => world.CountWithTag(TrafficTags.AI));
        city.WorldRoots.Add(PlaceRoots(world, city, sites));
        // Objects are listed in creation order, and nothing is removed while a scene is built.
        var firstNew = world.Objects.Count;
        FleetBuilder.Build(city);
        WearBuilder.Build(city);
        DaylightBuilder.TrafficHeadlights(city, TrafficBuilder.Build(city).Templates);
        // Loaded as a scene, the city arrives with its traffic already about.
        world.WarmUp(data.Traffic.WarmUpSeconds);

        CityMap.Build(world, layout, city);
        // The vehicles made usable before the places, whose tow and fast-move rows go into their menus.
        InteractionBuilder.Build(city);
        DaylightBuilder.PlayerBeams(city);
        foreach (var s in sites)
            foreach (var builder in PlaceBuilders.For(s.Site.Kind))
                builder.Build(city, s.Site, city.Place(s.Site.Name));
        JobsBuilder.Build(city);
        CityMap.EdgePins(city);
        InteractionBuilder.AfterPlaces(city);
        OffWorldRescueBuilder.Build(city, layout.Map, data.OffWorld);
        Sound.CitySounds.Build(city, layout);
        CityScreensBuilder.Build(city, layout, sites);
        // What the fleet and the place builders stood at the top of the hierarchy (vehicles, trailers, their
        // cameras) moves with the town too; screens do not.
        var listed = city.WorldRoots.ToHashSet();
        foreach (var root in RootsFrom(world, firstNew))
            if (!listed.Contains(root) && root.GetComponent<Widget>() is null) city.WorldRoots.Add(root);
        return city;
    }

    private static SceneObject Town(World world, CityLayout layout, IReadOnlyList<PlacedSite> sites)
    {
        var pieces = new CityPieces(world);
        var town = pieces.Group("Cidade");
        var random = new SystemRandom(layout.Plan.Seed);
        CityStreets.Build(pieces, layout, sites, town);
        CityBlocks.Build(pieces, layout, sites, random, town);
        CityLandmarks.Build(pieces, layout, town);
        CityFurniture.Build(pieces, layout, town);
        return town;
    }

    /// <summary>The objects at the top of the hierarchy made from the <paramref name="first"/>th object on, in creation order.</summary>
    // PERF: an indexed walk over the objects made since, not over the whole town before them.
    private static List<SceneObject> RootsFrom(World world, int first)
    {
        var roots = new List<SceneObject>();
        var objects = world.Objects;
        for (var i = first; i < objects.Count; i++)
            if (objects[i].Parent is null) roots.Add(objects[i]);
        return roots;
    }

    /// <summary>Each place's root, named after it, at its pose, its trigger volume standing on it.</summary>
    private static SceneObject PlaceRoots(World world, CityContext city, IReadOnlyList<PlacedSite> sites)
    {
        var group = world.CreateObject(PlacesRoot);
        foreach (var s in sites)
        {
            var site = s.Site;
            var root = world.CreateObject(site.Name, group);
            root.LocalPosition = site.Position;
            root.LocalRotation = Cidade.Platform.Maths.Quat.Euler(0, site.Heading, 0);
            var volume = root.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = site.TriggerSize;
            volume.Center = new Cidade.Platform.Maths.Vec3(0, site.TriggerSize.Y / 2, 0);
            city.Places[site.Name] = root;
        }
        return group;
    }
}
