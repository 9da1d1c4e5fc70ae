/*
 * Checks how an AudioSource's voice follows its component and object: waking, enabling, hiding,
 * removal and cloning. SceneWithSource builds a world with one looping source, and the tests watch
 * the source together with the mixer in the harness services. Stepping the harness moves that
 * mixer by game time, so playback runs without a sound device.
 */
using Cidade.Platform.Audio;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Settings are made inside the build, so AutoPlay is in place before the scene wakes. The clip
    /// loops, so a source that has stopped was stopped by the test's action and not by the end of
    /// its clip.
    /// </summary>
    private static (Harness Harness, AudioSource Source) SceneWithSource(bool autoPlay = true, double hz = 50.0)
    {
        AudioSource source = null!;
        var harness = new Harness().Build(w =>
        {
            var speaker = w.CreateObject("Speaker");
            source = speaker.AddComponent<AudioSource>();
            source.Clip = TestClips.Sine(hz, 1.0);
            source.Loop = true;
            source.AutoPlay = autoPlay;
        });
        return (harness, source);
    }

    [Fact]
    public void An_auto_playing_source_plays_from_its_scene_wake_and_moves_with_game_time_headless()
    {
        var (harness, source) = SceneWithSource();

        Assert.True(source.IsPlaying, "an auto-playing source should play once its scene is built");
        harness.StepSeconds(1f);

        Assert.Equal(44100, harness.Services.Audio.FramesMixed);
        var spectrum = new float[1024];
        source.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
        // With 1024 bins up to 22050 Hz, each is about 21.5 Hz wide, so 50 Hz lies at 2.3 and
        // peaks in bin 2.
        Assert.Equal(2, TestClips.PeakBin(spectrum));
    }

    [Fact]
    public void Without_auto_play_a_source_waits_for_play()
    {
        var (harness, source) = SceneWithSource(autoPlay: false);
        harness.Step();
        Assert.False(source.IsPlaying);

        source.Play();

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_the_source_and_reading_its_spectrum_gives_silence()
    {
        var (harness, source) = SceneWithSource();
        harness.Step(10);

        source.Enabled = false;

        Assert.False(source.IsPlaying);
        // Disabling takes the voice out of the mixer as well as stopping it; the spectrum can
        // still be read and is all zeros.
        Assert.DoesNotContain(source.Voice, harness.Services.Audio.Voices);
        var spectrum = new float[1024];
        source.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
        Assert.All(spectrum, m => Assert.Equal(0f, m));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Enabling_again_plays_again_only_when_auto_playing(bool autoPlay, bool playsAgain)
    {
        var (harness, source) = SceneWithSource(autoPlay);
        // Starts the source by hand for the row without auto-play, so that row shows that a
        // playing source is not resumed after being disabled. The voice returns to the mixer in
        // both rows.
        source.Play();
        harness.Step();
        source.Enabled = false;

        source.Enabled = true;
        harness.Step();

        Assert.Equal(playsAgain, source.IsPlaying);
        Assert.Contains(source.Voice, harness.Services.Audio.Voices);
    }

    [Fact]
    public void Hiding_the_object_stops_the_source_and_play_while_hidden_does_nothing()
    {
        var (harness, source) = SceneWithSource();
        harness.Step();

        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        // The call is ignored and does not throw, so callers need not check whether the object is
        // visible.
        source.Play();

        Assert.False(source.IsPlaying, "a source on a hidden object should not start");
    }

    [Fact]
    public void Removing_the_object_stops_the_source_and_releases_its_voice()
    {
        var (harness, source) = SceneWithSource();
        harness.Step();

        harness.World.Remove(source.Owner);
        // The checks come after a step, so they do not require the voice to be released within
        // Remove itself.
        harness.Step();

        Assert.False(source.IsPlaying);
        Assert.Empty(harness.Services.Audio.Voices);
    }

    [Fact]
    public void A_clone_has_its_own_voice_with_the_templates_settings()
    {
        var harness = new Harness();
        var template = harness.World.CreateTemplate("Car");
        var engine = template.AddComponent<AudioSource>();
        engine.Clip = TestClips.Sine(50.0);
        engine.Volume = 0.4f;
        engine.Pitch = 1.5f;
        engine.Loop = true;
        engine.AutoPlay = true;

        var a = harness.World.Clone(template, Vec3.Zero, Quat.Identity).GetComponent<AudioSource>()!;
        var b = harness.World.Clone(template, Vec3.Zero, Quat.Identity).GetComponent<AudioSource>()!;
        // One clone is stopped and the other left alone; if they shared a voice, b would fall
        // silent too.
        a.Stop();
        harness.Step();

        Assert.NotSame(a.Voice, b.Voice);
        Assert.NotSame(engine.Voice, a.Voice);
        // The clip is shared with the template, while the voice, which holds the playback state,
        // belongs to each source.
        Assert.Same(engine.Clip, b.Clip);
        Assert.Equal((0.4f, 1.5f, true), (b.Volume, b.Pitch, b.Loop));
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.False(engine.IsPlaying, "the template never plays");
        // Both clones count, including the stopped one, since stopping leaves a voice in the
        // mixer. The template's voice is not among them.
        Assert.Equal(2, harness.Services.Audio.Voices.Count);
    }

    [Fact]
    public void The_master_volume_of_the_worlds_mixer_scales_what_is_queued_for_the_device()
    {
        var (harness, source) = SceneWithSource();
        source.Clip = TestClips.Constant(0.8f, 44100);
        source.Play();
        // Set before the step because mixing happens there; samples already queued would keep the
        // old volume. The result is 0.8 * 0.5 = 0.4.
        harness.Services.Audio.MasterVolume = 0.5f;

        harness.Step();

        // One step has to queue at least these 100 frames, or the silent padding would fail the
        // check.
        var output = new float[2 * 100];
        harness.Services.Audio.ReadOutput(output);
        Assert.All(output, s => Assert.Equal(0.4f, s, 5));
    }
}
