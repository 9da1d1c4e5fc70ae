using System.Numerics;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;

namespace Cidade.Bench.Audio;

/// <summary>
/// The mixer's cost against real time, and the bass effect's scan (200 spectrum reads a frame) through the
/// voice's cached spectrum against a transform on every read, side by side.
/// </summary>
public sealed class AudioBenchmark : IBenchmark
{
    private const int Voices = 32;
    private const int ScanReads = 200;
    private const int Bins = 1024;

    public string Name => "audio";

    public void Run(BenchReport report, bool quick)
    {
        var rounds = quick ? 3 : 7;
        var mixer = new AudioMixer();
        var music = mixer.CreateVoice(ClipLibrary.Shared.Get(ClipNames.Music));
        music.Loop = true;
        music.Play();
        for (var v = 1; v < Voices; v++)
        {
            var hum = mixer.CreateVoice(ClipLibrary.Shared.Get(ClipNames.EngineHum));
            hum.Loop = true;
            hum.Pitch = 0.8f + 0.05f * v;
            hum.Play();
        }

        const double frame = 1.0 / 60.0;
        var mixSeconds = Measure.MedianSeconds(() => mixer.Advance(frame), rounds, quick ? 60 : 300);
        report.Figure("mix_32_voices_ms_per_frame", mixSeconds * 1000.0, "ms");
        // 20 times real time: mixing a busy street costs under a twentieth of one core.
        report.AtLeast("mix_32_voices_realtime_factor", frame / mixSeconds, 20);
        report.AtMost("mix_bytes_per_frame", Measure.BytesPerCall(() => mixer.Advance(frame), 100), 0);

        var spectrum = new float[Bins];
        var cached = Measure.MedianSeconds(() =>
        {
            mixer.Advance(frame);
            for (var i = 0; i < ScanReads; i++)
                music.GetSpectrumData(spectrum, 0, FftWindow.Rectangular);
        }, rounds, quick ? 10 : 40);

        var samples = new float[2 * Bins];
        var buffer = new Complex[2 * Bins];
        var block = new float[2 * 735];
        var uncached = Measure.MedianSeconds(() =>
        {
            mixer.Mix(block);
            for (var i = 0; i < ScanReads; i++)
                TransformEveryRead(samples, buffer, spectrum);
        }, rounds, quick ? 3 : 10);

        report.Figure("bass_scan_ms_per_frame", cached * 1000.0, "ms");
        report.Figure("bass_scan_uncached_ms_per_frame", uncached * 1000.0, "ms");
        report.AtLeast("bass_scan_vs_uncached", uncached / cached, 20);
    }

    /// <summary>What a spectrum read costs without the cache: copy the window in, transform, take magnitudes.</summary>
    private static void TransformEveryRead(float[] samples, Complex[] buffer, float[] into)
    {
        for (var k = 0; k < buffer.Length; k++)
            buffer[k] = new Complex(samples[k], 0.0);
        FftSharp.FFT.Forward(buffer.AsSpan());
        for (var i = 0; i < into.Length; i++)
            into[i] = (float)(buffer[i].Magnitude / buffer.Length);
    }
}
