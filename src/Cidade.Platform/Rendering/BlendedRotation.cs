using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Rendering;

/// <summary>
/// A one-parameter animation: turns its object between two local rotations as a float parameter of an
/// <see cref="AnimationController"/> moves between two values (clamped at the ends). It poses the object after
/// every frame hook, so whatever set the parameter this frame shows this frame.
/// </summary>
public sealed class BlendedRotation : Component, ILateFrame
{
    public AnimationController? Controller;
    public string Parameter = "";
    public float FromValue = -1;
    public float ToValue = 1;

    /// <summary>Local rotations, as Euler degrees, at <see cref="FromValue"/> and <see cref="ToValue"/>.</summary>
    public Vec3 FromEuler;
    public Vec3 ToEuler;

    public void LateFrame()
    {
        if (Controller is null || FromValue == ToValue) return;
        var t = Mathf.Clamp01((Controller.GetFloat(Parameter) - FromValue) / (ToValue - FromValue));
        Owner.LocalRotation = Quat.Slerp(Quat.Euler(FromEuler), Quat.Euler(ToEuler), t);
    }
}
