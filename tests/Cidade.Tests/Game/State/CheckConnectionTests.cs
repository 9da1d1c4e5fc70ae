/*
 * Checks that CheckConnection follows the reachability flag frame by frame, in its two status
 * fields and in the visibility of its buttons. One watcher is kept through the whole test,
 * including a scene change halfway, and each pass sets the flag, runs one frame and compares all
 * three values.
 */
using Cidade.Game.State;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.State;

public sealed class CheckConnectionTests
{
    [Fact]
    public void Losing_the_internet_hides_the_buttons_the_next_frame_and_regaining_it_shows_them()
    {
        var net = new FixedReachability(true);
        var scenes = new SceneRegistry();
        CheckConnection watch = null!;
        SceneObject buttons = null!;
        scenes.Register("menu", w =>
        {
            var o = w.CreateObject("Connection");
            buttons = w.CreateObject("Botoes", o);
            watch = o.AddComponent<CheckConnection>();
            watch.Botoes = buttons;
        });
        // The second scene has no watcher of its own, so the buttons can only keep working if the
        // first one is carried over.
        scenes.Register("city", w => w.CreateObject("Street"));
        var h = StateWorld.With(reachability: net, scenes: scenes);
        h.World.LoadSceneNow("menu");

        // The sequence covers staying offline for two frames, and both losing and regaining the
        // internet more than once.
        var steps = new[] { true, false, false, true, false, true };
        for (var i = 0; i < steps.Length; i++)
        {
            net.IsInternetReachable = steps[i];
            h.Step();
            Assert.True(watch.Conected == steps[i] && watch.NotConected == !steps[i] && buttons.ActiveSelf == steps[i],
                $"at step {i}, reachable {steps[i]}: Conected {watch.Conected}, NotConected {watch.NotConected}, buttons shown {buttons.ActiveSelf}");
            // The scene changes while the internet is off, so the next pass has to show the
            // buttons again from within the new scene.
            if (i == 2)
            {
                h.World.LoadScene("city");
                h.Step();
            }
        }
        Assert.False(buttons.IsRemoved, "the watcher and its buttons survive scene loads");
        // Finding Street proves that the scene really changed, without which the survival check
        // above would mean nothing.
        Assert.NotNull(h.World.Find("Street"));
    }
}
