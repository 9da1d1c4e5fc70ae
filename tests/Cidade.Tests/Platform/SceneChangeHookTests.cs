/*
 * Checks the order of hooks when one scene replaces another while some objects survive. Recorders
 * in both scenes and the surviving Keepers write to one shared list, so its order is the order of
 * the calls.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform;

public sealed class SceneChangeHookTests
{
    private sealed class Keeper : Component, ISceneChange
    {
        public List<string> Events = new();
        public void SceneChanging() => Events.Add("keeper.changing");
    }

    [Fact]
    public void What_survives_hears_of_a_scene_change_after_the_old_scene_goes_and_before_the_new_one_wakes()
    {
        var events = new List<string>();
        var scenes = new SceneRegistry();
        // The list and label are set after AddComponent, so the expected "new.wake" also relies on
        // Wake running later than that.
        void Recorded(World w, string label)
        {
            var r = w.CreateObject(label).AddComponent<Recorder>();
            (r.Events, r.Label) = (events, label);
        }
        scenes.Register("a", w => Recorded(w, "old"));
        scenes.Register("b", w => Recorded(w, "new"));
        var h = new Harness(scenes: scenes);
        Keeper keeper = null!;
        h.World.LoadSceneNow("a");
        h.Build(w =>
        {
            var o = w.CreateObject("Guarda");
            o.MarkSurviveSceneLoads();
            keeper = o.AddComponent<Keeper>();
            keeper.Events = events;
            // A hidden survivor is not live, so it hears nothing.
            var hidden = w.CreateObject("Escondido");
            hidden.MarkSurviveSceneLoads();
            hidden.AddComponent<Keeper>().Events = events;
            hidden.SetActive(false);
        });
        h.Step();
        // Drops what the first scene's start-up and frame wrote, leaving only the change itself.
        events.Clear();

        h.World.LoadSceneNow("b");

        // The exact match also rules out a second "keeper.changing" from the hidden survivor.
        Assert.Equal(["old.disable", "keeper.changing", "new.wake"], events);
    }
}
