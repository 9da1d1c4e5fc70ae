using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Platform.Vehicles;

/// <summary>
/// A car sliding along a row of walls that touch end to end (the fronts of flush buildings) glides past the joins
/// as it does along one long wall: the join is no step to catch on, and still no gap to pass through.
/// </summary>
public sealed class FlushWallsTests
{
    private const float Kmh = 3.6f;
    private const float WallX = 4f;
    private const float Join = 20f;

    [Theory]
    [InlineData(20f, 12f, false)]
    [InlineData(20f, 19f, false)]
    [InlineData(30f, 20f, false)]
    [InlineData(30f, 16f, false)]
    [InlineData(10f, 14f, false)]
    [InlineData(35f, 19.5f, false)]
    [InlineData(20f, 12f, true)]
    [InlineData(20f, 19f, true)]
    [InlineData(30f, 20f, true)]
    [InlineData(30f, 16f, true)]
    [InlineData(10f, 14f, true)]
    [InlineData(35f, 19.5f, true)]
    public void a_car_sliding_along_two_flush_walls_keeps_the_speed_it_keeps_along_one(float angle, float meet, bool carFirst)
    {
        var along = Slide(angle, meet, [(0f, 80f)], deep: false, carFirst);
        Assert.True(along > 30f, $"along one wall the car should keep going ({along:F0} km/h)");
        foreach (var deep in new[] { false, true })
        {
            var joined = Slide(angle, meet, [(0f, Join), (Join, 80f)], deep, carFirst);
            Assert.True(joined > along * 0.9f, $"past the join the car kept {joined:F0} km/h against {along:F0} km/h along one wall (deeper second building: {deep}, car built first: {carFirst})");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_car_driven_head_on_into_the_join_is_stopped_by_it(bool carFirst)
    {
        var (h, car) = Scene(90f, [(0f, Join), (Join, 80f)], new Vec3(-6f, 0f, Join), deep: false, carFirst);
        var body = car.Owner.GetComponent<RigidBody>()!;
        body.Velocity = car.Owner.Forward * (50f / Kmh);
        h.StepSeconds(2f);
        Assert.True(car.Owner.Position.X < WallX, $"the car went through the join to x = {car.Owner.Position.X:F1}");
    }

    /// <summary>
    /// Coasting at 53 km/h into the walls at <paramref name="angle"/> degrees, first touching them near z =
    /// <paramref name="meet"/>: the speed (km/h) once the car's centre is 10 m further on, past the join.
    /// </summary>
    private static float Slide(float angle, float meet, (float From, float To)[] walls, bool deep, bool carFirst)
    {
        var reach = (WallX - 1f) / MathF.Tan(angle * MathF.PI / 180f);
        var (h, car) = Scene(angle, walls, new Vec3(0f, 0f, meet - reach), deep, carFirst);
        var body = car.Owner.GetComponent<RigidBody>()!;
        body.Velocity = car.Owner.Forward * (53f / Kmh);
        for (var t = 0f; car.Owner.Position.Z < meet + 10f && t < 6f; t += Harness.DefaultFrameTime) h.Step();
        return body.Velocity.Magnitude * Kmh;
    }

    /// <summary>
    /// Flat ground, the walls (every second one deeper and taller when asked) and the car settled on its wheels;
    /// the car is made before or after the walls, as a static made at run time comes after the cars.
    /// </summary>
    private static (Harness, CarController) Scene(float angle, (float From, float To)[] walls, Vec3 start, bool deep, bool carFirst = false)
    {
        var h = new Harness();
        CarController car = null!;
        h.Build(w =>
        {
            if (carFirst) car = CarBuilder.Build(w, "Carro", start, Quat.Euler(0f, angle, 0f), CarSettings.Car);
            var ground = w.CreateObject("Chao");
            ground.Position = new Vec3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vec3(400f, 1f, 400f);
            for (var i = 0; i < walls.Length; i++)
            {
                var (from, to) = walls[i];
                var depth = deep && i % 2 == 1 ? 17f : 10f;
                var height = deep && i % 2 == 1 ? 24f : 9f;
                var wall = w.CreateObject("Predio");
                wall.Position = new Vec3(WallX + depth / 2f, height / 2f, (from + to) / 2f);
                wall.AddComponent<BoxCollider>().Size = new Vec3(depth, height, to - from);
            }
            if (!carFirst) car = CarBuilder.Build(w, "Carro", start, Quat.Euler(0f, angle, 0f), CarSettings.Car);
        });
        h.StepSeconds(0.2f);
        return (h, car);
    }
}
