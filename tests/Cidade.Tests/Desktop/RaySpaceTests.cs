/*
 * Checks that RaySpace.Model agrees with RaySpace.Mirror: multiplying a mirrored mesh point by the
 * matrix must give the mirror image of the point as the engine poses it.
 */
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Desktop;

public sealed class RaySpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(10f, 45f, -30f)]
    [InlineData(0f, 180f, 90f)]
    public void The_model_matrix_places_a_mirrored_mesh_where_the_engine_pose_puts_it(float ex, float ey, float ez)
    {
        var position = new Vec3(3, -1, 7);
        var rotation = Quat.Euler(ex, ey, ez);
        // The three factors differ, so a matrix that scaled the wrong axis would miss the expected
        // point.
        var scale = new Vec3(2, 0.5f, 3);
        var m = RaySpace.Model(position, rotation, scale);

        foreach (var local in new[] { new Vec3(0.5f, 0.5f, 0.5f), new Vec3(-0.5f, 0.2f, 0.1f), new Vec3(0, 0, 1) })
        {
            // The engine's order is scale, then rotation, then translation; mirroring comes last
            // here but first on the matrix side.
            var expected = RaySpace.Mirror(position + rotation * Vec3.Scale(local, scale));
            var v = RaySpace.Mirror(local);
            // The library's layout: column vectors, translation in the fourth column.
            var got = new Vec3(
                m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14,
                m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24,
                m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34);
            Assert.True(Vec3.Distance(expected, got) < 1e-4f, $"local {local}: expected {expected}, got {got}");
        }
    }

}
