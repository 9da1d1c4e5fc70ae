using Cidade.Game.Data;
using Cidade.Platform.Scene;

namespace Cidade.Game.Controls;

/// <summary>Where builders and components find the session's controls: among the world's systems.</summary>
public static class WorldControls
{
    /// <summary>The world's controls; the session puts them in before its first scene, the scenes' builders when it did not.</summary>
    public static GameControls Controls(this World world) =>
        world.GetSystem<GameControls>() ?? throw new InvalidOperationException("controls are asked for in a world that has none: the session or a scene's builder puts them in");

    /// <summary>The world's controls, or, in a world no session started (a test's, the bench's), new ones over the data's actions.</summary>
    public static GameControls Controls(this World world, GameData data)
    {
        if (world.GetSystem<GameControls>() is { } controls) return controls;
        controls = new GameControls(data.Controls);
        world.AddSystem(controls);
        return controls;
    }
}
