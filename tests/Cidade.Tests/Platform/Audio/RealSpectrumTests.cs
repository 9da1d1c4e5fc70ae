/*
 * Checks RealSpectrum against a general complex transform and against values known in advance.
 * Each test fills Input, calls Magnitudes for half as many bins as there are samples, and compares
 * the result.
 */
using System.Numerics;
using Cidade.Platform.Audio;

namespace Cidade.Tests.Platform.Audio;

public sealed class RealSpectrumTests
{
    [Theory]
    [InlineData(128)]
    [InlineData(2048)]
    [InlineData(4096)]
    public void Magnitudes_match_a_general_transform_of_the_same_block(int samples)
    {
        // Seeded with the block size, so a failure repeats with the same noise.
        var random = new Random(samples);
        var transform = new RealSpectrum(samples);
        var reference = new Complex[samples];
        for (var k = 0; k < samples; k++)
        {
            transform.Input[k] = random.NextDouble() * 2 - 1;
            reference[k] = new Complex(transform.Input[k], 0);
        }
        FftSharp.FFT.Forward(reference.AsSpan());
        var bins = new float[samples / 2];

        transform.Magnitudes(bins);

        for (var i = 0; i < bins.Length; i++)
        {
            // Bins are scaled by the sample count, so the reference must be divided by it too.
            var expected = (float)(reference[i].Magnitude / samples);
            Assert.True(MathF.Abs(bins[i] - expected) < 1e-6f, $"bin {i} of {samples} samples: expected {expected}, got {bins[i]}");
        }
    }

    [Fact]
    public void A_block_transformed_twice_gives_the_same_bins()
    {
        var transform = new RealSpectrum(256);
        for (var k = 0; k < 256; k++) transform.Input[k] = Math.Sin(2 * Math.PI * 5 * k / 256) + 0.25;
        var first = new float[128];
        var second = new float[128];
        transform.Magnitudes(first);
        // Input is not refilled, so the first call must leave it fit for a second.
        transform.Magnitudes(second);
        Assert.Equal(first, second);
        // The constant 0.25 reads in full in bin 0, while the sine of amplitude 1 with five cycles
        // reads 0.5 in bin 5, its other half belonging to the negative frequency.
        Assert.Equal(0.25f, first[0], 5);
        Assert.Equal(0.5f, first[5], 5);
    }
}
