/*
 * Changes scene through the menu component and checks what is left of the old world. The old scene
 * holds the two objects meant to survive, plus a shop with a child and the menu itself, which must
 * all go. The static game state is reset around the test because it would otherwise leak into
 * others.
 */
using Cidade.Game.App;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.App;

[Collection("GameStatics")]
public sealed class SceneChangeTests : IDisposable
{
    public SceneChangeTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void A_scene_change_keeps_the_state_holder_and_the_connectivity_watcher_and_drops_everything_else()
    {
        var scenes = new SceneRegistry();
        // The new scene makes a single object, so the full list of names checked below exposes any
        // leftover.
        scenes.Register("garagem", w => w.CreateObject("Garagem"));
        var h = new Harness(scenes: scenes);
        SceneObject? holder = null, watcher = null, other = null, child = null;
        Menu? menu = null;
        h.Build(w =>
        {
            holder = w.CreateObject("GameData");
            holder.Tag = "DATA";
            holder.AddComponent<DataGame>();
            watcher = w.CreateObject("CheckConnection");
            watcher.AddComponent<CheckConnection>();
            other = w.CreateObject("Loja");
            child = w.CreateObject("Balcao", other);
            menu = w.CreateObject("Menu").AddComponent<Menu>();
        });
        h.Step();
        // Values unlike the defaults, so a holder that was rebuilt or reset during the change
        // would show.
        DataGame.Result = 1234.5f;
        DataGame.SelectionIndexCar = 4;

        menu!.ChangeScene("garagem");
        // The change is asked for above and checked only after this step.
        h.Step();

        Assert.False(holder!.IsRemoved, "the state holder survives the scene change");
        Assert.False(watcher!.IsRemoved, "the connectivity watcher survives the scene change");
        Assert.True(other!.IsRemoved && child!.IsRemoved && menu.Owner.IsRemoved, "every other object of the old scene goes");
        // The notice strip comes with every scene the world loads.
        Assert.Equal(new[] { "GameData", "CheckConnection", "Garagem", h.World.Scenes.NoticeStrip, NoticeBoard.TextName }, h.World.Objects.Select(o => o.Name));
        Assert.Equal(1234.5f, DataGame.Result);
        Assert.Equal(4, DataGame.SelectionIndexCar);
    }
}
