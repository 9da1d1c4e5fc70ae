/*
 * Checks how the mixer places voices around a listener: distance gain, left and right balance,
 * dulling, bus scaling and smooth gain changes. Most tests build a mixer and one looping voice
 * with Positioned, then read each side's level with Levels. With the constant clip of 0.5, a level
 * is simply 0.5 times the gain, so expected values can be worked out by hand. The last two tests
 * run a whole headless world instead, where the listener follows the camera; one of them captures
 * the mixer's output in MemorySink.
 */
using Cidade.Platform.Audio;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Platform.Audio;

public sealed class SpatialMixTests
{
    /// <summary>
    /// Full gain up to 5 m, then 5 / distance, then nothing from 100 m on.
    /// </summary>
    private static readonly AudioFalloff Falloff = new(5f, 100f);

    private static (AudioMixer Mixer, AudioVoice Voice) Positioned(Vec3 at, AudioClip? clip = null)
    {
        var mixer = new AudioMixer();
        // The listener sits at the origin with +x on its right, which makes +z straight ahead.
        mixer.Listener.Place(Vec3.Zero, Vec3.Right);
        var voice = mixer.CreateVoice(clip ?? TestClips.Constant(0.5f, 44100));
        voice.Spatial = true;
        voice.Falloff = Falloff;
        voice.Position = at;
        voice.Loop = true;
        voice.Play();
        return (mixer, voice);
    }

    /// <summary>Mean absolute level of each side over the last of three blocks (gains have settled by then).</summary>
    private static (float Left, float Right) Levels(AudioMixer mixer, int frames = 1024)
    {
        var stereo = new float[2 * frames];
        // A gain glides to its new value across a block, so the first block may still hold the
        // change; each pass reuses the buffer and only the last is measured.
        for (var i = 0; i < 3; i++) mixer.Mix(stereo);
        float l = 0f, r = 0f;
        for (var f = 0; f < frames; f++)
        {
            l += Math.Abs(stereo[2 * f]);
            r += Math.Abs(stereo[2 * f + 1]);
        }
        return (l / frames, r / frames);
    }

    /// <summary>
    /// Expected is 0.5 × 5 / distance past the near radius: 10 m gives 0.25 and 50 m gives 0.05. At
    /// 100 m the same formula would still give 0.025, more than the 0.01 tolerance, so the row
    /// shows that the far radius really cuts to zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 0.25f)]
    [InlineData(50f, 0.05f)]
    [InlineData(100f, 0f)]
    [InlineData(400f, 0f)]
    public void A_voice_ahead_fades_inversely_with_distance_past_its_near_radius_and_is_silent_past_its_far_one(float distance, float expected)
    {
        var (mixer, _) = Positioned(new Vec3(0f, 0f, distance));

        var (left, right) = Levels(mixer);

        Assert.True(Math.Abs(left - expected) < 0.01f, $"at {distance} m the left side should be about {expected}, got {left}");
        Assert.True(Math.Abs(right - left) < 1e-4f, $"a voice straight ahead should be the same on both sides, got {left} and {right}");
    }

    [Theory]
    [InlineData(20f, 0f, "right")]
    [InlineData(-20f, 0f, "left")]
    [InlineData(0f, 20f, "middle")]
    [InlineData(0f, -20f, "middle")]
    public void A_voice_is_heard_on_the_side_of_the_listener_it_stands(float x, float z, string side)
    {
        var (mixer, _) = Positioned(new Vec3(x, 0f, z));

        var (left, right) = Levels(mixer);

        // Near-equal sides are sorted out first, so that rounding can't name a side for a voice in
        // the middle.
        var louder = Math.Abs(left - right) < 1e-4f ? "middle" : right > left ? "right" : "left";
        Assert.True(louder == side, $"a voice at ({x}, {z}) should be heard on the {side}, got left {left}, right {right}");
    }

    [Fact]
    public void The_far_ear_is_turned_down_to_a_fifth_and_the_near_ear_keeps_the_distance_gain()
    {
        var (mixer, _) = Positioned(new Vec3(20f, 0f, 0f));

        var (left, right) = Levels(mixer);

        // The near ear gets 0.5 × 5 / 20 = 0.125 and the far ear a fifth of that, 0.025.
        Assert.Equal(0.5f * 5f / 20f, right, 3);
        Assert.Equal(0.2f * right, left, 3);
    }

