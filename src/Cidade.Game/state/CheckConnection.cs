using Cidade.Platform.Scene;

namespace Cidade.Game.State;

/// <summary>
/// Lives across scene loads and, every frame, shows the buttons that need the internet only while it can be
/// reached. The platform answers from its cache, so asking every frame does not block.
/// </summary>
public sealed class CheckConnection : Component, IWake, IFrame
{
    public bool Conected;
    public bool NotConected;

    /// <summary>Must outlive scene loads too (a child of this object, for instance): it is never looked up again.</summary>
    public SceneObject? Botoes;

    public void Wake() => Owner.MarkSurviveSceneLoads();

    public void Frame()
    {
        if (World.Services.Reachability.IsInternetReachable)
        {
            Conected = true;
            Botoes?.SetActive(true);
            NotConected = false;
        }
        else
        {
            NotConected = true;
            Botoes?.SetActive(false);
            Conected = false;
        }
    }
}
