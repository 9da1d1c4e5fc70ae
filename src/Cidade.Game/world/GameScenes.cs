using Cidade.Platform.Scene;

// The root namespace, not Cidade.Game.World: a namespace named World would hide the engine's World type in game code.
namespace Cidade.Game;

/// <summary>The one place where the game's scene builders are registered by name; the program calls it at start.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
    }
}
