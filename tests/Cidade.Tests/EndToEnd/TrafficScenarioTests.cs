using Cidade.Platform.Maths;

namespace Cidade.Tests.EndToEnd;

/// <summary>The city's traffic through the program: a car stops at a red light in front of the player and goes on at green.</summary>
[Collection(EndToEndLanes.C)]
public sealed class TrafficScenarioTests : IDisposable
{
    // The junction's northbound barrier and where the player stands before it, south of the junction.
    private static readonly Vec3 Barrier = new(4.5f, 0, -11);
    private static readonly Vec3 Watcher = new(10.5f, 0, -38);

    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_car_in_front_of_the_player_waits_at_the_red_light_and_drives_on_at_green()
    {
        var dumps = _program.Run(ProgramRun.Script("trafego-vermelho.txt"), "cidade", seed: 6);
        var (waiting, stillWaiting, gone, watcher) = (dumps[0].Player, dumps[1].Player, dumps[2].Player, dumps[3].Player);

        Assert.True(Vec3.Distance(watcher, Watcher) < 0.5f, $"the player watches from the pavement at {Watcher}, not {watcher}");
        Assert.True(waiting.Z > Watcher.Z && waiting.Z < Barrier.Z && MathF.Abs(waiting.X - Barrier.X) < 4f,
            $"at red the car stands between the player and the barrier, on the lanes the player looks up: at {waiting}");
        Assert.True(Barrier.Z - waiting.Z < 9f, $"it waits close to the barrier, {Barrier.Z - waiting.Z:0.0} m before it");
        Assert.True(Vec3.Distance(waiting, stillWaiting) < 0.05f, $"two seconds on, still red, it has not moved ({waiting} then {stillWaiting})");
        Assert.True(gone.Z > Barrier.Z || Vec3.Distance(gone, waiting) > 10f, $"at green it drives on through the junction: from {waiting} to {gone}");
    }
}