    [Fact]
    public void A_voice_past_its_far_radius_moves_on_through_its_clip_unheard()
    {
        // The clip lasts two seconds, so one second in, the playhead stands at 1.0. A one-second
        // clip would have wrapped to 0 and looked as if it had never moved.
        var (mixer, voice) = Positioned(new Vec3(0f, 0f, 150f), TestClips.Constant(0.5f, 88200));

        mixer.Advance(1.0);

        Assert.Equal(1.0, voice.Time, 3);
        Assert.True(voice.IsPlaying);
        // 4 m is inside the near radius, so the level should return to about 0.5.
        voice.Position = new Vec3(0f, 0f, 4f);
        Assert.True(Levels(mixer).Left > 0.4f, "brought near again, the voice should be heard at once");
    }

    [Fact]
    public void Distance_dulls_a_high_tone_more_than_a_low_one()
    {
        // Gives the share of a tone's near level that is left at 70 m. The distance gain, 5 / 70,
        // is the same for both tones, so a difference between the two ratios comes from the
        // dulling alone.
        float Ratio(double hz)
        {
            var (nearMixer, _) = Positioned(new Vec3(0f, 0f, 5f), TestClips.Sine(hz));
            var (farMixer, _) = Positioned(new Vec3(0f, 0f, 70f), TestClips.Sine(hz));
            // 4096 frames hold about nine cycles of the 100 Hz tone, against little more than two
            // in the default 1024, which steadies the mean.
            return Levels(farMixer, 4096).Left / Levels(nearMixer, 4096).Left;
        }

        var low = Ratio(100.0);
        var high = Ratio(6000.0);

        Assert.True(high < 0.5f * low, $"at 70 m a 6 kHz tone should keep well under half of what a 100 Hz tone keeps, got {high} against {low}");
    }

    [Fact]
    public void Without_a_placed_listener_a_positioned_voice_sounds_as_an_unpositioned_one()
    {
        var (mixer, _) = Positioned(new Vec3(30f, 0f, 0f));
        // Positioned has placed the listener, so it is cleared afterwards. The voice then plays at
        // the clip's own 0.5 on both sides, although it stands 30 m to the right.
        mixer.Listener.Clear();

        var (left, right) = Levels(mixer);

        Assert.Equal(0.5f, left, 5);
        Assert.Equal(0.5f, right, 5);
    }

    [Fact]
    public void A_moving_voice_changes_its_gain_smoothly_across_a_block()
    {
        var (mixer, voice) = Positioned(new Vec3(0f, 0f, 5f));
        // Settles the gain at its near value, so the block measured below starts from 0.5; the
        // levels themselves aren't needed.
        Levels(mixer);
        voice.Position = new Vec3(0f, 0f, 50f);

        var left = TestClips.MixLeft(mixer, 1000);

        // The gain takes the level from 0.5 to 0.05 over 1000 frames, about 0.00045 a frame on an
        // even slope. The limit of 0.002 leaves room for an uneven one but catches a jump.
        Assert.True(left[0] > 0.45f && left[999] < 0.07f, $"the gain should go from near to far across the block, got {left[0]} ... {left[999]}");
        for (var f = 1; f < left.Length; f++)
            Assert.True(Math.Abs(left[f] - left[f - 1]) < 0.002f, $"frame {f}: a step of {left[f] - left[f - 1]} would click");
    }

    /// <summary>
    /// Expected is 0.5 × bus × master: music gives 0.5 × 0.5 × 0.8 = 0.2 and effects 0.5 × 0.25 ×
    /// 0.8 = 0.1. A voice on the master bus is scaled by the master once, not twice: 0.5 × 0.8 =
    /// 0.4.
    /// </summary>
    [Theory]
    [InlineData(AudioBus.Music, 0.5f, 0.25f, 0.8f, 0.2f)]
    [InlineData(AudioBus.Effects, 0.5f, 0.25f, 0.8f, 0.1f)]
    [InlineData(AudioBus.Master, 0.5f, 0.25f, 0.8f, 0.4f)]
    [InlineData(AudioBus.Effects, 1f, 0f, 1f, 0f)]
    public void Each_bus_scales_its_voices_and_the_master_scales_everything(AudioBus bus, float music, float effects, float master, float expected)
    {
        var mixer = new AudioMixer();
        mixer.Buses.Music = music;
        mixer.Buses.Effects = effects;
        mixer.Buses.Master = master;
        var voice = mixer.CreateVoice(TestClips.Constant(0.5f, 1000));
        voice.Bus = bus;
        voice.Play();

        Assert.Equal(expected, TestClips.MixLeft(mixer, 10)[5], 5);
    }

