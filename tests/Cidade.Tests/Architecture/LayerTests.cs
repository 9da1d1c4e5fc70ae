/*
 * Checks the layering on the compiled assemblies, not on the project files. Reflection gives the
 * references and types of the engine, the game and the program. For the last test the engine's own
 * binary is opened and its strings are compared with names gathered from the game. The assertion
 * messages list the offending items, so a failure says what has to move.
 */
using System.Reflection;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Architecture;

/// <summary>The layers point one way: the program draws, the game plays, the engine knows neither.</summary>
public sealed class LayerTests
{
    /// <summary>
    /// Each assembly is reached through a type it declares, so moving that type to another assembly
    /// would make these tests check the wrong one.
    /// </summary>
    private static readonly Assembly Platform = typeof(Component).Assembly;
    private static readonly Assembly Game = typeof(Cidade.Game.Scenes.GameScenes).Assembly;
    private static readonly Assembly Desktop = typeof(Cidade.Desktop.Program).Assembly;

    [Fact]
    public void Only_the_program_references_the_window_library()
    {
        foreach (var assembly in new[] { Platform, Game })
        {
            // These are the direct references written into the assembly; one that is reached
            // through another library does not show here.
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
        // The game is held to the same rule: it must not lean on the program that hosts it.
        Assert.DoesNotContain(Desktop.GetName().Name, Game.GetReferencedAssemblies().Select(r => r.Name));
    }

    [Fact]
    public void The_program_holds_no_components()
    {
        // GetTypes includes private and nested types, so a component tucked inside another class
        // is found too.
        var components = Desktop.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t)).Select(t => t.FullName);
        Assert.True(!components.Any(), $"scene content belongs in the game, yet the program defines: {string.Join(", ", components)}");
    }

    [Fact]
    public void No_name_of_the_game_stands_in_the_engines_strings()
    {
        // The game's own names: its scenes, places, tags, components, the program's folder and the notice strip.
        var registry = new SceneRegistry();
        // Registration has to run first, as the scene names read below come from this registry.
        Cidade.Game.Scenes.GameScenes.Register(registry, Cidade.Tests.Game.ShippedGame.Data);
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            registry.NoticeStrip, Cidade.Desktop.Hosting.SessionStore.ProgramFolder, "Player", "Moto", "Person", "AI", "Dinheiro",
        };
        names.UnionWith(registry.Names);
        names.UnionWith(Cidade.Tests.Game.ShippedGame.Data.City.Places.Select(p => p.Name));
        names.UnionWith(Game.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t)).Select(t => t.Name));

        // A text is cut into pieces and a piece must equal a name exactly, case included:
        // "Logic/Player" gives "Player" and is caught, while "PlayerInput" or "player" is not.
        var found = EngineStrings().Where(text => text.Split(' ', '/', '.', ':', '"', '\'').Any(names.Contains)).ToList();

        Assert.True(found.Count == 0, $"the engine names the game's things; the game should hand them over: {string.Join(" | ", found)}");
    }

    /// <summary>Every string the engine's code holds: its literals and its constants.</summary>
    private static IEnumerable<string> EngineStrings()
    {
        // Reflection has no call that lists the literals in method bodies, so the assembly's file
        // is read from disk.
        using var file = File.OpenRead(Platform.Location);
        using var pe = new System.Reflection.PortableExecutable.PEReader(file);
        var metadata = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(pe);
        var strings = new List<string>();
        // Offset 0 of the literal heap holds an empty entry, so the walk starts at 1 and goes on
        // until the next handle is nil.
        var handle = System.Reflection.Metadata.Ecma335.MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            strings.Add(metadata.GetUserString(handle));
            handle = System.Reflection.Metadata.Ecma335.MetadataReaderExtensions.GetNextHandle(metadata, handle);
        }
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Constants are kept apart from the literals, so one that no method uses would be missed
        // by the walk above.
        foreach (var type in Platform.GetTypes())
            foreach (var field in type.GetFields(all).Where(f => f.IsLiteral && f.FieldType == typeof(string)))
                strings.Add((string)field.GetRawConstantValue()!);
        return strings;
    }
}
