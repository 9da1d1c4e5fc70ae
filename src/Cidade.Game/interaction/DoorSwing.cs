using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>The swing shared by doors and lids: a fraction of the frame time of the remaining way, so it never jumps.</summary>
internal static class DoorSwing
{
    public static void Ease(SceneObject part, Vec3 targetEuler, float frameTime) =>
        part.LocalRotation = Quat.Nlerp(part.LocalRotation, Quat.Euler(targetEuler), frameTime);
}
