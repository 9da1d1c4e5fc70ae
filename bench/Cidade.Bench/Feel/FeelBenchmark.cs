using Cidade.Bench.City;
using Cidade.Game.Interaction;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Bench.Feel;

/// <summary>
/// How the vehicles drive, measured on a flat test ground against what road vehicles of each class do: 0 to
/// 100 km/h, the stop from 100 km/h, the steady turn at full lock at 30 and 80 km/h, the sideways grip at the limit,
/// the speed lost in a 45° wall hit and a post hit, backing off a wall, a handbrake turn; then, in the city, how far
/// 8 s of throttle from the start carry the first car along its road.
/// </summary>
public sealed class FeelBenchmark : IBenchmark
{
    private const float WallAhead = 14f;
    private const float SkidPadLock = 6f;

    public string Name => "feel";

    public void Run(BenchReport report, bool quick)
    {
        foreach (var vehicle in TestVehicle.Classes()) Class(report, vehicle, quick);
        City(report);
        Abuse(report, quick ? 60 : 180);
    }

    private static void Class(BenchReport report, TestVehicle v, bool quick)
    {
        var r = v.Ranges;
        var n = v.Name;
        report.Within($"{n}.zero_to_100_s", new FeelTrack(v).ZeroToHundred(), r.ZeroToHundredSeconds);
        report.Within($"{n}.stop_from_100_m", new FeelTrack(v).StopFromHundred(), r.StopFromHundredMetres);

        report.Within($"{n}.turn_radius_30_m", new FeelTrack(v).SteadyTurn(30f).Radius, r.TurnRadiusAt30);
        report.Within($"{n}.turn_radius_80_m", new FeelTrack(v).SteadyTurn(80f).Radius, r.TurnRadiusAt80);
        if (v.Name != "truck")
        {
            // Into a side street: turned through 90° before it has crossed the street, kerb to kerb, with its width to spare.
            var street = ShippedData.Game.City.Street.Width;
            report.AtMost($"{n}.junction_turn_30_along_m", new FeelTrack(v).RightAngleTurn(30f).Along, street - 1.5);
        }
        // The skid pad: a fixed lock, faster and faster, until the tyres give no more.
        var limit = 0.0;
        foreach (var kmh in quick ? new[] { 40f, 60f, 80f } : [30f, 40f, 50f, 60f, 70f, 80f, 90f])
            limit = Math.Max(limit, new FeelTrack(v).SteadyTurn(kmh, SkidPadLock).LateralG);
        report.Within($"{n}.grip_limit_g", limit, r.GripLimitG);

        HitMark mark = null!;
        var glancing = new FeelTrack(v, w => mark = Wall(w, 45f));
        report.Within($"{n}.wall_45_speed_lost", glancing.SpeedLostInHit(mark, 50f), r.WallHitLoss);
        var post = new FeelTrack(v, w => mark = Post(w));
        report.Within($"{n}.post_hit_speed_lost", post.SpeedLostInHit(mark, 50f), r.PostHitLoss);
        var headOn = new FeelTrack(v, w => mark = Wall(w, 90f));
        report.AtLeast($"{n}.backs_off_wall_m", headOn.BacksOffAfterHit(mark, 30f), v.Name == "bike" ? 1 : 2);
        // A truck's handbrake holds it rather than swinging its tail: its figure is only shown.
        if (v.Name == "truck") report.Figure($"{n}.handbrake_turn_50_deg", new FeelTrack(v).HandbrakeTurn(50f));
        else if (v.Name != "bike") report.AtLeast($"{n}.handbrake_turn_50_deg", new FeelTrack(v).HandbrakeTurn(50f), 90);
    }

    /// <summary>A long wall ahead of the start, its face at <paramref name="angle"/> degrees to the way the vehicle goes.</summary>
    private static HitMark Wall(World w, float angle)
    {
        var wall = w.CreateObject("Muro");
        wall.Position = new Vec3(0f, 1.5f, WallAhead);
        wall.EulerAngles = new Vec3(0f, 90f - angle, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vec3(80f, 3f, 0.6f);
        return wall.AddComponent<HitMark>();
    }

    /// <summary>A street lamp's post ahead of the start, a little off the centre line.</summary>
    private static HitMark Post(World w)
    {
        var post = w.CreateObject("Poste");
        post.Position = new Vec3(0.1f, 2f, WallAhead);
        post.AddComponent<BoxCollider>().Size = new Vec3(0.2f, 4f, 0.2f);
        var knock = post.AddComponent<Knockable>();
        knock.Height = 4f;
        return post.AddComponent<HitMark>();
    }

    /// <summary>
    /// A careless drive in the city: the throttle held, the steering at full lock one way, straight, then the other;
    /// stuck for a second, the driver backs off for a second and a half and drives on. The share of the time the car
    /// stands (below 3 km/h) says how often it ends pinned against something it cannot get away from.
    /// </summary>
    private static void Abuse(BenchReport report, int seconds)
    {
        var world = CityWorld.Playing(CityWorld.Scenes());
        var pedals = new Pedals();
        world.InputSource = pedals;
        var car = world.FindComponent<PlayerBody>()!.Current!.GetComponent<CarController>()!;
        var stood = 0;
        var stuckFor = 0;
        var backing = 0;
        var frames = seconds * 60;
        for (var i = 0; i < frames; i++)
        {
            var phase = i / 60 % 12;
            var steer = phase < 4 ? 1f : phase is >= 6 and < 10 ? -1f : 0f;
            if (backing > 0) backing--;
            else if (stuckFor > 60)
            {
                backing = 90;
                stuckFor = 0;
            }
            pedals.Throttle = backing > 0 ? 0f : 1f;
            pedals.Brake = backing > 0 ? 1f : 0f;
            pedals.Steer = backing > 0 ? -steer : steer;
            world.RunFrame(1f / 60f);
            var standing = car.CurrentSpeed < 3f;
            stuckFor = standing && backing == 0 ? stuckFor + 1 : 0;
            if (i > 180 && standing) stood++;
        }
        report.AtMost("city.careless_drive_share_standing", stood / (double)(frames - 180), 0.2);
    }

    private static void City(BenchReport report)
    {
        var world = CityWorld.Playing(CityWorld.Scenes());
        var pedals = new Pedals();
        world.InputSource = pedals;
        world.RunFrame(1f / 60f);
        var car = world.FindComponent<PlayerBody>()!.Current!;
        // The floating origin moves the whole world under the car: measure from the start place, which moves with it.
        var start = world.Find("Inicio")!;
        var from = car.Position - start.Position;
        var along = car.Forward;
        pedals.Throttle = 1f;
        for (var i = 0; i < 8 * 60; i++) world.RunFrame(1f / 60f);
        report.AtLeast("city.first_car_8s_along_road_m", Vec3.Dot(car.Position - start.Position - from, along), 80);
    }
}
