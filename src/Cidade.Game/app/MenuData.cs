using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Platform.Maths;

namespace Cidade.Game.App;

/// <summary>
/// The menu scene's values (app/menu.json): its title, the scene that Play opens, its sky, camera and floor (the
/// ads' trial scene stands on the same stage). The chosen graphics quality's button wears the palette's accent.
/// </summary>
public sealed record MenuData(string Title, string PlayScene, float SkyboxSpeed, Color SkyColor, CameraPose Camera, Color FloorColor)
    : IShippedData<MenuData>
{
    public static string FileName => "app/menu.json";

    public void Check(DataCheck check)
    {
        if (string.IsNullOrWhiteSpace(Title)) check.Fail("title must not be empty");
        if (string.IsNullOrWhiteSpace(PlayScene)) check.Fail("playScene must name a scene");
        if (!float.IsFinite(SkyboxSpeed)) check.Fail($"skyboxSpeed must be a number of degrees per second, not {SkyboxSpeed}");
        if (Camera.Fault() is { } camera) check.Fail($"camera: {camera}");
    }
}
