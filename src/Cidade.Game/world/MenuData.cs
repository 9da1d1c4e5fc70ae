/*
 * Turns JSON, from a file or a string, into the menu's values; both routes end in the same check,
 * so loading yields a checked record or throws.
 */
using Cidade.Platform.Maths;

namespace Cidade.Game;

/// <summary>The menu scene's values (world/menu.json): its title, the scene that Play opens, its sky and camera.</summary>
public sealed record MenuData(string Title, string PlayScene, float SkyboxSpeed, Color SkyColor, CameraPose Camera)
{
    public const string FileName = "menu.json";

    public static MenuData Load() => Load(WorldFile.PathOf(FileName));

    public static MenuData Load(string path) => WorldFile.Read<MenuData>(path).Validated(Path.GetFileName(path));

    public static MenuData Parse(string json) => WorldFile.Parse<MenuData>(json, FileName).Validated(FileName);

    public MenuData Validated(string source)
    {
        // Throws, so the first fault ends the check and later ones go unreported.
        void Fail(string message) => throw new InvalidDataException($"{source}: {message}");

        if (string.IsNullOrWhiteSpace(Title)) Fail("title must not be empty");
        // Tests only for a blank name, not whether such a scene exists.
        if (string.IsNullOrWhiteSpace(PlayScene)) Fail("playScene must name a scene");
        // Refuses NaN and the infinities; zero and negative speeds pass.
        if (!float.IsFinite(SkyboxSpeed)) Fail($"skyboxSpeed must be a number of degrees per second, not {SkyboxSpeed}");
        if (Camera.Fault() is { } camera) Fail($"camera: {camera}");
        return this;
    }
}
