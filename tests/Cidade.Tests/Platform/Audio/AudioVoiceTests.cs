/*
 * Checks the limits and playback state of a single voice, plus the mixer's master volume. The
 * property tests set a value through an initialiser and read it back, so they need no mixer. Only
 * the test of Time creates its voice through a mixer, because the position moves when the mixer
 * advances.
 */
using Cidade.Platform.Audio;

namespace Cidade.Tests.Platform.Audio;

public sealed class AudioVoiceTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_zero_and_one(float set, float expected)
    {
        var voice = new AudioVoice { Volume = set };
        Assert.Equal(expected, voice.Volume);
        var mixer = new AudioMixer { MasterVolume = set };
        Assert.Equal(expected, mixer.MasterVolume);
    }

    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0f, AudioVoice.MinPitch)]
    [InlineData(-2f, AudioVoice.MinPitch)]
    [InlineData(100f, AudioVoice.MaxPitch)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_stays_in_its_range(float set, float expected)
    {
        var voice = new AudioVoice { Pitch = set };
        Assert.Equal(expected, voice.Pitch);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        var voice = new AudioVoice();
        voice.Play();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_voice_and_setting_the_same_clip_does_not()
    {
        var clip = TestClips.Constant(0.5f, 100);
        var voice = new AudioVoice(clip);
        voice.Play();

        // Assigning the clip the voice already holds must leave playback running; the different
        // clip assigned below must stop it.
        voice.Clip = clip;
        Assert.True(voice.IsPlaying);

        voice.Clip = TestClips.Constant(0.25f, 100);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Time_tells_how_far_into_the_clip_the_voice_is()
    {
        var mixer = new AudioMixer();
        // The clip is 44100 frames at 22050 Hz, so two seconds long. Advancing half a second must
        // read 0.5, whatever rate the mixer runs at.
        var voice = mixer.CreateVoice(TestClips.Constant(0.5f, 44100, 22050));
        voice.Play();

        mixer.Advance(0.5);

        Assert.Equal(0.5, voice.Time, 6);
    }
}
