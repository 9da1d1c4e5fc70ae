/*
 * Checks what a voice reports as its spectrum: which bin a tone lands in, how high it reads, and
 * when the result must be all zeros. Tests play a generated clip, advance the mixer so that the
 * voice has recent output, and then ask for the bins. A request for N bins looks at 2N samples, so
 * each bin is the mixer rate divided by 2N wide. Buffers are filled with 9 beforehand where zeros
 * are expected, to tell written zeros from an untouched array.
 */
using Cidade.Platform.Audio;

namespace Cidade.Tests.Platform.Audio;

public sealed class SpectrumTests
{
    /// <summary>
    /// Makes the clip at the mixer's own rate and advances 0.1 s, which is 4410 frames at 44100 Hz.
    /// That fills even the 4096 samples that 2048 bins need.
    /// </summary>
    private static AudioVoice PlaySine(AudioMixer mixer, double hz, float amplitude = 1f)
    {
        var voice = mixer.CreateVoice(TestClips.Sine(hz, 2.0, mixer.SampleRate, amplitude));
        voice.Play();
        mixer.Advance(0.1);
        return voice;
    }

    /// <summary>
    /// The expected bin is hz * 2048 / rate, rounded to the nearest: 440 * 2048 / 44100 is 20.4, so
    /// bin 20, and 5000 * 2048 / 48000 is 213.3, so bin 213.
    /// </summary>
    [Theory]
    [InlineData(50.0, 44100, 2)]
    [InlineData(50.0, 48000, 2)]
    [InlineData(440.0, 44100, 20)]
    [InlineData(1000.0, 44100, 46)]
    [InlineData(5000.0, 48000, 213)]
    public void A_sine_peaks_in_the_bin_of_its_frequency(double hz, int rate, int expectedBin)
    {
        var mixer = new AudioMixer(rate);
        var voice = PlaySine(mixer, hz);
        var spectrum = new float[1024];

        voice.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);

