using Cidade.Game.State;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Game.App;

/// <summary>Link buttons that open the maker's pages, whose addresses are settings, in the system browser.</summary>
public sealed class webbuton : Component
{
    public void btnYT() => Open(GameSettings.Current.VideoChannelUrl);

    public void btnInsta() => Open(GameSettings.Current.ProfileUrl);

    public void btnformulario() => Open(GameSettings.Current.FeedbackFormUrl);

    // A setting can be overridden from the environment, so the address is checked before any browser sees it.
    private void Open(string address)
    {
        if (!WebAddress.IsAllowed(address))
        {
            World.Log.Warn($"link refused: '{address}' is not an http or https address");
            return;
        }
        World.Services.Browser.Open(address);
    }
}
