/*
 * Checks the debug overlay's text for a world of two objects and two counters: 0.0166 s reads as
 * 16.6 ms, and counters come in the order they were added, not by name.
 */
using Cidade.Desktop.Window;
using Cidade.Platform.Headless;

namespace Cidade.Tests.Desktop;

public sealed class DebugOverlayTests
{
    [Fact]
    public void The_readout_shows_the_engine_s_figures_and_then_the_scene_s_own_in_their_order()
    {
        var h = new Harness();
        h.Build(w =>
        {
            w.CreateObject("a");
            w.CreateObject("b");
            w.Counters.Add("traffic cars", () => 12);
            w.Counters.Add("people", () => 3);
        });

        var text = DebugOverlay.Text(h.World, 60, 0.0166f, 42);

        Assert.Equal("60 fps  16.6 ms\nobjects 2  traffic cars 12  people 3\ndraws 42", text);
    }
}
