using Cidade.Game.App;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.App;

[Collection("GameStatics")]
public sealed class WebbutonTests : IDisposable
{
    public WebbutonTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData("btnYT", "CIDADE_VIDEO_CHANNEL_URL")]
    [InlineData("btnInsta", "CIDADE_PROFILE_URL")]
    [InlineData("btnformulario", "CIDADE_FEEDBACK_FORM_URL")]
    public void EachLinkOpensItsConfiguredAddress(string handler, string variable)
    {
        var address = "https://example.test/" + handler;
        GameSettings.Current = GameSettings.Load(GameSettings.ShippedPath, k => k == variable ? address : null);
        var h = new Harness();
        var links = h.World.CreateObject("webbuton").AddComponent<webbuton>();

        typeof(webbuton).GetMethod(handler)!.Invoke(links, null);

        Assert.Equal(new[] { address }, ((RecordingBrowser)h.Services.Browser).Opened);
    }

    [Fact]
    public void TheShippedAddressesAreWebAddresses()
    {
        var s = GameStatics.ShippedSettings;
        Assert.All(new[] { s.VideoChannelUrl, s.ProfileUrl, s.FeedbackFormUrl }, a => Assert.True(WebAddress.IsAllowed(a), $"'{a}' is not an http or https address"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://files.example.test/cidade")]
    [InlineData("not-an-address")]
    public void AnAddressThatIsNotHttpOrHttpsIsRefusedWithALogLine(string address)
    {
        GameSettings.Current = GameSettings.Load(GameSettings.ShippedPath, k => k == "CIDADE_VIDEO_CHANNEL_URL" ? address : null);
        var h = new Harness();
        var links = h.World.CreateObject("webbuton").AddComponent<webbuton>();

        links.btnYT();

        var browser = (RecordingBrowser)h.Services.Browser;
        Assert.Empty(browser.Opened);
        Assert.Empty(browser.Refused);
        Assert.Contains(((MemoryLog)h.Services.Log).Lines, l => l.StartsWith("warning:") && l.Contains(address));
    }
}
