/*
 * Measures sound from the finished mix, not from the volumes of single sources. Record attaches a
 * WAV recorder to the audio service, steps the harness and reads the file back; its per-frame
 * callback lets a test note game events on the recording's own time axis. The tests then measure
 * level, side or low-band rise around those moments. The kerb test needs no recording and only
 * watches whether the thump's source plays.
 */
using Cidade.Game.Sound;
using Cidade.Game.Traffic;
using Cidade.Platform.Audio;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;
using Cidade.Tests.EndToEnd;
using Cidade.Tests.Game.Traffic;
using Cidade.Tests.Platform.Audio;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Game.Sound;

/// <summary>
/// Small streets recorded to WAV as the listener on the camera hears them: a traffic car driving past, and a car
/// driven into a wall.
/// </summary>
public sealed class StreetHeardTests : IDisposable
{
    /// <summary>
    /// Created per test instance, as xUnit makes a new instance for each case, so recordings of
    /// different cases do not mix.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-heard-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Steps the harness for <paramref name="seconds"/> with the mix recorded; returns the recording, whose time 0 is
    /// the game time now, and a clock that reads recording seconds.
    /// </summary>
    private (WavFile Wav, Func<double> Now) Record(Harness h, float seconds, Action<Func<double>>? eachFrame = null)
    {
        // The clock runs on from earlier steps, so the start is subtracted to turn game time into
        // seconds of the recording.
        var start = h.World.Clock.TimeAsDouble;
        double Now() => h.World.Clock.TimeAsDouble - start;
        var path = Path.Combine(_folder, $"{Guid.NewGuid():N}.wav");
        var (recorder, error) = WavRecorder.Create(path, h.Services.Audio.SampleRate);
        Assert.Null(error);
        h.Services.Audio.Recorder = recorder;
        var end = h.World.Clock.Time + seconds;
        while (h.World.Clock.Time < end)
        {
            // The callback runs after the step, so it sees positions and speeds as that frame left
            // them.
            h.Step();
            eachFrame?.Invoke(Now);
        }
        // The recorder is detached before it is disposed, so the mix has no closed recorder to
        // write to, and disposed before the file is read back.
        h.Services.Audio.Recorder = null;
        recorder!.Dispose();
        return (WavFile.Read(path), Now);
    }

    /// <summary>
    /// The position is local to the parent: with a car as parent the ear rides along with it,
    /// without one it stands still in the world.
    /// </summary>
    private static SceneObject Ear(World w, Vec3 at, SceneObject? parent = null)
    {
        var ear = w.CreateObject("Olho", parent);
        ear.LocalPosition = at;
        ear.AddComponent<Camera>();
        return ear;
    }

    /// <summary>
    /// The sign of the lane picks the side: a positive X passes on the listener's right, a negative
    /// one on the left.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(-10f, false)]
    public void A_traffic_car_passing_is_louder_at_10_m_than_at_100_m_and_heard_on_the_side_it_passes(float lane, bool onTheRight)
    {
        var traffic = ShippedGame.Data.Traffic;
        var kind = traffic.Kinds[0];
        SceneObject car = null!;
        var h = new Harness().Build(w =>
        {
            TrafficScene.Road(w, 4000f);
            TrafficScene.Player(w, Vec3.Zero);
            Ear(w, new Vec3(0f, 1.5f, 0f));
            AudioSystem.EnsureInstalled(w);
            var template = TrafficCars.Template(w, "Popular", kind, traffic.KnownBodies[kind.Body], kind.Colors[0], traffic.Sounds, ShippedGame.Data.Looks, ShippedGame.Data.Sound);
            // The target lies in the car's own lane, 3 km on, so the car is still driving straight
            // towards it when the recording ends.
            var ahead = w.CreateObject("Adiante");
            ahead.Position = new Vec3(lane, 0f, 3000f);
            // Starts 140 m behind the ear, so the car comes inside 100 m during the recording and
            // then passes the ear at Z 0.
            car = w.Clone(template, new Vec3(lane, 0f, -140f), Quat.Identity);
            var ai = car.GetComponent<AIVehicle>()!;
            ai.LookAt = ahead;
            // Far larger than any distance on this 4 km road, so that distance does not remove the
            // car during the run.
            ai.distanceToDestroy = 100000;
        });
        var track = new List<(double Time, float Distance)>();

        var (wav, _) = Record(h, 24f, now => track.Add((now(), Vec3.Distance(car.Position, new Vec3(0f, 1.5f, 0f)))));

        // The track is in time order, so the first point under 100 m is on the approach.
        var far = track.First(p => p.Distance < 100f).Time;
        var near = track.MinBy(p => p.Distance);
        // With the lane 10 m aside and the ear 1.5 m up, the closest possible distance is about
        // 10.1 m, which leaves the 11 m limit a little room.
        Assert.True(near.Distance < 11f, $"the car should pass within about 10 m, it came to {near.Distance:0.0} m");
        var atFar = Listening.Level(wav, far - 0.3, far + 0.3);
        var atNear = Listening.Level(wav, near.Time - 0.3, near.Time + 0.3);
        // Twelve decibels is about four times the amplitude.
        Assert.True(atNear > atFar + 12, $"at 10 m the car should be far louder than at 100 m: {atNear:0.0} dB against {atFar:0.0} dB");
        // Both channels are measured over the same 0.6 s around the closest point, so only the
        // panning can separate them, not a change in loudness over time.
        var (its, other) = (Listening.Side(wav, onTheRight, near.Time - 0.3, near.Time + 0.3), Listening.Side(wav, !onTheRight, near.Time - 0.3, near.Time + 0.3));
        Assert.True(its > other + 6, $"passing on the {(onTheRight ? "right" : "left")} it should be heard there: {its:0.0} dB against {other:0.0} dB on the other side");
    }

