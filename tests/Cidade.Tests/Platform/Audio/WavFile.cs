/*
 * Decodes a recording at the fixed offsets of a 44-byte RIFF header, so the format chunk must be
 * 16 bytes long and the data chunk must follow it directly. A file that is not 16-bit RIFF/WAVE
 * fails the calling test through an assertion.
 */
using System.Buffers.Binary;

namespace Cidade.Tests.Platform.Audio;

/// <summary>A 16-bit PCM WAV file read back, each side as floats in -1..1.</summary>
public sealed record WavFile(int SampleRate, int Channels, float[] Left, float[] Right)
{
    public int Frames => Left.Length;

    public static WavFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8), $"{path} should be a WAV file");
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22));
        var rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        var data = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        // A frame is one 16-bit sample per channel: 132300 data bytes in stereo give 132300 / 4 =
        // 33075 frames.
        var frames = data / (2 * channels);
        var left = new float[frames];
        var right = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var at = 44 + 2 * channels * f;
            left[f] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at)) / 32767f;
            // Mono has no second sample, so the right side repeats the left.
            right[f] = channels > 1 ? BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 2)) / 32767f : left[f];
        }
        return new WavFile(rate, channels, left, right);
    }
}
