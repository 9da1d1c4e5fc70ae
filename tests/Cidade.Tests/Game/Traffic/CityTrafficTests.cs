/*
 * Runs the whole shipped city without a display and checks that a car stops at a red light and
 * later passes it on green. A script moves the player to the junction, and after every simulated
 * step Watch notes which cars stand at the light nearest the player and whether one of them has
 * driven on. The asserts come after the script has ended, so the script must last through both a
 * red and a green phase.
 */
using Cidade.Game.City;
using Cidade.Game.Scenes;
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Traffic;

/// <summary>The traffic of the shipped city, driven by the shipped script that stands the player by a red light.</summary>
[Collection("GameStatics")]
public sealed class CityTrafficTests : IDisposable
{
    private static readonly string Script = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../scripts/trafego-sinal-vermelho.txt"));

    public CityTrafficTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void ACarArrivingInFrontOfThePlayerStopsAtTheRedLightAndGoesOnAtGreen()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, ShippedGame.Data);
        // The fixed seed gives the random choices the same sequence in every run, so the script
        // meets repeatable traffic.
        var h = new Harness(new EngineServices { Random = new SystemRandom(1), Log = new MemoryLog() }, scenes);
        h.World.LoadSceneNow(CityBuilder.Name);
        var group = h.World.FindPath("Trafego/Semaforo12")!.GetComponent<TrafficLights>()!;
        var player = h.World.FindWithTag(TrafficTags.Player)!;
        // Remembers the cars seen standing at red. Only these count for wentOnAtGreen, so a car
        // that arrives on green and never stops proves nothing.
        var stoppedAtRed = new HashSet<AIVehicle>();
        var wentOnAtGreen = false;
        void Watch()
        {
            // The approach the player looks along: the one whose barrier is nearest.
            var nearest = Enumerable.Range(0, group.trafficLights.Count)
                .MinBy(i => Vec3.Distance(group.trafficLights[i].collider!.Owner.Position, player.Position));
            var barrier = group.trafficLights[nearest].collider!.Owner.Position;
            var red = group.CurrentTrafficGreen != nearest;
            foreach (var car in h.World.FindComponents<AIVehicle>())
            {
                var p = car.Owner.Position;
                // Measured on the ground plane, so the height of the barrier's centre does not add
                // to the gap.
                var gap = Vec3.Distance(new Vec3(p.X, 0f, p.Z), new Vec3(barrier.X, 0f, barrier.Z));
                if (red && car.Velocity == 0 && gap < 9f) stoppedAtRed.Add(car);
                // The player's approach runs towards +Z, so 3 m beyond the barrier on that axis
                // means the car has passed it.
                if (!red && stoppedAtRed.Contains(car) && p.Z > barrier.Z + 3f) wentOnAtGreen = true;
            }
        }

        var (commands, parseError) = ScriptParser.Parse(File.ReadAllLines(Script));
        Assert.Null(parseError);
        // The runner calls this for its frames; watching after the Step sees the cars and the
        // light as that frame left them.
        var runner = new ScriptRunner(h.World, h.Input, () =>
        {
            h.Step();
            Watch();
        }, () => false, () => { });
        Assert.Null(runner.Run(commands));

        // Checked first because Watch picks its light by the player's position: anywhere else, the
        // results below would concern another approach.
        Assert.True(Vec3.Distance(player.Position, new Vec3(10.5f, 0f, -38f)) < 1f, $"the script stood the player by the junction, at {player.Position}");
        Assert.True(stoppedAtRed.Count > 0, $"no car stood at the red light; cars: {string.Join(", ", h.World.FindComponents<AIVehicle>().Select(c => $"{c.Owner.Position} {c.Velocity}"))}");
        Assert.True(wentOnAtGreen, "a car that stood at the red light drove through the junction at green; those that stood are at "
            + string.Join(", ", stoppedAtRed.Select(c => $"{c.Owner.Position} {c.Velocity} km/h{(c.Owner.IsRemoved ? " removed" : "")}")));
    }
}
