/*
 * Runs one busy scene twice in fresh worlds and demands the same result to the last digit. Run
 * builds the scene, plays a fixed series of key presses and writes the final poses, speed, fuel
 * and tally as text, and the test compares the two texts. Anything that varies between runs, such
 * as an unordered collection or a clock, would show here as a difference.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Platform.Physics;

public sealed class RepeatRunTests
{
    private sealed class Tally : Component, ITriggerEnter, ICollision
    {
        /// <summary>
        /// Holds two counts in one number: an entry adds 1 and a collision 100, so 2 entries and 3
        /// collisions give 302. Dividing by 100 yields the collisions as long as entries stay below
        /// 100.
        /// </summary>
        public int Count;

        public void TriggerEnter(Collider other) => Count++;

        public void Collide(Collision collision) => Count += 100;
    }

    /// <summary>A car that drives and turns into a pile of boxes, a kinematic mover and a counting trigger.</summary>
    private static (string State, int Contacts) Run()
    {
        CarController car = null!;
        var boxes = new List<RigidBody>();
        Tally tally = null!;
        var h = new Harness().Build(w =>
        {
            PhysicsScene.Box(w, "Square", new Vec3(0f, -0.5f, 0f), new Vec3(400f, 1f, 400f));
            car = CarBuilder.Build(w, "Car", Vec3.Zero, Quat.Identity, Vehicles.GameVehicles.Pickup);
            tally = car.Owner.AddComponent<Tally>();
            // Two columns of three: i % 2 picks the column and the whole-number i / 2 the layer,
            // so box 5 stands at x = 1.1, y = 2.6.
            for (var i = 0; i < 6; i++) boxes.Add(PhysicsScene.Body(w, "Box" + i, new Vec3(i % 2 * 1.1f, 0.5f + i / 2 * 1.05f, 25f), kinematic: false));
            var mover = PhysicsScene.Body(w, "Mover", new Vec3(-4f, 0.5f, 10f), kinematic: true);
            mover.Velocity = new Vec3(1f, 0f, 0f);
            PhysicsScene.Box(w, "Gate", new Vec3(0f, 1f, 15f), new Vec3(6f, 2f, 1f), trigger: true).AddComponent<Tally>();
        });
        h.Input.Hold(Key.W);
        h.StepSeconds(4f);
        // W stays held, so the car turns under power for this second.
        h.Input.Hold(Key.A);
        h.StepSeconds(1f);
        h.Input.Release(Key.A);
        h.StepSeconds(3f);

        var state = new System.Text.StringBuilder();
        // R writes a float so that it reads back to the same value, and the invariant culture
        // keeps the text free of local number formats. Rounded output would hide small drift.
        void Add(SceneObject o) => state.Append(FormattableString.Invariant(
            $"{o.Name} {o.Position.X:R} {o.Position.Y:R} {o.Position.Z:R} {o.Rotation.X:R} {o.Rotation.Y:R} {o.Rotation.Z:R} {o.Rotation.W:R}\n"));
        Add(car.Owner);
        foreach (var b in boxes) Add(b.Owner);
        state.Append(FormattableString.Invariant($"speed {car.CurrentSpeed:R} fuel {car.FuelLevel:R} tally {tally.Count}\n"));
        return (state.ToString(), tally.Count / 100);
    }

    [Fact]
    public void TheSameSceneAndInputsRepeatExactly()
    {
        var first = Run();
        var second = Run();
        // Guards the comparison: without a contact, the two runs would agree without having
        // exercised the solver on the pile.
        Assert.True(first.Contacts > 0, "the run should include the car hitting the boxes");
        Assert.Equal(first.State, second.State);
    }
}
