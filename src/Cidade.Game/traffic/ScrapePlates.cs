using Cidade.Game.City.Places;
using Cidade.Game.Interaction;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// Fits a scrape watcher to each of the player's vehicles: a thin trigger plate under the front of the body, low
/// enough that the road's humps and rough patches (tagged "Pista") reach it, with the scraping sound it shows.
/// </summary>
public static class ScrapePlates
{
    public const string PlateName = "placaraspar";

    // The plate's underside and thickness above the road, in metres: a hump is 0.1 m tall, a rough patch 0.05 m.
    private const float Bottom = 0.03f;
    private const float Thickness = 0.1f;
    private const float Depth = 0.5f;

    public static void Fit(CityContext city)
    {
        foreach (var (vehicle, _) in VehicleKinds.Of(city)) Fit(city.World, vehicle.Root, city.Data.Sound.ScrapeVolume);
    }

    public static RASPARGRAU Fit(World world, SceneObject vehicle, float volume)
    {
        var hull = vehicle.GetComponent<BoxCollider>();
        var size = hull?.Size ?? new Vec3(0.6f, 1f, 1.8f);
        var front = (hull?.Center.Z ?? 0f) + size.Z / 2 - Depth;
        var plate = world.CreateObject(PlateName, vehicle);
        plate.LocalPosition = new Vec3(0, Bottom + Thickness / 2, front);
        var trigger = plate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vec3(size.X * 0.6f, Thickness, Depth);

        var sound = world.CreateObject(nameof(RASPARGRAU.somrasparplaca), plate);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = ClipLibrary.Shared.Get(ClipNames.Scrape);
        source.Loop = true;
        source.AutoPlay = true;
        source.Volume = volume;
        sound.SetActive(false);

        var watcher = plate.AddComponent<RASPARGRAU>();
        watcher.somrasparplaca = sound;
        return watcher;
    }
}
