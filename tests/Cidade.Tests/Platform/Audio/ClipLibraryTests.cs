/*
 * Holds the synthesised clips to the promises that playback relies on: the full set of names, a
 * usable level, repeatable samples, clean loop seams and silent endings. Most tests fetch clips
 * from the shared library through Get, and the theories over AllNames pick up a new name without
 * being edited. Seam checks go through JoinsWithoutAClick, for named clips and engine layers
 * alike. The spectrum tests instead play a clip in a mixer, advance it, and look for the strongest
 * bin.
 */
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Audio.Synthesis;

namespace Cidade.Tests.Platform.Audio;

public sealed class ClipLibraryTests
{
    /// <summary>
    /// The library answers null for an unknown name; throwing here makes a missing clip fail with
    /// its name instead of a null reference later on.
    /// </summary>
    private static AudioClip Get(string name) =>
        ClipLibrary.Shared.Get(name) ?? throw new InvalidOperationException($"no clip named {name}");

    public static TheoryData<string> AllNames => [.. ClipLibrary.Names];

    [Fact]
    public void The_library_offers_every_named_clip()
    {
        // Both sides are sorted, so order is free, but a missing, extra or repeated name fails. A
        // new clip has to be added to this list.
        Assert.Equal(
            new[]
            {
                ClipNames.EngineHum, ClipNames.Horn, ClipNames.Starter, ClipNames.Scrape, ClipNames.Door, ClipNames.Music,
                ClipNames.Squeal, ClipNames.Impact, ClipNames.Footstep, ClipNames.CityBed, ClipNames.Birds, ClipNames.Tick,
            }.Order(),
            ClipLibrary.Names.Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_within_full_scale_at_the_library_rate(string name)
    {
        var clip = Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.LengthSeconds is > 0.1 and < 15.0, $"{name} lasts {clip.LengthSeconds} s");
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{name} holds a sample that is not a number");
            peak = Math.Max(peak, Math.Abs(s));
        }
        // The lower bound catches a clip that is nearly silent, the upper one a clip that would
        // exceed full scale.
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clips_are_the_same_sample_for_sample_every_time_they_are_made(string name)
    {
        // A new library has to make the clip itself; asking the shared one twice would only
        // compare a kept clip with itself.
        var again = new ClipLibrary(44100).Get(name)!;
        Assert.True(Get(name).Samples.SequenceEqual(again.Samples), $"{name} came out different the second time");
    }

    [Fact]
    public void A_clip_is_made_once_and_an_unknown_name_gives_none()
    {
        // The rate differs from the shared library's 44100, which shows that a clip takes its rate
        // from the library that made it.
        var library = new ClipLibrary(22050);
        Assert.Same(library.Get(ClipNames.Door), library.Get(ClipNames.Door));
        Assert.Equal(22050, library.Get(ClipNames.Door)!.SampleRate);
        Assert.Null(library.Get("trumpet"));
    }

    [Theory]
    [InlineData(ClipNames.EngineHum)]
    [InlineData(ClipNames.Scrape)]
    [InlineData(ClipNames.Music)]
    [InlineData(ClipNames.Squeal)]
    [InlineData(ClipNames.CityBed)]
    [InlineData(ClipNames.Birds)]
    public void Loopable_clips_join_end_to_start_without_a_click(string name) => JoinsWithoutAClick(Get(name));

    [Theory]
    [MemberData(nameof(EngineLayers))]
    public void Every_engine_layer_loops_without_a_click(EngineLayer layer, int cylinders) =>
        JoinsWithoutAClick(ClipLibrary.Shared.Engine(new EngineTone(cylinders, 800f, 6000f, 250f, 0.4f, 0.2f), layer));

    /// <summary>
    /// Pairs each layer with 1, 4 and 6 cylinders, so a layer added to the enum is covered too.
    /// </summary>
    public static TheoryData<EngineLayer, int> EngineLayers
    {
        get
        {
            var rows = new TheoryData<EngineLayer, int>();
            foreach (var layer in Enum.GetValues<EngineLayer>())
                foreach (var cylinders in new[] { 1, 4, 6 })
                    rows.Add(layer, cylinders);
            return rows;
        }
    }

    /// <summary>
    /// A loop clicks when the jump from its last sample to its first stands out from the steps
    /// around it. The limit is therefore the clip's own largest step, not a fixed number: a rough
    /// clip may have a bigger seam than a smooth one.
    /// </summary>
    private static void JoinsWithoutAClick(AudioClip clip)
    {
        var name = clip.Name;
        var s = clip.Samples;
        var channels = clip.Channels;
        for (var c = 0; c < channels; c++)
        {
            var largestStep = 0f;
            // Samples are interleaved, so neighbours in one channel lie `channels` apart. In
            // stereo, channel 1 starts by comparing s[3] with s[1], and its seam is s[1] against
            // the very last sample.
            for (var i = channels + c; i < s.Length; i += channels)
                largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - channels]));
            var seam = Math.Abs(s[c] - s[s.Length - channels + c]);
            Assert.True(seam <= largestStep, $"{name} channel {c}: the seam jumps {seam}, more than any step inside ({largestStep})");
        }
    }

    [Theory]
    [InlineData(ClipNames.Horn)]
    [InlineData(ClipNames.Starter)]
    [InlineData(ClipNames.Door)]
    [InlineData(ClipNames.Impact)]
    [InlineData(ClipNames.Footstep)]
    public void One_shot_clips_fade_to_silence_at_their_end(string name)
    {
        var s = Get(name).Samples;
        // Only the last sample is read, and it must be under one hundredth of full scale.
        Assert.True(Math.Abs(s[^1]) < 0.01f, $"{name} ends on {s[^1]}, which clicks");
    }

    [Theory]
    [InlineData(1f, 2)]
    [InlineData(2f, 4)]
    public void The_engine_hum_sits_low_and_its_pitch_follows_the_voice_pitch(float pitch, int expectedBin)
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(Get(ClipNames.EngineHum));
        voice.Loop = true;
        voice.Pitch = pitch;
        voice.Play();
        // The voice has to move into the clip before its spectrum is read.
        mixer.Advance(0.2);
        var spectrum = new float[1024];

        voice.GetSpectrumData(spectrum, 0, FftWindow.Hann);

        // Bins are 21.5 Hz wide: the 40 Hz firing note lands in bin 2, an octave up in bin 4.
        Assert.Equal(expectedBin, TestClips.PeakBin(spectrum));
    }

    [Fact]
    public void The_music_loop_is_stereo_whole_bars_long()
    {
        var clip = Get(ClipNames.Music);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8.0, clip.LengthSeconds, 6);
    }

    [Fact]
    public void The_music_loops_strongest_low_frequencies_are_its_bass_line()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(Get(ClipNames.Music));
        voice.Loop = true;
        voice.Play();
        var spectrum = new float[1024];
        var sum = new float[1024];
        var misses = new List<string>();
        // Eight seconds at 60 frames a second is 480 frames, one pass through the loop.
        const int frames = 8 * 60;
        // 21.5 Hz bins: 1..13 is 21 to 280 Hz, the range a bass effect scans; 2..3 is 43 to 65 Hz.
        const int lowFirst = 1, lowLast = 13, bassFirst = 2, bassLast = 3;

        for (var frame = 0; frame < frames; frame++)
        {
            mixer.Advance(1.0 / 60.0);
            voice.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
            // The summed spectrum judges the loop as a whole, while the peak of each frame shows
            // how steadily the bass leads.
            for (var i = 0; i < sum.Length; i++)
                sum[i] += spectrum[i];
            // Starting at bin 1 leaves out any constant offset in bin 0. A silent frame counts as
            // a miss, because PeakBin then returns its first bin, 1.
            var peak = TestClips.PeakBin(spectrum, lowFirst, lowLast);
            if (peak is < bassFirst or > bassLast)
                misses.Add($"frame {frame} bin {peak}");
        }

        Assert.InRange(TestClips.PeakBin(sum, lowFirst, lowLast), bassFirst, bassLast);
        // Up to 48 of the 480 frames may miss.
        Assert.True(misses.Count <= frames / 10,
            $"the low peak should sit at 40-80 Hz in nine frames of ten; it did not in {misses.Count}: {string.Join(", ", misses)}");
    }
}
