using Cidade.Game.Shops;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Audio;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Shops;

public sealed class BassEffectTests
{
    private const int Rate = 48000;

    // At 48 kHz a 1024-bin spectrum has bins 23.4375 Hz wide; a sine on a bin's frequency with a whole number of
    // periods in the loop reads half its amplitude there and nothing elsewhere, a constant reads itself in bin 0.
    private const double BinHz = Rate / 2048.0;

    private readonly Harness _h;
    private SomGraveObj _bass = null!;
    private SceneObject _cone = null!;

    public BassEffectTests() => _h = new Harness(new EngineServices { Log = new MemoryLog(), Audio = new AudioMixer(Rate) });

    /// <summary>A looping source of a constant plus sines on whole bins, each given as (bin, value it should read).</summary>
    private static AudioClip Tones(float constant, params (int Bin, float Reads)[] tones)
    {
        var samples = new float[2048 * 12];
        for (var n = 0; n < samples.Length; n++)
        {
            var v = (double)constant;
            foreach (var (bin, reads) in tones) v += 2.0 * reads * Math.Sin(2.0 * Math.PI * bin * BinHz * n / Rate);
            samples[n] = (float)v;
        }
        return new AudioClip("tones", Rate, 1, samples);
    }

    private void Scene(AudioClip? clip, Action<SomGraveObj>? settings = null, bool withSource = true)
    {
        _h.Build(w =>
        {
            var box = w.CreateObject("Caixa");
            _cone = w.CreateObject("Cone", box);
            _cone.LocalPosition = new Vec3(0.3f, 0.2f, 0.1f);
            _bass = box.AddComponent<SomGraveObj>();
            _bass.speaker = _cone;
            if (withSource)
            {
                var source = box.AddComponent<AudioSource>();
                source.Clip = clip;
                source.Loop = true;
                source.AutoPlay = true;
                _bass.audiu = source;
            }
            settings?.Invoke(_bass);
        });
        // More than 2048 samples of history, so the spectrum covers only the clip.
        _h.Step(4);
    }

    [Theory]
    [InlineData(1f, 4f, 0.08f)]
    [InlineData(4f, 7f, 0.08f)]
    [InlineData(19f, 22f, 0.08f)]
    [InlineData(22f, 25f, 0.09f)]
    [InlineData(31f, 34f, 0.1f)]
    [InlineData(298f, 301f, 0.05f)]
    public void Bands_read_the_mean_of_the_bins_their_clamped_edges_fall_on(float lo, float hi, float expected)
    {
        Scene(Tones(0.08f, (1, 0.1f), (11, 0.03f), (12, 0.05f), (13, 0.07f)));

        var v = _bass.BandVol(lo, hi);

        Assert.True(MathF.Abs(v - expected) < 1e-4f, $"the band {lo}-{hi} Hz should read {expected}, not {v}");
    }

    [Fact]
    public void In_silence_no_band_wins_and_the_cone_rests_at_its_parents_origin()
    {
        Scene(null);

        Assert.Equal(0f, _bass.freq);
        Assert.Equal(0f, _bass.volume);
        Assert.Equal(Vec3.Zero, _cone.LocalPosition);
    }

    [Fact]
    public void Without_an_audio_source_every_band_reads_0()
    {
        Scene(null, withSource: false);

        Assert.Equal(0f, _bass.BandVol(30f, 60f));
        Assert.Equal(Vec3.Zero, _cone.LocalPosition);
    }

    [Theory]
    // The second band's own centre (395 Hz) is past the crossover's end; the first winner's (145 Hz) weighs 1.
    [InlineData(20f, 250f, 2, 0.12f, 16, 0.48f, 395f, 0.04f)]
    // The first winner's centre, 255 Hz, weighs 0.84375; the second band's own, 285 Hz, would weigh 0.15625.
    [InlineData(240f, 30f, 10, 0.02f, 12, 0.1f, 285f, 0.0421875f)]
    public void A_louder_band_later_in_the_scan_is_weighted_at_the_previous_winners_centre(
        float minFreq, float fidelity, int quietBin, float quiet, int loudBin, float loud, float expectedFreq, float expectedVolume)
    {
        Scene(Tones(0f, (quietBin, quiet), (loudBin, loud)), b =>
        {
            b.minFreq = minFreq;
            b.fidelity = fidelity;
            b.samplesLength = 2;
        });

        Assert.Equal(expectedFreq, _bass.freq);
        Assert.True(MathF.Abs(_bass.volume - expectedVolume) < 1e-5f, $"the volume should be {expectedVolume}, not {_bass.volume}");
    }

    [Fact]
    public void With_the_music_loop_the_cone_pumps_along_z_within_the_weighted_volume_times_the_excursion()
    {
        Scene(ClipLibrary.Shared.Get(ClipNames.Music), b => b.excursion = 0.1f);
        var positive = 0;
        var negative = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            _h.Step();
            var p = _cone.LocalPosition;
            Assert.Equal(0f, p.X);
            Assert.Equal(0f, p.Y);
            Assert.True(MathF.Abs(p.Z) <= _bass.volume * _bass.excursion + 1e-7f, $"frame {frame}: the cone went {p.Z} m, past its travel");
            Assert.True(_bass.freq is >= 0f and <= 301f, $"frame {frame}: the winning band's centre {_bass.freq} Hz is outside the scan");
            if (p.Z > 1e-4f) positive++;
            if (p.Z < -1e-4f) negative++;
        }
        Assert.True(positive > 20 && negative > 20, $"the cone should pump both ways with the bass ({positive} frames out, {negative} in)");
    }
}
