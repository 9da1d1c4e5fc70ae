namespace Cidade.Platform.Audio;

/// <summary>Takes the mixer's output block by block (a recording).</summary>
public interface IAudioSink
{
    /// <summary>The next mixed frames, interleaved stereo, in -1..1; the span is the mixer's and is reused after the call.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);
}
