using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>Link buttons that open the maker's pages, whose addresses are settings, in the system browser.</summary>
public sealed class webbuton : Component, IFrame
{
    /// <summary>The run's settings, which hold the addresses; the scene's builder hands them over.</summary>
    public GameSettings? Settings { get; set; }

    public void btnYT() => Open(Settings?.VideoChannelUrl);

    public void btnInsta() => Open(Settings?.ProfileUrl);

    public void btnformulario() => Open(Settings?.FeedbackFormUrl);

    // The addresses are checked when the settings load. When no browser can be started, the player still gets
    // the address, on screen, to open by hand.
    private void Open(string? address)
    {
        if (address is null)
        {
            World.Log.Warn("webbuton: no settings were handed over, so there is no address to open");
            return;
        }
        if (!World.Services.Browser.Open(address)) World.Notices.Post(NoticeTexts.LinkNotOpened(World.Texts(), address));
    }

    // An opener that gives up does so after the click returned.
    public void Frame()
    {
        foreach (var address in World.Services.Browser.TakeLateFailures()) World.Notices.Post(NoticeTexts.LinkNotOpened(World.Texts(), address));
    }
}
