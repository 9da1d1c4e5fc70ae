using Cidade.Game.City;
using Cidade.Game.Traffic;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Sound;

/// <summary>
/// The low plate at a car's front, under the bumper, that scrapes on the road's humps before the wheels climb them:
/// a thin trigger a few centimetres over the ground, watched by a <see cref="RASPARGRAU"/>, whose scrape effect is
/// a looping scrape sound. Its layer
/// hears the "Pista" pieces only, so no place, pump or panel counts it as a part of the car.
/// </summary>
public static class ScrapePlate
{
    public const string Name = "PlacaRaspar";

    /// <summary>Where the plate's underside rides over the ground, at rest, in metres: a hump (0.1 m) reaches it.</summary>
    public const float Clearance = 0.08f;

    private const float Thickness = 0.08f;
    private const float Depth = 0.4f;
    private const float InFromTheFront = 0.3f;

    /// <summary>A plate <paramref name="width"/> metres wide under the front of the car on <paramref name="root"/>, <paramref name="length"/> metres long, scraping at <paramref name="volume"/>.</summary>
    public static RASPARGRAU Fit(World world, SceneObject root, float width, float length, float volume)
    {
        var physics = PhysicsWorld.Attach(world);
        for (var layer = 0; layer < 32; layer++)
            if (layer != CityLayers.Pista) physics.IgnoreLayerTriggers(CityLayers.ScrapePlates, layer);

        var plate = world.CreateObject(Name, root);
        plate.Layer = CityLayers.ScrapePlates;
        plate.LocalPosition = new Vec3(0f, Clearance + Thickness / 2f, length / 2f - InFromTheFront);
        var box = plate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vec3(width, Thickness, Depth);

        var effect = world.CreateObject("somrasparplaca", plate);
        var scrape = effect.AddComponent<AudioSource>();
        scrape.Clip = ClipLibrary.Shared.Get(ClipNames.Scrape);
        scrape.Loop = true;
        scrape.AutoPlay = true;
        scrape.Volume = volume;
        effect.SetActive(false);

        var watcher = plate.AddComponent<RASPARGRAU>();
        watcher.somrasparplaca = effect;
        return watcher;
    }
}
