/*
 * Drives an AudioMixer with a recorder attached and checks the WAV file on disk, once after the
 * recorder is closed and once while it is still open. A last test covers paths that cannot be
 * written, where Create reports failure through a null recorder and a sentence rather than an
 * exception. The files go into a temporary folder that is deleted after the test.
 */
using System.Buffers.Binary;
using Cidade.Platform.Audio;

namespace Cidade.Tests.Platform.Audio;

public sealed class WavRecorderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-wav-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_recording_holds_every_mixed_frame_as_16_bit_stereo_at_the_mixers_rate()
    {
        var path = Path.Combine(_folder, "mix.wav");
        var mixer = new AudioMixer(22050);
        // The clip is two stereo frames of left 0.5 and right -0.25; looping stretches it over the
        // whole recording, so that frame 33000 still has sound.
        mixer.CreateVoice(new AudioClip("sides", 22050, 2, [0.5f, -0.25f, 0.5f, -0.25f])) .Loop = true;
        mixer.Voices[0].Play();
        var (recorder, error) = WavRecorder.Create(path, mixer.SampleRate);
        Assert.Null(error);
        mixer.Recorder = recorder;

        mixer.Advance(1.5);
        // The recorder is closed before the file is read; 1.5 s at 22050 Hz makes 33075 frames.
        recorder!.Dispose();

        var wav = WavFile.Read(path);
        Assert.Equal(22050, wav.SampleRate);
        Assert.Equal(2, wav.Channels);
        Assert.Equal(33075, wav.Frames);
        Assert.Equal(0.5f, wav.Left[100], 3);
        Assert.Equal(-0.25f, wav.Right[33000], 3);
    }

    [Fact]
    public void A_recording_cut_short_still_tells_its_length_up_to_the_last_second()
    {
        var path = Path.Combine(_folder, "cut.wav");
        var mixer = new AudioMixer();
        var (recorder, _) = WavRecorder.Create(path, mixer.SampleRate);
        mixer.Recorder = recorder;

        mixer.Advance(2.5);

        // Read while the recorder is still open, as a run that was cut off would leave the file.
        // Two seconds of 16-bit stereo are 2 * 44100 * 4 = 352800 bytes.
        var bytes = File.ReadAllBytes(path);
        var declared = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        Assert.True(declared >= 2 * 44100 * 4, $"after 2.5 s the header should declare at least 2 s, got {declared} bytes");
        recorder!.Dispose();
    }

    [Fact]
    public void A_folder_or_an_unwritable_place_is_refused_with_one_sentence()
    {
        var (folder, folderError) = WavRecorder.Create(_folder, 44100);
        var (missing, missingError) = WavRecorder.Create(Path.Combine(_folder, "no", "such", "x.wav"), 44100);

        Assert.Null(folder);
        Assert.Contains("is a folder", folderError);
        Assert.Null(missing);
        Assert.StartsWith("The audio recording cannot be written to", missingError);
        Assert.EndsWith(").", missingError);
    }
}
