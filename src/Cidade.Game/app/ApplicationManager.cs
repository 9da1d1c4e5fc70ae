using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>A quit button's handler.</summary>
public sealed class ApplicationManager : Component
{
    public void Quit() => World.Services.Application.Quit();
}
