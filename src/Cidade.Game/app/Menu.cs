using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>Menu buttons: change the scene, quit the application.</summary>
public sealed class Menu : Component
{
    /// <summary>Loads the named scene in place of this one at the end of the frame; an unknown name is logged.</summary>
    public void ChangeScene(string sceneName) => World.LoadScene(sceneName);

    public void fecharapp() => World.Services.Application.Quit();
}
