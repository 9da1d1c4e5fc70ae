using System.Buffers.Binary;

namespace Cidade.Platform.Audio;

/// <summary>
/// Writes the mix to a WAV file as it is made: 16-bit stereo PCM at the mixer's rate. The header's sizes are
/// brought up to date every second of sound and on <see cref="Dispose"/>, so a run that is killed leaves a file
/// that still plays up to its last second.
/// </summary>
public sealed class WavRecorder : IAudioSink, IDisposable
{
    private const int HeaderBytes = 44;
    private const int BytesPerFrame = 4;

    private readonly FileStream _file;
    private readonly int _sampleRate;
    private byte[] _bytes = new byte[8192];
    private long _frames;
    private long _framesAtHeader;

    private WavRecorder(FileStream file, int sampleRate)
    {
        _file = file;
        _sampleRate = sampleRate;
        WriteHeader();
    }

    /// <summary>Frames written so far.</summary>
    public long Frames => _frames;

    /// <summary>
    /// Creates (or replaces) the file at <paramref name="path"/> for a mix at <paramref name="sampleRate"/>. On
    /// failure returns null and one sentence saying why; a folder at the path is never replaced.
    /// </summary>
    public static (WavRecorder? Recorder, string? Error) Create(string path, int sampleRate)
    {
        if (Directory.Exists(path)) return (null, $"The audio recording {path} is a folder, not a file.");
        try
        {
            var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return (new WavRecorder(file, sampleRate), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"The audio recording cannot be written to {path} ({e.Message.TrimEnd('.')}).");
        }
    }

    /// <inheritdoc />
    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        var samples = interleavedStereo.Length & ~1;
        if (_bytes.Length < 2 * samples) _bytes = new byte[2 * samples];
        for (var i = 0; i < samples; i++)
        {
            var s = Math.Clamp(interleavedStereo[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(2 * i), (short)MathF.Round(s * short.MaxValue));
        }
        _file.Write(_bytes, 0, 2 * samples);
        _frames += samples / 2;
        if (_frames - _framesAtHeader >= _sampleRate) WriteHeader();
    }

    /// <summary>Brings the header up to date and closes the file.</summary>
    public void Dispose()
    {
        WriteHeader();
        _file.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        var data = (uint)Math.Min(_frames * BytesPerFrame, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)_sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(_sampleRate * BytesPerFrame));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        var end = _file.Position;
        _file.Position = 0;
        _file.Write(h);
        _file.Position = Math.Max(end, HeaderBytes);
        _file.Flush();
        _framesAtHeader = _frames;
    }
}
