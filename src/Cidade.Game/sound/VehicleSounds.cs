using Cidade.Game.Fleet;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Sound;

/// <summary>Puts a player vehicle's sounds on it: the engine of its kind, with its gears, the tyres, the thump, the horn and the indicators' relay.</summary>
public static class VehicleSounds
{
    /// <summary>A car's (or the truck's, or the pickup's) sounds on its root, its engine's layers made at the revs its tuning turns.</summary>
    public static CarSound ForCar(World world, SceneObject root, CarController car, EngineData engine, SoundData data)
    {
        var sound = root.AddComponent<CarSound>();
        sound.Car = car;
        sound.Engine = EngineSound.Build(world, root, engine.ToneFor(car.Tuning));
        sound.EngineVolume = data.EngineVolume;
        sound.Squeal = Source(world, root, "Pneus", ClipNames.Squeal, 0f, loop: true);
        sound.SquealLevel = data.Squeal;
        sound.Thump = Source(world, root, "Batida", ClipNames.Impact, 0f, loop: false);
        sound.ThumpLevel = data.Impact;
        sound.KerbLevel = data.Kerb;
        sound.Horn = Source(world, root, "Buzina", ClipNames.Horn, 0.6f, loop: false);
        return sound;
    }

    /// <summary>The indicators' relay on a vehicle's root, heard close by as the lamps flash.</summary>
    public static AudioSource Relay(World world, SceneObject root, SoundData data) =>
        Source(world, root, "Rele", ClipNames.Tick, data.IndicatorVolume, loop: false);

    private static AudioSource Source(World world, SceneObject root, string name, string clip, float volume, bool loop)
    {
        var source = world.CreateObject(name, root).AddComponent<AudioSource>();
        source.Clip = ClipLibrary.Shared.Get(clip);
        source.Volume = volume;
        source.Loop = loop;
        source.AutoPlay = loop;
        return source;
    }
}
