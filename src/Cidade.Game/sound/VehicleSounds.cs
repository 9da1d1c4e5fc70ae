using Cidade.Game.Fleet;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Sound;

/// <summary>Puts a player vehicle's sounds on it: the engine of its kind, with its gears, the tyres, the thump and the horn.</summary>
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
