using System.Numerics;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Maths;

namespace Cidade.Bench.Audio;

/// <summary>
/// The mixer's cost against real time; 64 positioned voices around a moving listener against the frame's
/// budget; and the bass effect's scan (200 spectrum reads a frame) through the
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

        Positioned(report, rounds, quick);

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

    /// <summary>
    /// A busy street as the ear meets it: 64 engine voices, every one within hearing (5 to 75 m, on every side),
    /// each moved every frame as the listener drives past them, so distance, side and the low-pass all work.
    /// </summary>
    private static void Positioned(BenchReport report, int rounds, bool quick)
    {
        const int voices = 64;
        const double frame = 1.0 / 60.0;
        var mixer = new AudioMixer();
        var engine = ClipLibrary.Shared.Get(ClipNames.EngineHum)!;
        var places = new Vec3[voices];
        for (var v = 0; v < voices; v++)
        {
            var angle = v * 2.39996f;
            var distance = 5f + 70f * v / (voices - 1);
            places[v] = new Vec3(distance * MathF.Sin(angle), 0f, distance * MathF.Cos(angle));
            var voice = mixer.CreateVoice(engine);
            voice.Spatial = true;
            voice.Falloff = new AudioFalloff(6f, 150f);
            voice.Loop = true;
            voice.Pitch = 0.7f + 0.01f * v;
            voice.Play();
        }
        var t = 0f;
        void Frame()
        {
            t += (float)frame;
            var ear = new Vec3(10f * MathF.Sin(0.3f * t), 1.5f, 10f * MathF.Cos(0.3f * t));
            mixer.Listener.Place(ear, new Vec3(MathF.Cos(0.3f * t), 0f, -MathF.Sin(0.3f * t)));
            var voicesNow = mixer.Voices;
            for (var v = 0; v < voicesNow.Count; v++)
                voicesNow[v].Position = places[v] + new Vec3(0f, 0f, 2f * MathF.Sin(t + v));
            mixer.Advance(frame);
        }

        var seconds = Measure.MedianSeconds(Frame, rounds, quick ? 60 : 300);
        report.Figure("mix_64_positioned_ms_per_frame", seconds * 1000.0, "ms");
        report.AtMost("mix_64_positioned_share_of_frame", seconds / frame, 0.02);
        report.AtMost("mix_64_positioned_bytes_per_frame", Measure.BytesPerCall(Frame, 100), 0);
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
