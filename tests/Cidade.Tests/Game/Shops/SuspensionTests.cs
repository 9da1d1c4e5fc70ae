/*
 * Exercises the suspension controls on cars built in a bare headless world, reading the travel of
 * each wheel collider. The components differ in how they write it: suspensaoar adds a step per
 * press, SuspAr adds a slider to a starting value each frame, SuspensionVehicle copies its slider
 * each frame, and susptraseiratruck copies a slider only when called. Most tests build, step once
 * so that the components start and find their wheels, then act and compare.
 */
using Cidade.Game.Shops;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.Shops;

public sealed class SuspensionTests
{
    /// <summary>
    /// What one press adds or takes away. The tests add it to a measured start and never assume the
    /// car's own travel.
    /// </summary>
    private const float Step = 0.05f;
    private readonly Harness _h = new();
    private CarController _car = null!;

    /// <summary>
    /// Built anew at each read, since the car exists only after Build. Tests rely on the order: 0
    /// and 1 are the front wheels, 2 and 3 the rear.
    /// </summary>
    private WheelCollider[] Wheels => [_car.FrontRight!, _car.FrontLeft!, _car.RearRight!, _car.RearLeft!];

    private static Button Button(World w, string name) => w.CreateObject(name).AddComponent<Button>();

    /// <summary>
    /// Wires the buttons but names no car: the component finds the wheels itself when it starts, so
    /// the car must be in the world by the first step.
    /// </summary>
    private suspensaoar StepButtons(World w)
    {
        var s = w.CreateObject("Suspensao").AddComponent<suspensaoar>();
        s.frentecima = Button(w, "frentcima");
        s.frentebaixo = Button(w, "frentbaixo");
        s.trascima = Button(w, "tracima");
        s.trasbaixo = Button(w, "trabaixo");
        return s;
    }

    private void Press(string button, int times)
    {
        // Presses follow one another with no frame between them, so each one must take effect at
        // once.
        for (var i = 0; i < times; i++) Assert.True(_h.World.Find(button)!.GetComponent<Button>()!.Click());
    }

    [Fact]
    public void Three_presses_of_front_up_raise_both_front_wheels_by_three_steps_and_leave_the_rear()
    {
        _h.Build(w =>
        {
            _car = CarBuilder.Build(w, "Carro", Vec3.Zero, Quat.Identity, CarSettings.Car);
            StepButtons(w);
        });
        _h.Step();
        // ToArray takes a copy now; a lazy query would be read after the presses and compare the
        // new values with themselves.
        var before = Wheels.Select(x => x.SuspensionDistance).ToArray();

        Press("frentcima", 3);

        // Adds the step three times, as the presses do. Floats round at each addition, so start +
        // 3 * Step could differ in the last bit and fail the exact comparison.
        var expected = before[0];
        for (var i = 0; i < 3; i++) expected += Step;
        Assert.Equal(expected, _car.FrontRight!.SuspensionDistance);
        Assert.Equal(expected, _car.FrontLeft!.SuspensionDistance);
        Assert.Equal(before[2], _car.RearRight!.SuspensionDistance);
        Assert.Equal(before[3], _car.RearLeft!.SuspensionDistance);
    }

    [Fact]
    public void Down_keeps_subtracting_past_zero_and_the_rear_buttons_move_only_the_rear()
    {
        _h.Build(w =>
        {
            _car = CarBuilder.Build(w, "Carro", Vec3.Zero, Quat.Identity, CarSettings.Car);
            StepButtons(w);
        });
        _h.Step();
        var front = _car.FrontLeft!.SuspensionDistance;

        // Twenty steps down take away 1 and two up give back 0.1, a net change of -0.9. A limit at
        // zero would instead leave the rear at 0.1.
        Press("trabaixo", 20);
        Press("tracima", 2);

        Assert.True(_car.RearLeft!.SuspensionDistance < -0.5f, $"twenty steps down go below zero, not {_car.RearLeft.SuspensionDistance}");
        Assert.Equal(_car.RearLeft.SuspensionDistance, _car.RearRight!.SuspensionDistance);
        Assert.Equal(front, _car.FrontLeft.SuspensionDistance);
    }

    [Fact]
    public void The_buttons_keep_acting_on_the_wheels_found_at_start_after_the_car_changes()
    {
        CarController other = null!;
        _h.Build(w =>
        {
            _car = CarBuilder.Build(w, "Carro", Vec3.Zero, Quat.Identity, CarSettings.Car);
            other = CarBuilder.Build(w, "Outro", new Vec3(10, 0, 0), Quat.Identity, CarSettings.Car);
            // The second car is inactive during the first step, so only the first can be found at
            // start. The two swap afterwards, and the press must still reach the first.
            other.Owner.SetActive(false);
            StepButtons(w);
        });
        _h.Step();
        _car.Owner.SetActive(false);
        other.Owner.SetActive(true);
        var first = _car.FrontRight!.SuspensionDistance;
        var second = other.FrontRight!.SuspensionDistance;

        Press("frentcima", 1);

        Assert.Equal(first + Step, _car.FrontRight.SuspensionDistance);
        Assert.Equal(second, other.FrontRight.SuspensionDistance);
    }