        Assert.Equal(expectedBin, TestClips.PeakBin(spectrum));
    }

    /// <summary>
    /// A sine of amplitude 1 reads 0.5. Voice volume 0.5 halves that to 0.25, but a master volume
    /// of 0.2 leaves it at 0.5, because the spectrum is taken before the master is applied.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.2f, 0.5f)]
    public void A_sine_on_a_bin_reads_half_its_amplitude_after_the_voice_volume_and_before_the_master(
        float volume, float master, float expected)
    {
        var mixer = new AudioMixer { MasterVolume = master };
        // Bin 10 of 2048 samples at 44100 Hz: 215.33 Hz exactly on the bin, so no leakage.
        var voice = mixer.CreateVoice(TestClips.Sine(10 * 44100.0 / 2048, 2.0));
        voice.Volume = volume;
        voice.Play();
        mixer.Advance(0.1);
        var spectrum = new float[1024];

        voice.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);

        Assert.Equal(expected, spectrum[10], 3);
        Assert.True(spectrum[30] < 1e-3f, $"a pure sine on bin 10 should leave bin 30 empty, read {spectrum[30]}");
    }

    [Fact]
    public void The_spectrum_follows_what_the_voice_produces_now()
    {
        var mixer = new AudioMixer();
        var voice = PlaySine(mixer, 50.0);
        var spectrum = new float[1024];
        voice.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
        Assert.Equal(2, TestClips.PeakBin(spectrum));

        voice.Clip = TestClips.Sine(440.0, 2.0);
        // Changing the clip stopped the voice, so it has to be played again.
        voice.Play();
        // 0.05 s is 2205 frames, just over the 2048 samples examined, so nothing of the 50 Hz tone
        // remains in the block.
        mixer.Advance(0.05);
        voice.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
        Assert.Equal(20, TestClips.PeakBin(spectrum));

        voice.Stop();
        // A stopped voice still needs this advance: silence has to push the old samples out of the
        // block before the bins read zero.
        mixer.Advance(0.05);
        voice.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
        Assert.All(spectrum, m => Assert.Equal(0f, m));
    }

    [Fact]
    public void Before_anything_was_mixed_the_spectrum_is_silent()
    {
        // This voice is made without a mixer, so it is playing yet has produced no output.
        var voice = new AudioVoice(TestClips.Sine(50.0));
        voice.Play();
        var spectrum = new float[1024];
        Array.Fill(spectrum, 9f);

        voice.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);

        Assert.All(spectrum, m => Assert.Equal(0f, m));
    }

    /// <summary>
    /// 1000 is not a power of two, and 32 and 4096 lie outside the sizes from 64 to 2048 that other
    /// tests here get served. Channels 2 and -1 do not exist. Such requests must clear the whole
    /// buffer and not throw.
    /// </summary>
    [Theory]
    [InlineData(1000, 0)]
    [InlineData(32, 0)]
    [InlineData(4096, 0)]
    [InlineData(1024, 2)]
    [InlineData(1024, -1)]
    public void A_bin_count_or_channel_that_cannot_be_served_reads_zeros(int bins, int channel)
    {
        var mixer = new AudioMixer();
        var voice = PlaySine(mixer, 50.0);
        var spectrum = new float[bins];
        Array.Fill(spectrum, 9f);

        voice.GetSpectrumData(spectrum, channel, FftWindow.Rectangular);

        Assert.All(spectrum, m => Assert.Equal(0f, m));
    }

    [Fact]
    public void Each_channel_has_its_own_spectrum()
    {
        var mixer = new AudioMixer();
        var data = new float[2 * 44100];
        // Writes the odd indexes only, so the left channel stays at the zeros of a new array.
        for (var f = 0; f < 44100; f++)
            data[2 * f + 1] = (float)Math.Sin(2.0 * Math.PI * 440.0 * f / 44100);
        var voice = mixer.CreateVoice(new AudioClip("right only", 44100, 2, data));
        voice.Play();
        mixer.Advance(0.1);
        var left = new float[1024];
        var right = new float[1024];

        voice.GetSpectrumData(left, 0, FftWindow.Rectangular);
        voice.GetSpectrumData(right, 1, FftWindow.Rectangular);

        Assert.All(left, m => Assert.Equal(0f, m));
        Assert.Equal(20, TestClips.PeakBin(right));
    }

    /// <summary>
    /// The tone is 689.06 Hz. With 64 bins each is 44100 / 128 = 344.53 Hz wide, which puts it in
    /// bin 2; eight times the bins puts it in bin 16.
    /// </summary>
    [Theory]
    [InlineData(64, 2)]
    [InlineData(512, 16)]
    [InlineData(2048, 64)]
    public void Bin_width_is_the_sample_rate_over_twice_the_bin_count(int bins, int expectedBin)
    {
        var mixer = new AudioMixer();
        // 44100 / 64 Hz: exactly on bin 2 of 64, bin 16 of 512 and bin 64 of 2048.
        var voice = PlaySine(mixer, 44100.0 / 64);
        var spectrum = new float[bins];

        voice.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);

        Assert.Equal(expectedBin, TestClips.PeakBin(spectrum));
    }

    [Fact]
    public void The_hann_window_keeps_the_peak_and_leaks_far_less_than_the_rectangular()
    {
        var mixer = new AudioMixer();
        // Well off bin 20, where a rectangular window leaks the most.
        var voice = PlaySine(mixer, 20.4 * 44100.0 / 2048);
        var rectangular = new float[1024];
        var hann = new float[1024];

        voice.GetSpectrumData(rectangular, 0, FftWindow.Rectangular);
        voice.GetSpectrumData(hann, 0, FftWindow.Hann);

        Assert.Equal(TestClips.PeakBin(rectangular), TestClips.PeakBin(hann));
        // Both windows see the same samples, since the mixer does not advance between the two
        // reads, so the window alone makes the difference.
        Assert.True(hann[100] < rectangular[100] / 100f,
            $"forty bins away Hann should leak far less: Hann {hann[100]}, rectangular {rectangular[100]}");
    }
}
