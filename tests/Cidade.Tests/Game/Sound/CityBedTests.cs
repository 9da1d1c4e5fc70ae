/*
 * Runs one car on a test road and compares the volume of the city bed's audio source at idle,
 * under throttle and back at idle, all within one continuous run.
 */
using Cidade.Game.Sound;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Game.Sound;

public sealed class CityBedTests
{
    [Fact]
    public void The_city_bed_sinks_under_the_players_engine_as_it_revs_and_comes_back_when_it_idles()
    {
        CityBed bed = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            var car = CarBuilder.Build(w, "Carro", Vec3.Zero, Quat.Identity, CarSettings.Car);
            car.Owner.Tag = "Player";
            var o = w.CreateObject(CitySounds.Name);
            var source = o.AddComponent<AudioSource>();
            source.Clip = ClipLibrary.Shared.Get(ClipNames.CityBed);
            source.Spatial = false;
            bed = o.AddComponent<CityBed>();
            bed.Bed = source;
            // The first assertion is tied to this level: the idle reading must fall between 0.1
            // and 0.2, so a new value here needs new limits there.
            bed.Volume = 0.2f;
            bed.UnderEngine = 0.3f;
        });
        h.StepSeconds(2f);
        var idling = bed.Bed!.Volume;

        h.Input.Hold(Key.W);
        h.StepSeconds(4f);
        var revving = bed.Bed.Volume;
        h.Input.Release(Key.W);
        // The throttle is let go before Space is held, so the last reading follows six seconds
        // without W.
        h.Input.Hold(Key.Space);
        h.StepSeconds(6f);
        var after = bed.Bed.Volume;

        Assert.True(idling < 0.2f && idling > 0.1f, $"under an idling engine the bed keeps most of its level, not {idling}");
        // Compared with the measured idle level, not with a fixed one: an idle reading of 0.18
        // demands less than 0.144 here.
        Assert.True(revving < 0.8f * idling, $"under a revving engine the bed should sink: {revving} against {idling} at idle");
        Assert.True(after > revving, $"back at idle it should come back up: {after} against {revving}");
    }
}
