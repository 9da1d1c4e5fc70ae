/*
 * Checks what the menu's handlers ask of the world and of the application. ChangeScene only
 * requests a scene: the world swaps scenes during the next step, so the tests look at the world
 * before and after Step. The quit handlers of Menu and ApplicationManager both end in the same
 * application flag.
 */
using Cidade.Game.App;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.App;

public sealed class MenuTests
{
    [Fact]
    public void ChangeSceneLoadsTheNamedSceneAtTheEndOfTheFrame()
    {
        var scenes = new SceneRegistry();
        scenes.Register("garagem", w => w.CreateObject("Garagem"));
        var h = new Harness(scenes: scenes);
        Menu? menu = null;
        h.Build(w => menu = w.CreateObject("Menu").AddComponent<Menu>());

        menu!.ChangeScene("garagem");
        // The old scene must outlive the call, because the handler runs on an object that belongs
        // to it.
        Assert.NotNull(h.World.Find("Menu"));
        h.Step();

        Assert.Equal("garagem", h.World.SceneName);
        Assert.NotNull(h.World.Find("Garagem"));
        Assert.Null(h.World.Find("Menu"));
    }

    [Fact]
    public void AMissingSceneIsLoggedAndTheCurrentSceneStays()
    {
        var h = new Harness();
        Menu? menu = null;
        h.Build(w => menu = w.CreateObject("Menu").AddComponent<Menu>());

        menu!.ChangeScene("cidade");
        h.Step();

        Assert.NotNull(h.World.Find("Menu"));
        // The cast relies on the harness using a MemoryLog when no services are passed in.
        Assert.Contains(((MemoryLog)h.Services.Log).Lines, l => l.StartsWith("error:") && l.Contains("cidade"));
    }

    [Fact]
    public void BothQuitHandlersAskTheApplicationToQuit()
    {
        var viaMenu = new Harness();
        viaMenu.World.CreateObject("Menu").AddComponent<Menu>().fecharapp();
        Assert.True(viaMenu.Services.Application.QuitRequested);

        // A second harness keeps the first handler's request from satisfying this check.
        var viaManager = new Harness();
        viaManager.World.CreateObject("ApplicationManager").AddComponent<ApplicationManager>().Quit();
        Assert.True(viaManager.Services.Application.QuitRequested);
    }
}
