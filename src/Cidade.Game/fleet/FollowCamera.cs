using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>Keeps the camera behind and above its target, easing after it so turns feel smooth.</summary>
public sealed class FollowCamera : Component, ILateFrame
{
    public SceneObject? Target;
    public float Distance = 9f;
    public float Height = 3.8f;
    public float LookHeight = 1.2f;
    public float Stiffness = 5f;

    public void LateFrame()
    {
        if (Target is null) return;
        var t = 1f - MathF.Exp(-Stiffness * World.Clock.DeltaTime);
        Owner.Position = Vec3.Lerp(Owner.Position, Wanted(), t);
        Owner.LookAt(Target.Position + Vec3.Up * LookHeight);
    }

    /// <summary>Puts the camera where it is heading at once, so the first frame already looks at the target.</summary>
    public void Snap()
    {
        if (Target is null) return;
        Owner.Position = Wanted();
        Owner.LookAt(Target.Position + Vec3.Up * LookHeight);
    }

    private Vec3 Wanted()
    {
        var flat = new Vec3(Target!.Forward.X, 0, Target.Forward.Z);
        // Pointing straight up or down, the target has no heading of its own: keep the camera's.
        if (flat.SqrMagnitude < 1e-6f) flat = new Vec3(Owner.Forward.X, 0, Owner.Forward.Z);
        return Target.Position - flat.Normalized * Distance + Vec3.Up * Height;
    }
}
