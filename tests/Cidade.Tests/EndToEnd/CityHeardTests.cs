using Cidade.Platform.Audio;
using Cidade.Platform.Persistence;
using Cidade.Tests.Platform.Audio;

namespace Cidade.Tests.EndToEnd;

/// <summary>
/// A drive through the city recorded with --record-audio and listened to: what a player hears of their own car on
/// foot, at idle, pulling away and in a handbrake turn (the thump of a hit is heard on a street of its own,
/// StreetHeardTests). The car's music is turned down in the options (stored). The city is alive with traffic from the
/// first frame, so the car is heard against a second run of the same seed and script in which the player never
/// gets in: runs mix by game time, so what the drive holds that the other does not is the player's own car.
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
        private readonly ProgramRun _unstarted = new();

        public Drive()
        {
            (Dumps, Recording) = Record(_program, "ouvir-cidade.txt");
            (UnstartedDumps, Unstarted) = Record(_unstarted, "ouvir-cidade-desligado.txt");
            Car = Listening.Difference(Recording, Unstarted);
        }

        private static (IReadOnlyList<Dump>, WavFile) Record(ProgramRun program, string script)
        {
            using (var opened = StoreOpener.Open(program.StorePath))
            {
                opened.Store!.SetFloat(BusVolumes.MusicKey, 0f);
                opened.Store.Flush();
            }
            var wav = program.FileOf("ouvir.wav");
            var dumps = program.Run(ProgramRun.Script(script), "showroom", seed: 1, more: ["--record-audio", wav]);
            return (dumps, WavFile.Read(wav));
        }

        public IReadOnlyList<Dump> Dumps { get; }
        public WavFile Recording { get; }

        /// <summary>The same run with the player left on foot beside the car, its engine never started.</summary>
        public IReadOnlyList<Dump> UnstartedDumps { get; }
        public WavFile Unstarted { get; }

        /// <summary>What the drive holds that the run without it does not: the player's own car.</summary>
        public WavFile Car { get; }

        /// <summary>The game time of the script's dump line <paramref name="k"/>.</summary>
        public double At(int k) => Dumps[k].Time;

        public void Dispose()
        {
            _program.Dispose();
            _unstarted.Dispose();
        }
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
    public void Before_the_engine_starts_the_run_sounds_as_one_where_it_never_does_and_once_running_the_engine_is_clearly_heard()
    {
        Assert.Equal(_drive.Dumps.Select(d => d.Time), _drive.UnstartedDumps.Select(d => d.Time));
        var firstDifferent = Enumerable.Range(0, _drive.Car.Frames).FirstOrDefault(i => _drive.Car.Left[i] != 0f || _drive.Car.Right[i] != 0f, -1);
        // The dump's time is rounded to the microsecond; the car is got into in the frame after it.
        var start = (int)Math.Round(_drive.At(1) * _drive.Car.SampleRate);
        Assert.True(firstDifferent < 0 || firstDifferent >= start,
            $"on foot, before the engine starts, the two runs should sound alike to the sample: they part at {firstDifferent / (double)_drive.Car.SampleRate:0.000} s, before {_drive.At(1):0.000} s");

        var engine = Listening.Level(_drive.Car, _drive.At(2) + 0.5, _drive.At(3));
        var street = Listening.Level(_drive.Unstarted, _drive.At(2) + 0.5, _drive.At(3));
        var onFoot = Listening.Level(_drive.Car, _drive.At(0) + 0.5, _drive.At(1));
        Assert.True(engine > onFoot + 12, $"at idle the engine should be clearly heard: {engine:0.0} dB against {onFoot:0.0} dB of it on foot");
        Assert.True(engine > street + 3, $"at idle the player's own engine should stand over the street around: {engine:0.0} dB against {street:0.0} dB");
    }

    [Fact]
    public void The_engine_note_rises_as_the_car_gathers_speed()
    {
        var idle = Listening.Centre(_drive.Car, _drive.At(2) + 0.5, _drive.At(3), 30, 1500);
        var pulling = Listening.Centre(_drive.Car, _drive.At(4) - 0.8, _drive.At(4), 30, 1500);

        Assert.True(pulling > 1.2 * idle, $"after two seconds on the throttle the note should be well above idle: {pulling:0} Hz against {idle:0} Hz");
    }

    [Fact]
    public void The_tyres_squeal_in_a_handbrake_turn()
    {
        var straight = Listening.Band(_drive.Car, _drive.At(3) + 0.5, _drive.At(4), 900, 1400);
        var turning = Listening.Band(_drive.Car, _drive.At(4) + 0.2, _drive.At(5), 900, 1400);

        Assert.True(turning > straight + 6, $"the squeal's band should rise in the turn: {turning:0.0} dB against {straight:0.0} dB pulling straight");
    }
}
