using Cidade.Platform.Audio;
using Cidade.Platform.Persistence;
using Cidade.Tests.Platform.Audio;

namespace Cidade.Tests.EndToEnd;

/// <summary>
/// A drive through the city recorded with --record-audio and listened to: what a player hears on foot, at idle,
/// pulling away and in a handbrake turn (the thump of a hit is heard on a street of its own, StreetHeardTests). The car's music is turned down in the
/// options (stored), so that what is left is the street and the car.
/// </summary>
[Collection(EndToEndLanes.B)]
public sealed class CityHeardTests : IClassFixture<CityHeardTests.Drive>
{
    private readonly Drive _drive;

    public CityHeardTests(Drive drive) => _drive = drive;

    /// <summary>The recorded run, made once for the table.</summary>
    public sealed class Drive : IDisposable
    {
        private readonly ProgramRun _program = new();

        public Drive()
        {
            using (var opened = StoreOpener.Open(_program.StorePath))
            {
                opened.Store!.SetFloat(BusVolumes.MusicKey, 0f);
                opened.Store.Flush();
            }
            var wav = _program.FileOf("ouvir.wav");
            Dumps = _program.Run(ProgramRun.Script("ouvir-cidade.txt"), "showroom", seed: 1, more: ["--record-audio", wav]);
            Recording = WavFile.Read(wav);
        }

        public IReadOnlyList<Dump> Dumps { get; }
        public WavFile Recording { get; }

        /// <summary>The game time of the script's dump line <paramref name="k"/>.</summary>
        public double At(int k) => Dumps[k].Time;

        public void Dispose() => _program.Dispose();
    }

    [Fact]
    public void The_recording_is_the_whole_run_in_16_bit_stereo_at_the_mixers_rate()
    {
        var wav = _drive.Recording;
        Assert.Equal(AudioMixer.DefaultSampleRate, wav.SampleRate);
        Assert.Equal(2, wav.Channels);
        var seconds = wav.Frames / (double)wav.SampleRate;
        Assert.True(Math.Abs(seconds - _drive.Dumps[^1].Time) < 0.1, $"the recording lasts {seconds:0.00} s, the run {_drive.Dumps[^1].Time:0.00} s");
    }

    [Fact]
    public void On_foot_before_the_engine_starts_the_street_is_nearly_silent_and_the_engine_is_clearly_heard_once_running()
    {
        var onFoot = Listening.Level(_drive.Recording, _drive.At(0) + 0.5, _drive.At(1));
        var idle = Listening.Level(_drive.Recording, _drive.At(2) + 0.5, _drive.At(3));

        Assert.True(onFoot < -36, $"on foot the street should be quiet, under -36 dB, not {onFoot:0.0} dB");
        Assert.True(idle > onFoot + 12, $"at idle the engine should stand well over the street: {idle:0.0} dB against {onFoot:0.0} dB");
    }

    [Fact]
    public void The_engine_note_rises_as_the_car_gathers_speed()
    {
        var idle = Listening.Centre(_drive.Recording, _drive.At(2) + 0.5, _drive.At(3), 30, 1500);
        var pulling = Listening.Centre(_drive.Recording, _drive.At(4) - 0.8, _drive.At(4), 30, 1500);

        Assert.True(pulling > 1.2 * idle, $"after two seconds on the throttle the note should be well above idle: {pulling:0} Hz against {idle:0} Hz");
    }

    [Fact]
    public void The_tyres_squeal_in_a_handbrake_turn()
    {
        var straight = Listening.Band(_drive.Recording, _drive.At(3) + 0.5, _drive.At(4), 900, 1400);
        var turning = Listening.Band(_drive.Recording, _drive.At(4) + 0.2, _drive.At(5), 900, 1400);

        Assert.True(turning > straight + 6, $"the squeal's band should rise in the turn: {turning:0.0} dB against {straight:0.0} dB pulling straight");
    }
}
