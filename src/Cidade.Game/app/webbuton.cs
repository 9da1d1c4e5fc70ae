using Cidade.Game.State;
using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>Link buttons that open the maker's pages, whose addresses are settings, in the system browser.</summary>
public sealed class webbuton : Component, IFrame
{
    public void btnYT() => Open(GameSettings.Current.VideoChannelUrl);

    public void btnInsta() => Open(GameSettings.Current.ProfileUrl);

    public void btnformulario() => Open(GameSettings.Current.FeedbackFormUrl);

    // The addresses are checked when the settings load. When no browser can be started, the player still gets
    // the address, on screen, to open by hand.
    private void Open(string address)
    {
        if (!World.Services.Browser.Open(address)) World.Notices.Post(NoticeTexts.LinkNotOpened(address));
    }

    // An opener that gives up does so after the click returned.
    public void Frame()
    {
        foreach (var address in World.Services.Browser.TakeLateFailures()) World.Notices.Post(NoticeTexts.LinkNotOpened(address));
    }
}
