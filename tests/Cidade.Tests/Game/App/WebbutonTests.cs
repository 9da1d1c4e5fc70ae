/*
 * Checks that each link button of webbuton sends its address to the browser service, and what the
 * player sees when no browser opens. Every test builds its own Harness, puts a webbuton into its
 * world and gives it settings before calling a handler. A RecordingBrowser stands at the far end:
 * it lists what was opened, or fails at once or later, and a failure is followed through to the
 * notice strip's label. The last two tests load an empty scene first and step the world, so the
 * strip has its text when it is read.
 */
using Cidade.Game.App;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.App;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which the resets below rely on:
/// they change statics shared with the other classes.
/// </summary>
[Collection("GameStatics")]
public sealed class WebbutonTests : IDisposable
{
    public WebbutonTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData("btnYT", "CIDADE_VIDEO_CHANNEL_URL")]
    [InlineData("btnInsta", "CIDADE_PROFILE_URL")]
    [InlineData("btnformulario", "CIDADE_FEEDBACK_FORM_URL")]
    public void Each_link_opens_its_configured_address(string handler, string variable)
    {
        var address = "https://example.test/" + handler;
        var h = new Harness();
        var links = h.World.CreateObject("webbuton").AddComponent<webbuton>();
        // Only the variable under test gets a value, so a handler reading another setting would
        // open a different address and fail the comparison.
        links.Settings = GameSettings.Load(GameSettings.ShippedPath, k => k == variable ? address : null);

        // The handler is found by its name as a string, so renaming the method breaks this test
        // when it runs, not when it compiles.
        typeof(webbuton).GetMethod(handler)!.Invoke(links, null);

        Assert.Equal(new[] { address }, ((RecordingBrowser)h.Services.Browser).Opened);
    }

    [Fact]
    public void The_shipped_addresses_are_web_addresses()
    {
        var s = GameStatics.ShippedSettings;
        Assert.All(new[] { s.VideoChannelUrl, s.ProfileUrl, s.FeedbackFormUrl }, a => Assert.True(WebAddress.IsAllowed(a), $"'{a}' is not an http or https address"));
    }

    [Fact]
    public void With_no_browser_the_address_is_shown_on_screen_once()
    {
        var h = new Harness(new EngineServices { Browser = new RecordingBrowser { CanStart = false }, Log = new MemoryLog() }, TwoScenes());
        h.World.AddSystem(ShippedGame.TextsIn("pt"));
        h.World.LoadSceneNow("a");
        var links = h.World.CreateObject("webbuton").AddComponent<webbuton>();
        links.Settings = GameStatics.ShippedSettings;

        // Two clicks with the same failure must leave a single notice, which is what the count at
        // the end checks.
        links.btnYT();
        links.btnYT();
        h.Step();

        var address = GameStatics.ShippedSettings.VideoChannelUrl;
        var strip = h.World.FindPath(h.World.Scenes.NoticeStrip + "/" + NoticeBoard.TextName)!.GetComponent<Label>()!;
        // Line breaks are taken out first, because an address wrapped over several lines would not
        // be found whole.
        Assert.Contains(address, strip.Text.Replace("\n", ""));
        Assert.Single(h.World.Notices.Showing);
    }

    [Fact]
    public void An_opener_that_gives_up_after_the_click_shows_the_address_in_the_next_frame()
    {
        var browser = new RecordingBrowser();
        var h = new Harness(new EngineServices { Browser = browser, Log = new MemoryLog() }, TwoScenes());
        h.World.AddSystem(ShippedGame.TextsIn("pt"));
        h.World.LoadSceneNow("a");
        var links = h.World.CreateObject("webbuton").AddComponent<webbuton>();
        links.Settings = GameStatics.ShippedSettings;
        h.Step();

        links.btnInsta();
        h.Step();
        Assert.Empty(h.World.Notices.Showing);

        // The click has already passed without a notice; the failure is reported only now, so the
        // next step has to pick it up.
        browser.LateFailures.Add(GameStatics.ShippedSettings.ProfileUrl);
        h.Step();
        var strip = h.World.FindPath(h.World.Scenes.NoticeStrip + "/" + NoticeBoard.TextName)!.GetComponent<Label>()!;
        Assert.Contains(GameStatics.ShippedSettings.ProfileUrl, strip.Text.Replace("\n", ""));
    }

    private static SceneRegistry TwoScenes()
    {
        var scenes = new SceneRegistry();
        scenes.Register("a", _ => { });
        return scenes;
    }
}
