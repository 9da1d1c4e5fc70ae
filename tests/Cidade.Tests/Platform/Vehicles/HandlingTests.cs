/*
 * Drives cars and motorbikes by key presses in a headless world and checks how they steer,
 * accelerate, change gear, slide and come off walls. Square supplies a settled car on flat ground,
 * and a test that needs another scene builds its own or adds a wall with a second Build. Each
 * driving test then holds keys, steps the harness and reads the controller or its owner's
 * position. A key stays down until it is released, so the order of holds, steps and reads decides
 * what is measured. The last test checks tuning values without any world.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Vehicles;
using Cidade.Tests.Platform.Physics;

namespace Cidade.Tests.Platform.Vehicles;

public sealed class HandlingTests
{
    /// <summary>
    /// The ground box is 1 m thick and centred at y = -0.5, so its top lies at y = 0, where the car
    /// is placed. With no rotation the car faces +z, which is why the walls further down stand at a
    /// positive z.
    /// </summary>
    private static (Harness H, CarController Car) Square(CarSettings settings, float kmh = 0f)
    {
        CarController car = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(1200f, 1f, 1200f));
            car = CarBuilder.Build(w, "Car", Vec3.Zero, Quat.Identity, settings);
        });
        // The car settles for half a second before it is given any speed, so that coming to rest
        // on the ground does not eat into it. Dividing by 3.6 turns km/h into m/s: 100 becomes
        // 27.8. At 0 the car is left standing.
        h.StepSeconds(0.5f);
        if (kmh > 0f) car.Owner.GetComponent<RigidBody>()!.Velocity = car.Owner.Forward * (kmh / 3.6f);
        return (h, car);
    }

    /// <summary>
    /// Simulated seconds at full throttle from a standstill to 100 km/h. The loop gives up after 60
    /// s, so a car that never gets there returns about 60 and fails the caller's ranges instead of
    /// hanging the run.
    /// </summary>
    private static float SecondsToHundred(CarSettings settings)
    {
        var (h, car) = Square(settings);
        h.Input.Hold(Key.W);
        // The clock has already counted the settling time in Square, so only the difference from
        // here is returned.
        var start = h.World.Clock.Time;
        while (car.ForwardSpeed * 3.6f < 100f && h.World.Clock.Time - start < 60f) h.Step();
        return h.World.Clock.Time - start;
    }

    /// <summary>
    /// Two separate worlds, one car standing and one at 100 km/h, are steered with the same key.
    /// The moving car is read after only 0.3 s, before it has lost much speed or turned far, and
    /// its steering angle must be small but not zero.
    /// </summary>
    [Fact]
    public void The_lock_falls_with_speed_from_parking_to_the_open_road()
    {
        var (parked, still) = Square(CarSettings.Car);
        parked.Input.Hold(Key.D);
        parked.StepSeconds(1f);
        var (fast, moving) = Square(CarSettings.Car, 100f);
        fast.Input.Hold(Key.D);
        fast.StepSeconds(0.3f);
        Assert.True(still.AppliedSteer > 30f, $"at a standstill the wheels should reach nearly full lock, got {still.AppliedSteer:0.0}°");
        Assert.InRange(moving.AppliedSteer, 0.5f, 5f);
    }

    [Fact]
    public void The_wheel_turns_at_a_rate_and_returns_to_the_centre_when_let_go()
    {
        var (h, car) = Square(CarSettings.Car);
        h.Input.Hold(Key.D);
        // Two steps are enough to see the wheel moving but too few for full lock. The later
        // reading after a full second serves as the measure, so the test holds whatever the lock
        // angle is.
        h.Step(2);
        var early = car.AppliedSteer;
        h.StepSeconds(1f);
        var full = car.AppliedSteer;
        Assert.True(early > 0f && early < full * 0.5f, $"the wheel should turn over several frames, not jump: {early:0.0}° of {full:0.0}°");
        h.Input.Release(Key.D);
        h.StepSeconds(0.5f);
        Assert.True(MathF.Abs(car.AppliedSteer) < 0.5f, $"let go, the wheel should come back to the centre, {car.AppliedSteer:0.0}°");
    }

    /// <summary>
    /// The car starts at heading 0, so a result from 90 to 270 means it now points at least a right
    /// angle away from where it began.
    /// </summary>
    [Fact]
    public void A_handbrake_turn_at_50_kmh_turns_the_car_through_a_right_angle()
    {
        var (h, car) = Square(CarSettings.Car, 50f);
        h.Input.Hold(Key.D);
        h.Input.Hold(Key.Space);
        h.StepSeconds(1f);
        // The slip has to be read while the handbrake is still held; after the release and two
        // more seconds the slide may be over.
        Assert.True(car.WheelSlip > 1f, $"the locked rear wheels should slide, slip {car.WheelSlip:0.0} m/s");
        h.Input.Release(Key.Space);
        h.Input.Release(Key.D);
        h.StepSeconds(2f);
        var heading = car.Owner.EulerAngles.Y;
        Assert.InRange(heading, 90f, 270f);
        // Up.Y is the cosine of the tilt, so 0.9 allows about 26° of lean and fails a car on its
        // side or roof.
        Assert.True(car.Owner.Up.Y > 0.9f, "the car should stay on its wheels");
    }

    /// <summary>
    /// The truck is compared with the hatch and not with a fixed time. If it never reached 100 it
    /// would return about 60 s, at least 46 more than the slowest hatch allowed, and fail the upper
    /// bound of 15.
    /// </summary>
    [Fact]
    public void The_truck_takes_a_few_seconds_longer_to_100_than_the_hatch()
    {
        var hatch = SecondsToHundred(CarSettings.Car);
        var truck = SecondsToHundred(GameVehicles.Truck);
        Assert.InRange(hatch, 8f, 14f);
        Assert.InRange(truck - hatch, 2f, 15f);
    }

    [Fact]
    public void The_gearbox_changes_up_with_speed_and_the_revs_stay_below_the_red_line()
    {
        var (h, car) = Square(CarSettings.Car);
        Assert.Equal(1, car.Gear);
        h.Input.Hold(Key.W);
        var highest = 0f;
        var gears = new List<int>();
        // 1500 steps, or 25 s at 60 steps a second, to run through all the gears with W held.
        for (var i = 0; i < 25 * 60; i++)
        {
            h.Step();
            highest = MathF.Max(highest, car.Rpm);
            // A gear is noted only when it differs from the last one noted. The list must then
            // equal 1, 2, 3 and so on up to the number of ratios, so a skipped gear or a change
            // down and up again (2, 3, 2, 3) fails the comparison.
            if (gears.Count == 0 || gears[^1] != car.Gear) gears.Add(car.Gear);
        }
        Assert.Equal(Enumerable.Range(1, car.Tuning.GearRatios.Count), gears);
        // The revs may pass the red line by 7 %: a red line of 6000 would allow 6420.
        Assert.True(highest <= car.Tuning.RedlineRpm * 1.07f, $"the revs should stay near the red line, peak {highest:0}");
        Assert.Equal(1f, car.Throttle);
    }

    [Fact]
    public void A_glancing_wall_hit_slides_the_car_along_and_a_head_on_one_lets_it_reverse_away()
    {
        // The angle lies between the car's path and the wall's face, and the second value is the
        // share of 50 km/h that must remain. A share of 0 marks the head-on case, which goes on to
        // the reversing check.
        foreach (var (angle, keeps) in new[] { (30f, 0.5f), (90f, 0f) })
        {
            var (h, car) = Square(CarSettings.Car);
            h.Build(w =>
            {
                var wall = PhysicsScene.Box(w, "Wall", new Vec3(0f, 1.5f, 14f), new Vec3(80f, 3f, 0.6f));
                // The unrotated wall lies along x, square across the car's path. Turning it by 90
                // - angle leaves the wanted angle: 90 gives no turn, 30 gives a turn of 60°.
                wall.EulerAngles = new Vec3(0f, 90f - angle, 0f);
            });
            car.Owner.GetComponent<RigidBody>()!.Velocity = car.Owner.Forward * (50f / 3.6f);
            // At 13.9 m/s the wall 14 m ahead is reached after about a second, which leaves time
            // for the hit to play out before the speed is read.
            h.StepSeconds(1.6f);
            if (keeps > 0f)
            {
                Assert.True(car.CurrentSpeed > 50f * keeps, $"a {angle}° blow should leave the car sliding along the wall, {car.CurrentSpeed:0.0} km/h");
                continue;
            }
            Assert.True(car.ForwardSpeed < 1f, $"a head-on blow should stop the car with a bump, {car.ForwardSpeed * 3.6f:0.0} km/h");
            var from = car.Owner.Position;
            h.Input.Hold(Key.S);
            h.StepSeconds(3f);
            Assert.True(Vec3.Distance(from, car.Owner.Position) > 3f, "a car stopped against a wall should back away from it");
        }
    }

    /// <summary>
    /// The slanted walls are steered towards the side where they slope away, A at 60° and D at
    /// 120°, so about 60° of turn brings the car parallel. The with expressions copy the shared
    /// settings, so changing the driven wheels of one row does not reach another.
    /// </summary>
    [Theory]
    [InlineData(90f, Key.D, DriveWheels.Front)]
    [InlineData(90f, Key.A, DriveWheels.Front)]
    [InlineData(60f, Key.A, DriveWheels.Front)]
    [InlineData(120f, Key.D, DriveWheels.Front)]
    [InlineData(90f, Key.D, DriveWheels.Rear)]
    [InlineData(60f, Key.A, DriveWheels.Rear)]
    [InlineData(90f, Key.A, DriveWheels.All)]
    public void A_car_pressed_nose_first_into_a_building_steers_off_it_without_reversing(float wallAngle, Key steer, DriveWheels drive) =>
        SteersOffTheWall(CarSettings.Car with { Tuning = CarSettings.Car.Tuning with { Drive = drive } }, wallAngle, steer);

    [Fact]
    public void The_truck_pressed_nose_first_into_a_building_steers_off_it_without_reversing() => SteersOffTheWall(GameVehicles.Truck, 90f, Key.D);

    /// <summary>
    /// Presses the car against a wall with W for 3 s, then adds the steering key without letting go
    /// of W. Reverse is never asked for, so any way out has to come from driving forward.
    /// </summary>
    private static void SteersOffTheWall(CarSettings settings, float wallAngle, Key steer)
    {
        var (h, car) = Square(settings);
        // The building is 4 m deep and centred at z = 8, so its near face stands 6 m ahead when it
        // is square to the car.
        h.Build(w => PhysicsScene.Box(w, "Predio", new Vec3(0f, 5f, 8f), new Vec3(80f, 10f, 4f)).EulerAngles = new Vec3(0f, 90f - wallAngle, 0f));
        h.Input.Hold(Key.W);
        h.StepSeconds(3f);
        var pressed = car.Owner.Position;
        var heading = car.Owner.EulerAngles.Y;
        h.Input.Hold(steer);
        h.StepSeconds(3f);
        // DeltaAngle takes the short way round the circle, so a heading going from 10° to 330°
        // counts as a turn of 40° and not 320°.
        var turned = MathF.Abs(Mathf.DeltaAngle(heading, car.Owner.EulerAngles.Y));
        Assert.True(turned > 30f, $"holding W and {steer} against the wall should swing the car off it, it turned {turned:0.0}°");
        // Turning alone is not enough: a car spinning on the spot would pass the first check, so
        // it must also have moved away and be rolling.
        Assert.True(Vec3.Distance(pressed, car.Owner.Position) > 2f, $"the car should drive away along the wall, it moved {Vec3.Distance(pressed, car.Owner.Position):0.00} m");
        Assert.True(car.CurrentSpeed > 10f, $"the car should be under way again, {car.CurrentSpeed:0.0} km/h");
    }

    [Fact]
    public void A_car_caught_where_two_buildings_meet_drives_on_along_the_row()
    {
        CarController car = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(1200f, 1f, 1200f));
            // Four buildings 20 m wide stand edge to edge, covering x from -20 to 60 with their
            // fronts in line at z = 8. The car comes in at 70°, almost along the row, and meets
            // the fronts close to the joint at x = 0. Passing x = 5 shows that it did not catch
            // there.
            for (var i = 0; i < 4; i++) PhysicsScene.Box(w, "Predio" + i, new Vec3(-10f + 20f * i, 5f, 10f), new Vec3(20f, 10f + i, 4f));
            car = CarBuilder.Build(w, "Car", new Vec3(-20f, 0f, 0f), Quat.AngleAxis(70f, Vec3.Up), CarSettings.Car);
        });
        h.StepSeconds(0.5f);
        car.Owner.GetComponent<RigidBody>()!.Velocity = car.Owner.Forward * (40f / 3.6f);
        h.Input.Hold(Key.W);
        h.StepSeconds(6f);
        Assert.True(car.Owner.Position.X > 5f, $"holding W should carry the car past the corner of the next building, it stands at x {car.Owner.Position.X:0.0}");
    }

    /// <summary>
    /// The wall's near face is only 1.4 m ahead of the bike's starting point, so W soon has it
    /// pressed there. Half a second without keys comes before the starting position is taken, so
    /// the distance measured belongs to S alone.
    /// </summary>
    [Fact]
    public void The_motorbike_backs_off_a_wall()
    {
        MotorbikeController bike = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(200f, 1f, 200f));
            PhysicsScene.Box(w, "Wall", new Vec3(0f, 1.5f, 1.6f), new Vec3(20f, 3f, 0.4f));
            bike = MotorbikeBuilder.Build(w, "Moto", Vec3.Zero, Quat.Identity);
        });
        bike.ControlEnabled = true;
        h.Input.Hold(Key.W);
        h.StepSeconds(2f);
        h.Input.Release(Key.W);
        h.StepSeconds(0.5f);
        var from = bike.Owner.Position;
        h.Input.Hold(Key.S);
        h.StepSeconds(3f);
        Assert.True(from.Z - bike.Owner.Position.Z > 1.5f, $"holding S should walk the bike back off the wall, it moved {from.Z - bike.Owner.Position.Z:0.00} m");
        Assert.Equal(-1, bike.Gear);
    }

    /// <summary>
    /// The bike's counterpart to SteersOffTheWall, with its own limits: 2 s of steering instead of
    /// 3 and 1 m of travel instead of 2, with no check of the final speed.
    /// </summary>
    [Theory]
    [InlineData(90f, Key.D)]
    [InlineData(90f, Key.A)]
    [InlineData(60f, Key.A)]
    public void The_motorbike_ridden_into_a_wall_steers_off_it(float wallAngle, Key steer)
    {
        MotorbikeController bike = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(400f, 1f, 400f));
            PhysicsScene.Box(w, "Predio", new Vec3(0f, 5f, 8f), new Vec3(80f, 10f, 4f)).EulerAngles = new Vec3(0f, 90f - wallAngle, 0f);
            bike = MotorbikeBuilder.Build(w, "Moto", Vec3.Zero, Quat.Identity);
        });
        bike.ControlEnabled = true;
        h.Input.Hold(Key.W);
        h.StepSeconds(3f);
        var (pressed, heading) = (bike.Owner.Position, bike.Owner.EulerAngles.Y);
        h.Input.Hold(steer);
        h.StepSeconds(2f);
        var turned = MathF.Abs(Mathf.DeltaAngle(heading, bike.Owner.EulerAngles.Y));
        Assert.True(turned > 30f && Vec3.Distance(pressed, bike.Owner.Position) > 1f,
            $"holding W and {steer} should swing the bike off the wall: it turned {turned:0.0}° and moved {Vec3.Distance(pressed, bike.Owner.Position):0.00} m");
    }

    /// <summary>
    /// Each row spoils one value of a copy of the car's tuning, so the name found in the fault text
    /// can only be due to that value. The last case is the default: a new row needs a case of its
    /// own, or it would test the steering angle under another name. Fault gives null for a sound
    /// tuning, which the shipped ones must return.
    /// </summary>
    [Theory]
    [InlineData("PeakTorque")]
    [InlineData("RedlineRpm")]
    [InlineData("GearRatios")]
    [InlineData("SlideGrip")]
    [InlineData("HighSpeedSteerAngle")]
    public void A_tuning_that_cannot_drive_names_its_fault(string field)
    {
        var bad = field switch
        {
            "PeakTorque" => VehicleTuning.Car with { PeakTorque = 0f },
            "RedlineRpm" => VehicleTuning.Car with { RedlineRpm = 500f },
            "GearRatios" => VehicleTuning.Car with { GearRatios = [2f, 3f] },
            "SlideGrip" => VehicleTuning.Car with { SlideGrip = 1.5f },
            _ => VehicleTuning.Car with { HighSpeedSteerAngle = 50f },
        };
        Assert.Contains(field, bad.Fault());
        Assert.Null(VehicleTuning.Car.Fault());
        Assert.Null(GameVehicles.Truck.Tuning.Fault());
        Assert.Null(GameVehicles.Pickup.Tuning.Fault());
        Assert.Null(VehicleTuning.Bike.Fault());
    }
}