    /// <summary>
    /// With the first wheel starting at 0.3: -0.5 gives -0.2, held at 0; 12 gives 12.3, held at 10;
    /// 0.2 gives 0.5, within the limits.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1f, 1f, 0f)]
    [InlineData(12f, -1f, 12f, 10f)]
    [InlineData(0.2f, -1f, 1f, 0.5f)]
    public void SuspAr_gives_every_wheel_the_first_wheels_start_travel_plus_the_slider_within_0_and_10(float slider, float min, float max, float expected)
    {
        SuspAr height = null!;
        _h.Build(w =>
        {
            _car = CarBuilder.Build(w, "Carro", Vec3.Zero, Quat.Identity, CarSettings.Car);
            _car.FrontRight!.SuspensionDistance = 0.3f;
            // A different start on one wheel tells the first wheel's travel from each wheel's own:
            // with the slider at 0.2, this one would end at 1.1 instead of 0.5.
            _car.RearLeft!.SuspensionDistance = 0.9f;
            height = w.CreateObject("Altura").AddComponent<SuspAr>();
            height.rodas = [_car.FrontRight, _car.FrontLeft!, _car.RearRight!, _car.RearLeft];
            height.Alltura = w.CreateObject("Alltura").AddComponent<Slider>();
            // The range and the value of 5 are deliberately not those the component should leave,
            // so the checks below prove that it sets the range and zeroes the slider at start.
            height.Alltura.MinValue = -20f;
            height.Alltura.MaxValue = 20f;
            height.Alltura.Value = 5f;
            height.min = min;
            height.max = max;
        });
        _h.Step();
        Assert.Equal(0f, height.Alltura!.Value);

        // Set after the start, because starting puts the slider back to zero. The component's min
        // and max are in force by now, so each case's value lies within them.
        height.Alltura.Value = slider;
        _h.Step();

        foreach (var wheel in Wheels) Assert.Equal(expected, wheel.SuspensionDistance, 5);
        Assert.Equal(min, height.Alltura.MinValue);
        Assert.Equal(max, height.Alltura.MaxValue);
    }

    [Fact]
    public void The_sliders_overwrite_the_travel_every_frame_so_a_step_lasts_until_the_next_frame()
    {
        _h.Build(w =>
        {
            _car = CarBuilder.Build(w, "Carro", Vec3.Zero, Quat.Identity, CarSettings.Car);
            StepButtons(w);
            var direct = w.CreateObject("Direta").AddComponent<SuspensionVehicle>();
            // The slider drives the same front wheels as the step buttons, so the two compete for
            // one value.
            direct.wheelSuspension = [_car.FrontRight!, _car.FrontLeft!];
            direct.suspensionValue = w.CreateObject("suspensionValue").AddComponent<Slider>();
            direct.suspensionValue.MaxValue = 2f;
            direct.suspensionValue.Value = 0.4f;
        });
        _h.Step();
        Assert.Equal(0.4f, _car.FrontLeft!.SuspensionDistance);

        Press("frentcima", 1);
        // Read before the next frame: the press has added 0.05 to 0.4, and the slider has not yet
        // written over it.
        Assert.Equal(0.45f, _car.FrontLeft.SuspensionDistance, 5);
        _h.Step();

        Assert.Equal(0.4f, _car.FrontLeft.SuspensionDistance);
        Assert.Equal(0.4f, _car.FrontRight!.SuspensionDistance);
    }

    [Fact]
    public void The_trucks_rear_axle_follows_the_slider_it_is_called_with_unclamped()
    {
        _h.Build(w => _car = CarBuilder.Build(w, "Caminhao", Vec3.Zero, Quat.Identity, ShippedGame.Data.Handling.Truck.Car(ShippedGame.Data.Fleet.Truck.Shape)));
        // No frame is stepped in this test; the component does its work inside the call, with the
        // wheels and the slider handed to it.
        var rear = _car.Owner.AddComponent<susptraseiratruck>();
        rear.trasdireita = _car.RearRight;
        rear.trasesquerda = _car.RearLeft;
        var front = _car.FrontLeft!.SuspensionDistance;
        var slider = _h.World.CreateObject("Traseira").AddComponent<Slider>();
        slider.MinValue = -1f;
        slider.MaxValue = 20f;
        // 15 lies above the limit of 10 that SuspAr keeps, so a clamp of that kind here would
        // show. The slider's range is widened first so that it can hold the value.
        slider.Value = 15f;

        rear.Setarsuspensaotraseira(slider);

        Assert.Equal(15f, _car.RearLeft!.SuspensionDistance);
        Assert.Equal(15f, _car.RearRight!.SuspensionDistance);
        Assert.Equal(front, _car.FrontLeft.SuspensionDistance);
    }
}
