using Cidade.Platform.Audio;
using Cidade.Platform.Services;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// Streams the engine's software mixer to the sound card: each frame, every device buffer that has played is
/// refilled with the frames the mixer has queued. Without a device it says so once and the game goes on
/// silently; the mixer and its spectra keep running on game time all the same.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    /// <summary>Frames per device buffer: about 23 ms at 44.1 kHz, small enough to follow the picture.</summary>
    private const int BufferFrames = 1024;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;

    private AudioOutput(AudioMixer mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
    }

    public static AudioOutput? Open(AudioMixer mixer, ILog log)
    {
        // Without a sound card or a sound server the system's own libraries would print their failures too.
        if (OperatingSystem.IsLinux() && !SoundOnLinux())
        {
            log.Info("no sound card or sound server found; the game runs without sound");
            return null;
        }
        // The library's own warnings would make a second and third line about the same missing device.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no audio device could be opened; the game runs without sound");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        // 32-bit samples are floats, the mixer's own format, in interleaved stereo.
        var stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Info("the audio device refused the game's stream; the game runs without sound");
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new AudioOutput(mixer, stream);
    }

    /// <summary>A sound card, or a sound server's socket, that a device could be opened on.</summary>
    private static bool SoundOnLinux()
    {
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Refills the device buffers that have played; call once per frame on the main thread.</summary>
    public unsafe void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.ReadOutput(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
    }
}
