/*
 * Moves the camera in the late frame hook, using only the target's horizontal heading, so its
 * pitch does not swing the camera up or down.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Demo;

/// <summary>Keeps the camera behind and above its target, easing after it so turns feel smooth.</summary>
internal sealed class FollowCamera : Component, ILateFrame
{
    public SceneObject? Target;
    public float Distance = 9f;
    public float Height = 3.8f;
    public float LookHeight = 1.2f;
    public float Stiffness = 5f;

    public void LateFrame()
    {
        if (Target is null) return;
        var flatForward = new Vec3(Target.Forward.X, 0, Target.Forward.Z).Normalized;
        var wanted = Target.Position - flatForward * Distance + Vec3.Up * Height;
        // The exponential keeps the easing alike at different frame rates; stiffness 5 at 1/60 s
        // covers about 8% of the gap.
        var t = 1f - MathF.Exp(-Stiffness * World.Clock.DeltaTime);
        Owner.Position = Vec3.Lerp(Owner.Position, wanted, t);
        Owner.LookAt(Target.Position + Vec3.Up * LookHeight);
    }
}
