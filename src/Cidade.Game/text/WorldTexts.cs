using Cidade.Game.Data;
using Cidade.Platform.Scene;

namespace Cidade.Game.Text;

/// <summary>Where builders and components find the session's texts: among the world's systems.</summary>
public static class WorldTexts
{
    /// <summary>The world's texts; the session puts them in before its first scene, the scenes' builders when it did not.</summary>
    public static Texts Texts(this World world) =>
        world.GetSystem<Texts>() ?? throw new InvalidOperationException("texts are asked for in a world that has none: the session or a scene's builder puts them in");

    /// <summary>
    /// The world's texts, or, in a world no session started (a test's, the bench's), new ones over the data's
    /// strings in the first language, kept in the world for the scenes that follow.
    /// </summary>
    public static Texts Texts(this World world, GameData data)
    {
        if (world.GetSystem<Texts>() is { } texts) return texts;
        texts = new Texts(data.Strings);
        world.AddSystem(texts);
        return texts;
    }
}
