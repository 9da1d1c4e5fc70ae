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
        var (red, stillRed, green) = (dumps[0], dumps[1], dumps[2]);

        Assert.True(Vec3.Distance(green.Player, Watcher) < 0.5f, $"the player watches from the pavement at {Watcher}, not {green.Player}");
        Assert.True(red.Traffic.Count > 5, $"the city has its traffic about on arrival: {red.Traffic.Count} cars");
        // The waiting car nearest the barrier, between the player and it, on the lanes the player looks up.
        var waiting = red.Traffic.Where(t => t.Speed == 0 && t.At.Z > Watcher.Z && t.At.Z < Barrier.Z && MathF.Abs(t.At.X - Barrier.X) < 4f)
            .OrderByDescending(t => t.At.Z).Select(t => (Vec3?)t.At).FirstOrDefault();
        Assert.True(waiting is not null, $"at red a car stands between the player and the barrier; cars: {string.Join(", ", red.Traffic)}");
        var at = waiting!.Value;
        Assert.True(Barrier.Z - at.Z < 9f, $"it waits close to the barrier, {Barrier.Z - at.Z:0.0} m before it");
        Assert.True(stillRed.Traffic.Any(t => Vec3.Distance(t.At, at) < 0.05f), $"two seconds on, still red, a car stands where it stood at {at}");
        Assert.False(green.Traffic.Any(t => Vec3.Distance(t.At, at) < 1f), $"at green it drives on: no car stands at {at} any more");
    }
}
