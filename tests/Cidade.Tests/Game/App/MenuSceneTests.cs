/*
 * Loads the shipped menu scene into a headless world and works it as a player would, by clicking
 * buttons and filling fields found by name or path. The constructor builds the world anew for each
 * test, with the internet unreachable at first; tests go online by changing _net, which the world
 * and the ad service share. Balances are read from the static DataGame, which outlives a world, so
 * the statics are reset before and after each test and the class sits in the GameStatics
 * collection, whose tests do not run side by side.
 */
using Cidade.Game.App;
using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Ads;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;
using Cidade.Tests.Game.State;

namespace Cidade.Tests.Game.App;

/// <summary>The shipped menu's money codes, rewarded video and the buttons that need the internet, driven by object names.</summary>
[Collection("GameStatics")]
public sealed class MenuSceneTests : IDisposable
{
    /// <summary>
    /// Short enough to step through, yet not zero, so loading and showing still take world time.
    /// </summary>
    private static readonly AdTimings Quick = new(LoadSeconds: 0.2f, InterstitialSeconds: 0.5f, RewardedVideoSeconds: 0.5f);

    private readonly FixedReachability _net = new(false);
    private readonly Harness _h;
    private readonly AdService _ads;

    public MenuSceneTests()
    {
        GameStatics.Reset();
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, ShippedGame.Data);
        _h = StateWorld.With(reachability: _net, scenes: scenes);
        _ads = new AdService(_net, _h.World.Clock, Quick);
        _h.World.AddSystem(_ads);
        _h.World.LoadSceneNow(MenuScene.Name);
        _h.Step();
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Fails on a missing or hidden button as well as on one that refuses the click, so a test
    /// cannot pass by clicking nothing.
    /// </summary>
    private void Click(string path)
    {
        var button = _h.World.FindByNameOrPath(path)?.GetComponent<Button>();
        Assert.True(button is not null, $"no active button at '{path}'");
        Assert.True(button!.Click(), $"the button at '{path}' did not take the click");
    }

    private InputField Field(string path) =>
        _h.World.FindByNameOrPath(path)?.GetComponent<InputField>() ?? throw new Xunit.Sdk.XunitException($"no active input field at '{path}'");

    [Fact]
    public void A_language_button_rebuilds_the_menu_in_that_language_and_keeps_the_choice()
    {
        Assert.Equal("Jogar", _h.World.Find("ChangeScene")!.GetComponent<Button>()!.Text);
        Click("Idioma/Ingles");
        _h.Step(2);
        // Looked up afresh, because the rebuild replaces the menu's objects and an earlier
        // reference could be to a removed button.
        Assert.Equal("Play", _h.World.Find("ChangeScene")!.GetComponent<Button>()!.Text);
        Assert.Equal("en", _h.World.Store.GetString(Cidade.Game.Text.Texts.StoreKey));

        Click("Idioma/Portugues");
        _h.Step(2);
        Assert.Equal("Jogar", _h.World.Find("ChangeScene")!.GetComponent<Button>()!.Text);
        Assert.Equal("pt", _h.World.Store.GetString(Cidade.Game.Text.Texts.StoreKey));
    }

    [Fact]
    public void The_code_button_opens_the_panel_and_the_scene_s_code_grants_900000_closing_it_after_every_try()
    {
        // The lookup passes over inactive objects, so null here means the panel is closed.
        Assert.Null(_h.World.Find("canvas"));
        Click("Codigos/abrirpainel");
        Assert.NotNull(_h.World.FindPath("Codigos/canvas"));

        // One trailing space makes the code wrong: it must match exactly, and the failed try still
        // closes the panel.
        Field("Codigos/canvas/texto").Text = ShippedGame.Data.State.codigo + " ";
        Click("Codigos/canvas/gerarcodigo");
        Assert.Equal(0f, DataGame.Result);
        Assert.Null(_h.World.Find("canvas"));

        Click("abrirpainel");
        Field("texto").Text = ShippedGame.Data.State.codigo;
        Click("gerarcodigo");
        _h.Step();
        Assert.Equal(900000f, DataGame.Result);
        Assert.Equal(900000f, _h.World.Store.GetFloat("Dinheiro"));
        Assert.Equal(MoneyText.Format(900000f), _h.World.Find("MoneyUI")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(1, 100000f)]
    [InlineData(3, 300000f)]
    public void The_setting_s_code_typed_into_codigo_grants_100000_a_try_and_clears_the_field(int tries, float expected)
    {
        Click("abrirpainel");
        for (var i = 0; i < tries; i++)
        {
            Field("Codigos/canvas/codigo").Text = ShippedGame.Data.Settings.MoneyCode;
            Click("Codigos/canvas/gerar");
            Assert.Equal("", Field("Codigos/canvas/codigo").Text);
        }
        // The match is case-sensitive, so this extra try must add nothing: after three good ones
        // the balance stays at 300000. It proves that only while the configured code has a
        // lower-case letter.
        Field("Codigos/canvas/codigo").Text = ShippedGame.Data.Settings.MoneyCode.ToUpperInvariant();
        Click("Codigos/canvas/gerar");
        Assert.Equal(expected, DataGame.Result);

        Click("Codigos/canvas/fecharpainel");
        Assert.Null(_h.World.Find("canvas"));
    }

    [Fact]
    public void The_rewarded_video_button_shows_only_while_the_internet_is_reachable_and_pays_400_for_a_video()
    {
        Assert.Null(_h.World.Find("Botoes"));
        _net.IsInternetReachable = true;
        // Longer than the 0.2 s load time, so a video is ready before the click.
        _h.StepSeconds(0.3f);
        Assert.True(_h.World.FindComponent<CheckConnection>()!.Conected);

        // Subscribed before the click; the semaphore keeps a release that comes before the wait
        // and also works if the event is raised on another thread.
        using var reported = new SemaphoreSlim(0);
        _ads.RewardedVideo.Rewarded += (_, _) => reported.Release();
        Click("Botoes/ShowVideoRewarded");
        Assert.True(_ads.Overlay.Visible, "a loaded rewarded video should be on show");
        while (_ads.Overlay.Visible) _h.Step();
        Assert.True(reported.Wait(TimeSpan.FromSeconds(10)), "the service should report the reward");
        _h.Step();
        Assert.Equal(400f, DataGame.Result);

        _net.IsInternetReachable = false;
        _h.Step();
        Assert.Null(_h.World.Find("ShowVideoRewarded"));
    }

    [Fact]
    public void Back_in_the_menu_the_surviving_watcher_shows_the_new_menu_s_buttons()
    {
        _net.IsInternetReachable = true;
        _h.World.LoadSceneNow(ShowroomScene.Name);
        _h.Step();
        _h.World.LoadSceneNow(MenuScene.Name);
        _h.Step(2);

        // The first watcher outlives both scene changes, so loading the menu again must not leave
        // two.
        Assert.Single(_h.World.Objects, o => o.GetComponent<CheckConnection>() is not null);
        Assert.NotNull(_h.World.FindPath("Botoes/ShowVideoRewarded"));
    }
}
