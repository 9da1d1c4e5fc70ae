/*
 * Checks that the game is repeatable by doing the same thing twice in one process and comparing
 * the results as text. One test plays a key script through the whole program and compares its dump
 * lines; the other steps the city in a harness and compares the positions and headings of the
 * traffic. Both reset the game's statics before each run, since anything left by the first would
 * alter the second.
 */
using System.Globalization;
using Cidade.Game.City;
using Cidade.Game.Traffic;
using Cidade.Platform.Input;
using Cidade.Tests.Game;

namespace Cidade.Tests.Robustness;

/// <summary>The same seed and script give the same run in the city, physics and all, line for line.</summary>
[Collection("GameStatics")]
public sealed class DeterminismTests : IDisposable
{
    private readonly SavedGame _saved = new();

    public void Dispose()
    {
        GameStatics.Reset();
        _saved.Dispose();
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_dumps_twice_in_the_city()
    {
        var script = Path.Combine(_saved.Folder, "drive.txt");
        // Mixes driving, teleports and a key press, with five dumps spread between them, so a
        // drift shows up near the step that caused it.
        File.WriteAllLines(script,
        [
            "press w", "hold d 1.5", "dump", "wait 3", "release w", "hold s 1", "dump",
            "teleport tag:Player Posto", "wait 2", "dump", "teleport tag:Player Transportadora", "press w", "hold a 2", "wait 4", "dump",
            "key e", "frames 2", "dump",
        ]);

        // Resets everything the two runs could share, the statics and the saved store, and returns
        // the printed output for comparison.
        string Once()
        {
            GameStatics.Reset();
            // Each run from the same saved game: the first run's saves must not change the second's start.
            File.Delete(_saved.StorePath);
            SavedGame.Save(_saved.StorePath);
            var (code, output, error) = _saved.Run("--headless", "--scene", CityBuilder.Name, "--seed", "41", "--script", script);
            Assert.True(code == 0, $"the run should end well: {error}");
            return output;
        }

        var first = Once();
        var second = Once();

        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 5, $"five dump lines expected, got {lines.Length}");
        Assert.True(first == second, $"the two runs should print the same lines:\n{first}\n---\n{second}");
        // Guards against an empty success: a game that stood still would also print the same lines
        // twice.
        Assert.True(lines.Distinct().Count() == lines.Length, "the run should move between dumps");
    }

    [Fact]
    public void The_same_seed_gives_the_same_traffic_twice_in_the_city()
    {
        static (int Cars, string State) Once()
        {
            // Load resets the statics itself, and no saved game takes part here.
            var h = CityRun.Load(CityBuilder.Name, seed: 41);
            h.Input.Hold(Key.W);
            h.StepSeconds(40, 0.1f);
            h.Input.Release(Key.W);
            // The list's order goes into the compared text, so the same cars in another order
            // count as a difference. The "R" format writes floats so that they read back exactly,
            // which lets even the smallest drift show.
            var cars = h.World.FindAllWithTag(TrafficTags.AI);
            // Every car's place and heading, in the order the world holds them, with the player's.
            var state = string.Join('\n', cars.Prepend(h.World.FindWithTag(TrafficTags.Player)!).Select(o =>
                string.Create(CultureInfo.InvariantCulture, $"{o.Path} {o.Position.X:R} {o.Position.Y:R} {o.Position.Z:R} {o.Rotation.Y:R} {o.Rotation.W:R}")));
            return (cars.Count, state);
        }

        var first = Once();
        var second = Once();

        // Without this check, two runs with no cars would agree on the player alone and prove
        // nothing about traffic.
        Assert.True(first.Cars > 0, "traffic should have come about the player in forty seconds");
        Assert.True(first.State == second.State, $"the two runs should leave the same traffic:\n{first.State}\n---\n{second.State}");
    }
}