    /// <summary>A hatch on a straight road with a wall across it <paramref name="wallAt"/> metres ahead, the ear riding behind it.</summary>
    private static (Harness H, CarController Car) WallScene(float wallAt)
    {
        CarController car = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Road(w);
            // The wall is 1 m thick and centred at wallAt, so its near face stands half a metre
            // closer: at 7.5 m for a wall at 8 m.
            PhysicsScene.Box(w, "Muro", new Vec3(0f, 1.5f, wallAt), new Vec3(12f, 3f, 1f));
            car = CarBuilder.Build(w, "Carro", Vec3.Zero, Quat.Identity, CarSettings.Car);
            var sound = ShippedGame.Data.Sound;
            VehicleSounds.ForCar(w, car.Owner, car, sound.EngineOfBody("hatch"), sound);
            Ear(w, new Vec3(0f, 2f, -6f), car.Owner);
        });
        h.StepSeconds(0.5f);
        return (h, car);
    }

    [Fact]
    public void A_wall_hit_thumps_and_a_faster_hit_thumps_louder()
    {
        // Runs one complete crash in a world of its own and returns the low-band level around the
        // hit. The wall's distance sets the speed, as a longer run-up gives the car more time to
        // accelerate.
        float Thump(float wallAt)
        {
            var (h, car) = WallScene(wallAt);
            h.Input.Hold(Key.W);
            var fastest = 0f;
            // NaN means no hit yet; it also keeps the first hit's time when the speed drops again
            // later.
            var hitAt = double.NaN;
            var thumped = false;
            var thump = car.Owner.FindChild("Batida")!.GetComponent<AudioSource>()!;
            var (wav, _) = Record(h, 8f, now =>
            {
                var speed = car.CurrentSpeed;
                // A hit is a sudden loss of speed: with a top speed of 30 km/h so far, the first
                // frame below 18 counts. The 10 km/h floor keeps small changes while pulling away
                // from being taken for one.
                if (double.IsNaN(hitAt) && fastest > 10f && speed < fastest * 0.6f) hitAt = now();
                fastest = MathF.Max(fastest, speed);
                thumped |= thump.IsPlaying;
            });
            Assert.True(thumped, "the thump should have played");
            Assert.False(double.IsNaN(hitAt), $"the car should hit the wall {wallAt} m ahead");
            // The search is limited to 0.3 s on either side of the hit and to 40 to 250 Hz, so a
            // rise elsewhere in the run cannot pass for the thump.
            var rise = Listening.SharpestRise(wav, hitAt - 0.3, hitAt + 0.3, 40, 250);
            // A steady engine at full throttle moves its low band by a decibel or two from one 20 ms step to the next.
            Assert.True(rise > 6, $"the hit at {fastest:0} km/h should thump: the low band rose at most {rise:0.0} dB in 20 ms");
            // The window starts just before the hit, because hitAt is noticed at the end of a
            // frame, when the speed has already fallen.
            return (float)Listening.Band(wav, hitAt - 0.05, hitAt + 0.25, 40, 250);
        }

        var slow = Thump(8f);
        var fast = Thump(30f);

        Assert.True(fast > slow + 2, $"a faster hit should thump louder: {fast:0.0} dB against {slow:0.0} dB");
    }

    [Fact]
    public void Climbing_a_kerb_thumps_and_a_smooth_road_does_not()
    {
        bool Thumps(bool kerb)
        {
            CarController car = null!;
            var h = new Harness().Build(w =>
            {
                PhysicsScene.Road(w);
                // The kerb's top is at 0.15 m and it spans 12 m to 16 m along the road, so the car
                // has to climb it before the drive ends at 24 m.
                if (kerb) PhysicsScene.Box(w, "MeioFio", new Vec3(0f, 0.075f, 14f), new Vec3(12f, 0.15f, 4f));
                car = CarBuilder.Build(w, "Carro", Vec3.Zero, Quat.Identity, CarSettings.Car);
                var sound = ShippedGame.Data.Sound;
                VehicleSounds.ForCar(w, car.Owner, car, sound.EngineOfBody("hatch"), sound);
            });
            // The car settles on its wheels before listening starts, so a thump from being set
            // down on the road is less likely to be counted.
            h.StepSeconds(0.5f);
            var thump = car.Owner.FindChild("Batida")!.GetComponent<AudioSource>()!;
            h.Input.Hold(Key.W);
            var heard = false;
            while (car.Owner.Position.Z < 24f && h.World.Clock.Time < 20f)
            {
                h.Step();
                heard |= thump.IsPlaying;
            }
            return heard;
        }

        // The run without a kerb is the control: same car, same drive, so a thump caused by
        // driving alone would show up there.
        Assert.True(Thumps(kerb: true), "the wheels climbing a 15 cm kerb should thump");
        Assert.False(Thumps(kerb: false), "a smooth road should not thump");
    }
}
