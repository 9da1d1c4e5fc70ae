/*
 * Checks the rotation conventions that code using Quat relies on: angles in degrees, a left-handed
 * space and a fixed order of axes. Most tests rotate a known direction and compare where it lands,
 * because different numbers can describe the same rotation.
 */
using Cidade.Platform.Maths;

namespace Cidade.Tests.Platform;

public sealed class MathTests
{
    /// <summary>
    /// Compares by distance to absorb rounding; the label says which check failed.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual, string what)
    {
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]      // yaw right turns forward to +x
    [InlineData(90, 0, 0, 0, -1, 0)]     // pitch 90 points forward straight down
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]      // roll leaves forward alone
    public void Euler_turns_forward_as_the_left_handed_space_says(float x, float y, float z, float fx, float fy, float fz)
    {
        Near(new Vec3(fx, fy, fz), Quat.Euler(x, y, z) * Vec3.Forward, $"Euler({x},{y},{z})");
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // Roll 90 turns up to -x; then yaw 90 turns -x to +z.
        Near(new Vec3(0, 0, 1), Quat.Euler(0, 90, 90) * Vec3.Up, "up after roll then yaw");
        // The rightmost rotation acts first, so this product spells out z, then x, then y.
        Assert.True(Vec3.Distance(Quat.Euler(30, 40, 50) * Vec3.Right,
            Quat.AngleAxis(40, Vec3.Up) * (Quat.AngleAxis(30, Vec3.Right) * (Quat.AngleAxis(50, Vec3.Forward) * Vec3.Right))) < 1e-4f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 100)]
    [InlineData(90, 45, 0)]
    public void Euler_angles_read_back_the_same_rotation(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = Quat.Euler(q.EulerAngles);
        // Compares rotations and not angles. With a pitch of 90, yaw and roll turn about the same
        // line, so other angles may come back for the same rotation.
        Assert.True(Quat.Angle(q, back) < 0.05f, $"({x},{y},{z}) read back as {q.EulerAngles}");
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up_upright()
    {
        var dir = new Vec3(1, 0, 1).Normalized;
        var q = Quat.LookRotation(dir, Vec3.Up);
        Near(dir, q * Vec3.Forward, "forward");
        Near(Vec3.Up, q * Vec3.Up, "up");
        // Looking straight down needs another up hint, since Vec3.Up would lie along the same line
        // as the direction.
        Near(Vec3.Down, Quat.LookRotation(Vec3.Down, Vec3.Forward) * Vec3.Forward, "straight down");
        // A zero direction has no heading, so the identity is returned.
        Assert.Equal(Quat.Identity, Quat.LookRotation(Vec3.Zero, Vec3.Up));
    }

    [Fact]
    public void Slerp_and_nlerp_meet_halfway()
    {
        var a = Quat.Identity;
        var b = Quat.Euler(0, 90, 0);
        Near(Quat.Euler(0, 45, 0) * Vec3.Forward, Quat.Slerp(a, b, 0.5f) * Vec3.Forward, "slerp");
        // Halfway, both methods agree by symmetry, which is why 0.5 is the value compared.
        Near(Quat.Euler(0, 45, 0) * Vec3.Forward, Quat.Nlerp(a, b, 0.5f) * Vec3.Forward, "nlerp");
        // A t of 2 must end at b and not turn on to 180 degrees.
        Near(b * Vec3.Forward, Quat.Slerp(a, b, 2f) * Vec3.Forward, "t clamps at 1");
    }
}
