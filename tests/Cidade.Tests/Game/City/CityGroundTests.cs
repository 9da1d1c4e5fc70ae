using System.Globalization;
using System.Text.RegularExpressions;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.City;

/// <summary>
/// The shipped city's ground carries a car wherever it is open: set down on a lawn, a park or the grass at the
/// map's far corners, the player's car comes to rest upright on what is under it, not sunk into it; and the fixed
/// poses the picture script puts the car at stand on level open ground, not inside a building or across a kerb.
/// </summary>
[Collection("GameStatics")]
public sealed partial class CityGroundTests(CityFixture fixture) : IClassFixture<CityFixture>
{
    private const float Above = 80f;

    /// <summary>How far from a pose a car's wheels reach along it and across it.</summary>
    private const float Length = 2.3f, Width = 1.2f;

    private static readonly string PictureScript =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../scripts/fotos.sh"));

    /// <summary>The top of the first solid met straight down from high above a point of the map.</summary>
    private float TopAt(float x, float z)
    {
        Assert.True(fixture.Physics.Raycast(new Vec3(x, Above, z), Vec3.Down, Above + 10, out var hit),
            $"at ({x}, {z}) a ray from {Above} m finds no ground under the map");
        return hit.Point.Y;
    }

    /// <summary>Open spots all over the map: the grass at its four far corners, and each park's four lawns.</summary>
    private IEnumerable<(string Name, float X, float Z)> OpenSpots()
    {
        var layout = fixture.Layout;
        var map = layout.Map;
        var inset = layout.Plan.Border / 2;
        yield return ("the far north-west corner", map.MinX + inset, map.MinZ + inset);
        yield return ("the far north-east corner", map.MaxX - inset, map.MinZ + inset);
        yield return ("the far south-west corner", map.MinX + inset, map.MaxZ - inset);
        yield return ("the far south-east corner", map.MaxX - inset, map.MaxZ - inset);
        foreach (var park in layout.Plan.Parks)
        {
            var inner = layout.Block(park[0], park[1]).Shrunk(layout.Plan.Sidewalk);
            var c = inner.Centre();
            foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                yield return ($"a lawn of the park {park[0]},{park[1]}", c.X + dx * inner.Width / 4, c.Z + dz * inner.Depth / 4);
        }
    }

    [Fact]
    public void A_car_set_down_anywhere_open_on_the_map_comes_to_rest_upright_on_the_ground_under_it()
    {
        var car = fixture.City.Player!.Current!;
        var body = car.GetComponent<RigidBody>()!;
        var (home, turn) = (car.Position, car.Rotation);
        var wrong = new List<string>();
        try
        {
            foreach (var (name, x, z) in OpenSpots())
            {
                var top = TopAt(x, z);
                if (top > 0.5f) continue; // a tree or a bench of the park stands here
                SetDown(car, body, new Vec3(x, top + 0.6f, z), Quat.Identity);
                fixture.Harness.StepSeconds(1.5f);
                var up = car.Rotation * Vec3.Up;
                if (MathF.Abs(car.Position.Y - top) > 0.15f || up.Y < 0.98f)
                    wrong.Add($"on {name} ({x:0}, {z:0}) the car rests at height {car.Position.Y:0.00} over ground at {top:0.00}, its up {up}");
            }
        }
        finally
        {
            SetDown(car, body, home, turn);
            fixture.Harness.Step(2);
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Every_fixed_pose_of_the_picture_script_stands_on_level_open_ground()
    {
        var poses = Poses(File.ReadAllText(PictureScript)).ToList();
        Assert.NotEmpty(poses);
        var wrong = new List<string>();
        foreach (var (x, z) in poses)
        {
            var under = TopAt(x, z);
            if (under > 0.2f)
            {
                wrong.Add($"the pose ({x}, {z}) is inside a solid whose top is at {under:0.0} m");
                continue;
            }
            // A kerb under one axle tilts the car and it rolls off while the picture waits. The car's heading is
            // the pose of the place taken before, along one of the streets: level round it along one, and across it.
            var along = Level(x, z, under, 1, 0, Length) || Level(x, z, under, 0, 1, Length);
            if (!along || !Level(x, z, under, 1, 0, Width) || !Level(x, z, under, 0, 1, Width))
                wrong.Add($"the pose ({x}, {z}) stands at height {under:0.00} with a kerb or a step under the car");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>Whether the ground is at <paramref name="height"/> along a line through a point, either way.</summary>
    private bool Level(float x, float z, float height, float dx, float dz, float reach)
    {
        for (var d = -reach; d <= reach; d += 0.25f)
            if (MathF.Abs(TopAt(x + dx * d, z + dz * d) - height) > 0.02f) return false;
        return true;
    }

    private static void SetDown(SceneObject car, RigidBody body, Vec3 at, Quat turn)
    {
        car.Position = at;
        car.Rotation = turn;
        body.Velocity = Vec3.Zero;
        body.AngularVelocity = Vec3.Zero;
    }

    /// <summary>The points "X Y Z" the script teleports the car to.</summary>
    private static IEnumerable<(float X, float Z)> Poses(string script)
    {
        foreach (Match m in PoseText().Matches(script))
            yield return (float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"(-?[0-9.]+) 0\.6 (-?[0-9.]+)")]
    private static partial Regex PoseText();
}
