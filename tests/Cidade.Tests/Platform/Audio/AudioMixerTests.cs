/*
 * Checks the mixer's arithmetic, playback position and output queue with no scene or sound device.
 * The test clips have known samples: a constant, or a ramp whose frame n holds n divided by its
 * length, so that an output value tells which clip frame was played. Mix and MixLeft pull frames
 * straight from the voices, while Advance turns game time into frames and queues them for
 * ReadOutput, the device's side. Buffers are interleaved stereo, with frame f at 2 * f on the left
 * and 2 * f + 1 on the right.
 */
using Cidade.Platform.Audio;

namespace Cidade.Tests.Platform.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The expected value is the clip's 0.5 times both volumes, as in 0.5 * 0.5 * 0.5 = 0.125;
    /// either volume at zero gives silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void Voice_volume_and_master_volume_scale_the_output(float volume, float master, float expected)
    {
        var mixer = new AudioMixer { MasterVolume = master };
        var voice = mixer.CreateVoice(TestClips.Constant(0.5f, 1000));
        voice.Volume = volume;
        voice.Play();

        var stereo = new float[2 * 100];
        mixer.Mix(stereo);

        for (var i = 0; i < stereo.Length; i++)
            Assert.True(Math.Abs(stereo[i] - expected) < 1e-6f, $"sample {i}: expected {expected}, got {stereo[i]}");
    }

    [Fact]
    public void Voices_add_up_and_the_sum_is_clipped_to_full_scale()
    {
        var mixer = new AudioMixer();
        var a = mixer.CreateVoice(TestClips.Constant(0.3f, 100));
        var b = mixer.CreateVoice(TestClips.Constant(0.2f, 100));
        a.Play();
        b.Play();
        Assert.Equal(0.5f, TestClips.MixLeft(mixer, 10)[5], 5);

        // The first two voices have frames left and still sound, so the sum is 0.3 + 0.2 + 0.9 =
        // 1.4, which must be held at 1.
        var c = mixer.CreateVoice(TestClips.Constant(0.9f, 100));
        c.Play();
        Assert.Equal(1f, TestClips.MixLeft(mixer, 10)[5]);
    }

    [Fact]
    public void A_mono_clip_sounds_on_both_sides_and_a_stereo_clip_keeps_its_sides()
    {
        var mixer = new AudioMixer();
        mixer.CreateVoice(TestClips.Constant(0.25f, 100)).Play();
        // Left gets 0.25 + 0.5 = 0.75 and right 0.25 - 0.125 = 0.125. These fractions are exact in
        // binary, so the comparison needs no tolerance.
        mixer.CreateVoice(new AudioClip("sides", 44100, 2, [0.5f, -0.125f, 0.5f, -0.125f, 0.5f, -0.125f])).Play();

        var stereo = new float[4];
        mixer.Mix(stereo);

        Assert.Equal([0.75f, 0.125f, 0.75f, 0.125f], stereo);
    }

    [Fact]
    public void A_clip_without_loop_stops_by_itself_at_its_end()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(TestClips.Constant(0.5f, 100));
        voice.Play();

        // The clip ends inside this block, so the mixer has to fill the other 50 frames with
        // silence and not leave or repeat samples.
        var left = TestClips.MixLeft(mixer, 150);

        Assert.All(left[..100], s => Assert.Equal(0.5f, s));
        Assert.All(left[100..], s => Assert.Equal(0f, s));
        Assert.False(voice.IsPlaying, "a non-looping voice should report not playing after its clip ended");
        Assert.Equal(0.0, voice.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start_and_keeps_playing()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(TestClips.Ramp(10));
        voice.Loop = true;
        voice.Play();

        // 25 frames of a 10-frame clip wrap twice within one block; frame 23, for example, must
        // play clip frame 3, which is 0.3.
        var left = TestClips.MixLeft(mixer, 25);

        for (var f = 0; f < 25; f++)
            Assert.True(Math.Abs(left[f] - f % 10 / 10f) < 1e-6f, $"frame {f}: expected {f % 10 / 10f}, got {left[f]}");
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void Stop_silences_at_once_and_play_starts_again_from_the_beginning()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(TestClips.Ramp(100));
        voice.Play();
        // Moves the voice to frame 30, so that a restart at 0 can be told from a resume, which
        // would begin at 0.3.
        TestClips.MixLeft(mixer, 30);

        voice.Stop();
        Assert.False(voice.IsPlaying);
        Assert.All(TestClips.MixLeft(mixer, 20), s => Assert.Equal(0f, s));

        voice.Play();
        var left = TestClips.MixLeft(mixer, 3);
        Assert.Equal([0f, 0.01f, 0.02f], left);
    }

    /// <summary>
    /// The clip advances by pitch times clip rate over 44100 per output frame. Pitch 2 at 22050
    /// gives a step of 1, so the ramp plays as it is. A step of 0.5 falls between frames and
    /// expects the value halfway, such as 0.005 between 0 and 0.01.
    /// </summary>
    [Theory]
    [InlineData(2f, 44100, new[] { 0f, 0.02f, 0.04f, 0.06f })]
    [InlineData(0.5f, 44100, new[] { 0f, 0.005f, 0.01f, 0.015f })]
    [InlineData(1f, 22050, new[] { 0f, 0.005f, 0.01f, 0.015f })]
    [InlineData(2f, 22050, new[] { 0f, 0.01f, 0.02f, 0.03f })]
    public void Pitch_and_clip_rate_set_the_playback_speed(float pitch, int clipRate, float[] expected)
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(TestClips.Ramp(100, clipRate));
        voice.Pitch = pitch;
        voice.Play();

        var left = TestClips.MixLeft(mixer, expected.Length);

        for (var f = 0; f < expected.Length; f++)
            Assert.True(Math.Abs(left[f] - expected[f]) < 1e-6f, $"frame {f}: expected {expected[f]}, got {left[f]}");
    }

    [Fact]
    public void A_voice_removed_from_the_mixer_is_no_longer_heard_nor_advanced()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(TestClips.Ramp(100));
        voice.Play();
        TestClips.MixLeft(mixer, 10);

        Assert.True(mixer.Remove(voice));
        Assert.Null(voice.Mixer);
        Assert.All(TestClips.MixLeft(mixer, 10), s => Assert.Equal(0f, s));

        // The voice kept its place at frame 10 and its playing state while outside the mixer, so
        // it goes on with 0.1 and not with 0.2 or silence.
        mixer.Add(voice);
        Assert.Equal(0.1f, TestClips.MixLeft(mixer, 1)[0], 5);
    }

    [Fact]
    public void A_voice_added_to_a_second_mixer_leaves_the_first()
    {
        var first = new AudioMixer();
        var second = new AudioMixer();
        var voice = first.CreateVoice();

        // Adding moves the voice out of its old mixer, and adding it again must not list it twice,
        // or it would be mixed twice.
        second.Add(voice);
        second.Add(voice);

        Assert.Empty(first.Voices);
        Assert.Single(second.Voices);
        Assert.Same(second, voice.Mixer);
        Assert.False(first.Remove(voice));
    }

    [Fact]
    public void Advance_mixes_exactly_the_frames_game_time_covers()
    {
        var mixer = new AudioMixer();
        // Each call covers 735 frames, and 60 of them must make exactly 44100; rounding of 1/60
        // must not lose or add a frame.
        for (var frame = 0; frame < 60; frame++)
            mixer.Advance(1.0 / 60.0);
        Assert.Equal(44100, mixer.FramesMixed);

        // Zero, negative and NaN times mix nothing, while an infinite one is cut to ten seconds,
        // or 441000 frames, so the call still ends.
        mixer.Advance(0.0);
        mixer.Advance(-1.0);
        mixer.Advance(double.NaN);
        Assert.Equal(44100, mixer.FramesMixed);

        mixer.Advance(double.PositiveInfinity);
        Assert.Equal(44100 + 10 * 44100, mixer.FramesMixed);
    }

    [Fact]
    public void Advance_queues_the_mix_for_the_device_which_reads_it_in_order_and_pads_with_silence()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(TestClips.Ramp(1000));
        voice.Play();

        // 0.01 s is 441 frames. The first read takes 400 and leaves 41, so the second returns 41
        // although its buffer holds 100, and the rest of that buffer must be zeroed. Its last real
        // frame is ramp frame 440, or 0.44.
        mixer.Advance(0.01);
        Assert.Equal(441, mixer.OutputFramesAvailable);

        var out1 = new float[2 * 400];
        Assert.Equal(400, mixer.ReadOutput(out1));
        Assert.Equal(0.399f, out1[2 * 399], 5);

        var out2 = new float[2 * 100];
        Assert.Equal(41, mixer.ReadOutput(out2));
        Assert.Equal(0.4f, out2[0], 5);
        Assert.Equal(0.44f, out2[2 * 40 + 1], 5);
        Assert.All(out2[(2 * 41)..], s => Assert.Equal(0f, s));
        Assert.Equal(0, mixer.OutputFramesAvailable);
    }

    [Fact]
    public void After_a_stall_the_device_hears_only_the_newest_audio()
    {
        var mixer = new AudioMixer { MaxOutputLatencyFrames = 2048 };
        var voice = mixer.CreateVoice(TestClips.Ramp(100_000));
        voice.Play();

        mixer.Advance(2.0);

        // The buffer holds twice the limit, so the count returned shows the mixer's cap and not
        // the size of the buffer.
        var output = new float[2 * 4096];
        Assert.Equal(2048, mixer.ReadOutput(output));
        // The newest frame mixed is 88199; the device starts 2048 frames before it.
        Assert.Equal((88200 - 2048) / 100_000f, output[0], 5);
        Assert.Equal(88199 / 100_000f, output[2 * 2047], 5);
    }

    [Fact]
    public void A_device_thread_reading_while_the_game_thread_advances_sees_whole_frames_in_order()
    {
        // With a power of two as length, each ramp value is exact in a float, so the difference of
        // neighbours times the length comes out as a whole step.
        const int rampFrames = 1 << 16;
        // Lifts the latency limit, which would otherwise discard old frames and look like a fault
        // in the order.
        var mixer = new AudioMixer { MaxOutputLatencyFrames = int.MaxValue };
        var voice = mixer.CreateVoice(TestClips.Ramp(rampFrames));
        voice.Loop = true;
        voice.Play();
        var done = 0;
        string? failure = null;

        var reader = new Thread(() =>
        {
            var buffer = new float[2 * 512];
            var previous = -1f;
            // Goes on after the game thread is done until the queue is empty, so the last frames
            // are checked too.
            while (Volatile.Read(ref done) == 0 || mixer.OutputFramesAvailable > 0)
            {
                var frames = mixer.ReadOutput(buffer);
                for (var f = 0; f < frames && failure is null; f++)
                {
                    var value = buffer[2 * f];
                    // The ramp is mono, so both sides must match; a difference means the read
                    // caught a half-written frame.
                    if (value != buffer[2 * f + 1])
                        failure = $"left {value} and right {buffer[2 * f + 1]} of one frame differ";
                    // A step of 1 is the next frame. At the loop the value falls from 65535/65536
                    // to 0, a step of -65535, which the second comparison accepts.
                    var step = (value - previous) * rampFrames;
                    if (previous >= 0f && Math.Abs(step - 1f) > 0.01f && Math.Abs(step + rampFrames - 1f) > 0.01f)
                        failure = $"frames out of order within one read: {previous} then {value}";
                    previous = value;
                }
                // Forgets the last value, so that order is checked within one read and not across
                // two.
                previous = -1f;
            }
        });
        reader.Start();
        for (var frame = 0; frame < 3000; frame++)
        {
            // A full queue drops what does not fit, a gap the reader would rightly see; a device keeps draining,
            // so the game thread waits for room, as it would at the device's pace on a busy machine.
            while (mixer.OutputFramesAvailable > 1 << 14) Thread.Yield();
            mixer.Advance(1.0 / 60.0);
        }
        // Set after the last Advance, so a reader that sees it finds all the frames already
        // queued.
        Volatile.Write(ref done, 1);
        reader.Join();

        // The reader has been joined, so its plain write to failure can be read here without a
        // lock.
        Assert.Null(failure);
    }

    [Fact]
    public void Mixing_and_reading_allocate_nothing()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(TestClips.Sine(50));
        voice.Loop = true;
        voice.Play();
        var block = new float[2 * 735];
        var spectrum = new float[1024];
        // Runs every call under test once. The buffers are made outside it, so that what is
        // counted comes from the calls; 735 frames is one 60th of a second.
        void OneFrame()
        {
            mixer.Advance(1.0 / 60.0);
            mixer.Mix(block);
            mixer.ReadOutput(block);
            voice.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
            voice.GetSpectrumData(spectrum, 0, FftWindow.Hann);
        }
        // Warm up past the runtime's tiered recompilation, whose bookkeeping may allocate on this thread.
        for (var frame = 0; frame < 300; frame++)
            OneFrame();

        // Counts this thread's allocations alone, so other threads cannot disturb the figure. The
        // difference is taken before the assertion, whose message allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
            OneFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"mixing, reading and spectra should allocate nothing per call; allocated {allocated} bytes");
    }
}
