/*
 * Creates the city's ambient audio while the city is built and leaves components to drive it. The
 * bed's source goes to a CityBed, which rewrites its volume each frame, and the walker's step
 * source is played by a Footsteps component. The birds simply loop.
 */
using Cidade.Game.City;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Maths;

namespace Cidade.Game.Sound;

/// <summary>The city's own sounds: the bed heard everywhere, birds in the middle of every park, the walker's steps.</summary>
public static class CitySounds
{
    public const string Name = "SomCidade";

    public static void Build(CityContext city, CityLayout layout)
    {
        var world = city.World;
        var data = city.Data.Sound;
        var root = world.CreateObject(Name);
        var bed = root.AddComponent<AudioSource>();
        bed.Clip = ClipLibrary.Shared.Get(ClipNames.CityBed);
        bed.Spatial = false;
        bed.Loop = true;
        bed.AutoPlay = true;
        bed.Volume = data.Bed.Volume;
        var level = root.AddComponent<CityBed>();
        level.Bed = bed;
        // Matches the source's starting volume, since CityBed plays it at Volume times a level
        // that begins at 1.
        level.Volume = data.Bed.Volume;
        level.UnderEngine = data.Bed.UnderEngine;

        foreach (var park in layout.Plan.Parks)
        {
            var block = layout.Block(park[0], park[1]);
            var birds = world.CreateObject($"Passaros{park[0]}_{park[1]}", root);
            // The middle of the park's block, 6 up: X from 0 to 40 gives 20.
            birds.Position = new Vec3((block.MinX + block.MaxX) / 2f, 6f, (block.MinZ + block.MaxZ) / 2f);
            var song = birds.AddComponent<AudioSource>();
            song.Clip = ClipLibrary.Shared.Get(ClipNames.Birds);
            song.Loop = true;
            song.AutoPlay = true;
            song.Volume = data.Bed.BirdsVolume;
        }

        if (city.Walker is { } walker)
        {
            var step = world.CreateObject("Passos", walker).AddComponent<AudioSource>();
            step.Clip = ClipLibrary.Shared.Get(ClipNames.Footstep);
            // Sits on the walker itself because Footsteps measures its owner's movement; it sets
            // the source's volume and pitch at each step.
            var steps = walker.AddComponent<Footsteps>();
            steps.Step = step;
            steps.Stride = data.Footsteps.Stride;
            steps.Volume = data.Footsteps.Volume;
        }
    }
}
