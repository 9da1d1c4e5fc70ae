using System.Reflection;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Architecture;

/// <summary>The layers point one way: the program draws, the game plays, the engine knows neither.</summary>
public sealed class LayerTests
{
    private static readonly Assembly Platform = typeof(Component).Assembly;
    private static readonly Assembly Game = typeof(Cidade.Game.Scenes.GameScenes).Assembly;
    private static readonly Assembly Desktop = typeof(Cidade.Desktop.Program).Assembly;

    [Fact]
    public void Only_the_program_references_the_window_library()
    {
        foreach (var assembly in new[] { Platform, Game })
        {
            var window = assembly.GetReferencedAssemblies().Where(r => r.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
            Assert.True(!window.Any(), $"{assembly.GetName().Name} references {string.Join(", ", window.Select(r => r.Name))}");
        }
    }

    [Fact]
    public void The_engine_references_neither_the_game_nor_the_program()
    {
        var names = Platform.GetReferencedAssemblies().Select(r => r.Name).ToArray();
        Assert.DoesNotContain(Game.GetName().Name, names);
        Assert.DoesNotContain(Desktop.GetName().Name, names);
        Assert.DoesNotContain(Desktop.GetName().Name, Game.GetReferencedAssemblies().Select(r => r.Name));
    }

    [Fact]
    public void The_program_holds_no_components()
    {
        var components = Desktop.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t)).Select(t => t.FullName);
        Assert.True(!components.Any(), $"scene content belongs in the game, yet the program defines: {string.Join(", ", components)}");
    }
}
