/*
 * Checks that scene counters are stored as functions and run at each read, that they come back in
 * the order added, that loading another scene empties them, and that a blank label is refused.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform;

public sealed class SceneCountersTests
{
    [Fact]
    public void A_scene_s_counters_are_counted_when_read_and_the_next_scene_load_clears_them()
    {
        var scenes = new SceneRegistry();
        scenes.Register("cheia", w =>
        {
            w.Counters.Add("carros", () => w.CountWithTag("Carro"));
            // A constant counter shows that only the function's result matters, not where it comes
            // from.
            w.Counters.Add("fixo", () => 7);
        });
        scenes.Register("vazia", _ => { });
        var h = new Harness(scenes: scenes);
        h.World.LoadSceneNow("cheia");

        Assert.Equal([("carros", 0), ("fixo", 7)], h.World.Counters.Read());
        // The tags are set after the counter was added, so a count of 2 proves the function runs
        // again on reading.
        h.World.CreateObject("um").Tag = "Carro";
        h.World.CreateObject("dois").Tag = "Carro";
        Assert.Equal(("carros", 2), h.World.Counters.Read().First());

        h.World.LoadSceneNow("vazia");
        Assert.Empty(h.World.Counters.Read());
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_counter_needs_a_label(string label) =>
        Assert.Throws<ArgumentException>(() => new SceneCounters().Add(label, () => 1));
}
