using Cidade.Game.Fleet;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Bench.City;

/// <summary>
/// The city at play: the chosen car driven with the throttle held up the inner northbound lane of the avenue
/// through the middle of the town, among the traffic. Each round starts the car again from the same place, so every
/// round drives the same stretch.
/// </summary>
internal sealed class DrivingWorld
{
    private const float FrameTime = 1f / 60f;

    /// <summary>On the middle avenue, 450 m south of the centre, a block and a half before a junction.</summary>
    private static readonly Vec3 Start = new(2.75f, 0.3f, -450f);

    private readonly SceneObject _car;

    public DrivingWorld(World world)
    {
        World = world;
        var input = new ScriptedInput();
        input.Hold(Key.W);
        world.InputSource = input;
        // The first frame starts every component, the chosen car's controls among them.
        world.RunFrame(FrameTime);
        _car = world.FindByNameOrPath(PlayerCarBuilder.NameOf(0)) ?? throw new InvalidOperationException("the city has no first car");
        // Long enough for the traffic to come out around the player.
        Restart();
        for (var i = 0; i < 600; i++) world.RunFrame(FrameTime);
    }

    public World World { get; }

    public string CarName => _car.Name;

    public float Speed => _car.GetComponent<RigidBody>()?.Velocity.Magnitude ?? 0f;

    /// <summary>Puts the car back where it started and lets it get going again.</summary>
    public void Restart()
    {
        _car.SetPose(Start, Quat.Identity);
        if (_car.GetComponent<RigidBody>() is { } body) body.Velocity = body.AngularVelocity = Vec3.Zero;
        for (var i = 0; i < 90; i++) World.RunFrame(FrameTime);
    }

    public void Frame() => World.RunFrame(FrameTime);
}