    [Fact]
    public void The_spectrum_a_game_reads_does_not_change_with_where_the_source_is()
    {
        var (near, nearVoice) = Positioned(new Vec3(0f, 0f, 1f), TestClips.Sine(220.0));
        var (far, farVoice) = Positioned(new Vec3(60f, 0f, 0f), TestClips.Sine(220.0));
        // Both voices advance equally, so their spectra cover the same stretch of the clip and can
        // be compared exactly, with no tolerance.
        near.Advance(0.2);
        far.Advance(0.2);
        var a = new float[1024];
        var b = new float[1024];

        nearVoice.GetSpectrumData(a, 0, FftWindow.Rectangular);
        farVoice.GetSpectrumData(b, 0, FftWindow.Rectangular);

        Assert.Equal(a, b);
    }

    [Fact]
    public void The_listener_rides_the_main_camera_so_a_source_on_its_right_is_heard_on_the_right()
    {
        AudioSource source = null!;
        Camera camera = null!;
        var harness = new Harness().Build(w =>
        {
            // The camera keeps its default pose at the origin, facing +z, so the source at +x is
            // on its right.
            camera = w.CreateObject("Olho").AddComponent<Camera>();
            var speaker = w.CreateObject("Falante");
            speaker.Position = new Vec3(10f, 0f, 0f);
            source = speaker.AddComponent<AudioSource>();
            source.Clip = TestClips.Constant(0.5f, 44100);
            source.Falloff = Falloff;
            source.Loop = true;
            source.AutoPlay = true;
        });
        var recording = new MemorySink();
        // The recorder must be in place before the steps whose sound is read back.
        harness.Services.Audio.Recorder = recording;

        harness.Step(5);
        var before = recording.Last(512);
        // Turned about, the camera has the source on its left.
        camera.Owner.Rotation = Quat.Euler(0f, 180f, 0f);
        harness.Step(5);
        var after = recording.Last(512);

        // The far ear is turned down to a fifth, so the true ratio is near 5; asking for 2 leaves
        // a margin.
        Assert.True(before.Right > 2f * before.Left, $"facing +z the source at +x should be on the right, got {before}");
        Assert.True(after.Left > 2f * after.Right, $"turned about, the source should be on the left, got {after}");
    }

    [Fact]
    public void Hiding_the_camera_leaves_the_mix_unpositioned()
    {
        var harness = new Harness().Build(w =>
        {
            w.CreateObject("Olho").AddComponent<Camera>();
            // This world has no audio source, so the audio system is installed directly.
            AudioSystem.EnsureInstalled(w);
        });
        harness.Step();
        // Without this check, the final one would also pass if the listener had never been placed.
        Assert.True(harness.Services.Audio.Listener.IsPlaced);

        harness.World.Find("Olho")!.SetActive(false);
        harness.Step();

        Assert.False(harness.Services.Audio.Listener.IsPlaced);
    }

    /// <summary>Keeps what the mixer gives it.</summary>
    internal sealed class MemorySink : IAudioSink
    {
        public List<float> Samples { get; } = [];

        /// <summary>
        /// AddRange copies the span's samples, so the list stays valid whatever later happens to
        /// the caller's buffer.
        /// </summary>
        public void Write(ReadOnlySpan<float> interleavedStereo) => Samples.AddRange(interleavedStereo);

        /// <summary>Mean absolute level of each side over the last <paramref name="frames"/> frames.</summary>
        public (float Left, float Right) Last(int frames)
        {
            float l = 0f, r = 0f;
            // Two samples make a frame, left first. At least `frames` frames must have been
            // recorded, or the start index is negative and the read throws.
            for (var f = Samples.Count / 2 - frames; f < Samples.Count / 2; f++)
            {
                l += Math.Abs(Samples[2 * f]);
                r += Math.Abs(Samples[2 * f + 1]);
            }
            return (l / frames, r / frames);
        }
    }
}
