using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Travel;

/// <summary>
/// The one move every tow and picker makes: the position, then the rotation, of a place. The object's speed,
/// fuel and the rest stay as they were.
/// </summary>
internal static class TowMove
{
    public static void To(SceneObject what, Vec3 position, Quat rotation)
    {
        what.Position = position;
        what.Rotation = rotation;
    }

    public static void To(SceneObject? what, SceneObject? place)
    {
        if (what is null || place is null) return;
        To(what, place.Position, place.Rotation);
    }
}
