/*
 * Checks that BlendedRotation turns its object according to a float parameter of an
 * AnimationController. Each case builds the flap, sets the parameter, steps one frame and compares
 * the local rotation with the expected angle about x.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Platform.Rendering;

public sealed class BlendedRotationTests
{
    /// <summary>
    /// At 2.45 the parameter is (2.45 + 4.9) / 9.8 = 0.75 of the way, which gives -30 + 0.75 * 60 =
    /// 15 degrees. The value 20 lies beyond the range and is held at 30.
    /// </summary>
    [Theory]
    [InlineData(-4.9f, -30f)]
    [InlineData(0f, 0f)]
    [InlineData(2.45f, 15f)]
    [InlineData(20f, 30f)]
    public void The_object_turns_with_the_parameter_between_its_two_poses_held_at_the_ends(float value, float degrees)
    {
        var h = new Harness();
        BlendedRotation swing = null!;
        h.Build(w =>
        {
            var o = w.CreateObject("Aba");
            swing = o.AddComponent<BlendedRotation>();
            swing.Controller = o.AddComponent<AnimationController>();
            swing.Parameter = "velocidade";
            swing.FromValue = -4.9f;
            swing.ToValue = 4.9f;
            swing.FromEuler = new Vec3(-30, 0, 0);
            swing.ToEuler = new Vec3(30, 0, 0);
        });
        // Set before the step, because the rotation is brought up to date by the frame.
        swing.Controller!.SetFloat("velocidade", value);
        h.Step();
        Assert.True(Quat.Angle(swing.Owner.LocalRotation, Quat.Euler(degrees, 0, 0)) < 0.05f, $"at {value} the flap stands at {degrees} degrees");
    }
}
