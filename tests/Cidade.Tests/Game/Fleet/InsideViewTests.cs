/*
 * Checks the inside view of each fleet vehicle: that its own bodywork does not block it, and that
 * the motorbike's view sits over the seat and leans with the bike. Every test picks a showroom car
 * through the static SelectionCar.carroatual, builds the fleet with FleetScene and takes the third
 * camera. Sight is tested by geometry, not by rendering: SeesAFaceOf handles meshes, Inside and
 * SegmentMeetsUnitBox handle boxes, all in the piece's local frame.
 */
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Game.Fleet;

/// <summary>
/// The chosen car is static state, so classes that set it share one xUnit collection, which keeps
/// them from running in parallel. It is reset before and after each case.
/// </summary>
[Collection("GameStatics")]
public sealed class InsideViewTests : IDisposable
{
    public InsideViewTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    public static TheoryData<string> Vehicles => ["car", "van", "truck", "gas pickup", "motorbike"];

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void the_drivers_seat_looks_out_through_no_face_of_its_own_vehicle(string which)
    {
        // The car looked through is the one chosen: the others are hidden, and so drawn not at all.
        var van = ShippedGame.Data.Showroom.Vehicles.ToList().FindIndex(v => ShippedGame.Data.Showroom.BodyOf(v).Form == "van");
        // This must be set before FleetScene.Build. The same index later picks the van from
        // city.Cars, so that list has to follow the order of Showroom.Vehicles.
        SelectionCar.carroatual = which == "van" ? van : 0;
        var (_, city) = FleetScene.Build();
        var vehicle = which switch
        {
            "car" => city.Cars[0],
            "van" => city.Cars[van],
            "truck" => city.Truck!,
            "motorbike" => city.Motorbike!,
            _ => city.GasPickup!,
        };
        // Index 2 is the inside view in each vehicle's camera list.
        var inside = vehicle.Cameras[2].Owner;
        var eye = inside.Position;
        var ahead = eye + inside.Forward * 4f;
        // Faces are drawn from outside only, so a box that holds the eye hides nothing; one in front of it does.
        foreach (var box in vehicle.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            // Pieces hung under the camera itself are left out, here and for boxes.
            if (box.Shape == Shape.Mesh && box.Mesh is { } mesh && !box.Owner.IsDescendantOf(inside))
            {
                Assert.False(SeesAFaceOf(mesh, box.Owner.InverseTransformPoint(eye), box.Owner.InverseTransformPoint(ahead)),
                    $"{which}: the inside view looks at a face of {box.Owner.Path}");
                continue;
            }
            // Primitives other than boxes are not tested.
            if (box.Shape != Shape.Box || box.Owner.IsDescendantOf(inside)) continue;
            var from = box.Owner.InverseTransformPoint(eye);
            if (Inside(from)) continue;
            Assert.False(SegmentMeetsUnitBox(from, box.Owner.InverseTransformPoint(ahead)),
                $"{which}: the inside view looks into the back of {box.Owner.Path}");
        }
    }

    [Fact]
    public void the_riders_view_looks_ahead_from_the_seat_and_leans_with_the_bike()
    {
        SelectionCar.carroatual = 0;
        var (_, city) = FleetScene.Build();
        var bike = city.Motorbike!;
        var view = bike.Cameras[2].Owner;
        var root = bike.Root;

        var seat = root.InverseTransformPoint(view.Position);
        Assert.True(MathF.Abs(seat.X) < 0.1f && seat.Y is > 1f and < 1.6f && MathF.Abs(seat.Z) < 0.5f, $"the rider's eye sits over the seat, not at {seat}");
        var ahead = root.InverseTransformDirection(view.Forward);
        Assert.True(ahead.Z > 0.9f, $"the rider looks ahead along the bike, not towards {ahead}");

        // Leaning to the left, the view tilts with the bike: its up turns to the left.
        bike.Bike!.LeanVisual!.LocalRotation = Quat.AngleAxis(20f, Vec3.Forward);
        var up = root.InverseTransformDirection(view.Up);
        Assert.True(up.X < -0.25f, $"the rider's view leans with the bike, its up {up}");
    }

    /// <summary>Whether the segment from the eye crosses a face turned towards it: such faces are drawn.</summary>
    private static bool SeesAFaceOf(Mesh mesh, Vec3 eye, Vec3 ahead)
    {
        var t = mesh.Triangles;
        var d = ahead - eye;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            var n = Vec3.Cross(b - a, c - a);
            var facing = Vec3.Dot(n, d);
            // The segment leaves through the back of this face or runs along it. Skipping zero
            // also keeps the division below from failing, as it would for a triangle with no area.
            if (facing >= 0) continue;
            // The share of the segment covered on reaching the plane: with the eye at z = 0, the
            // end at 4 and a face at 1, s is 0.25.
            var s = Vec3.Dot(n, a - eye) / facing;
            if (s is < 0 or > 1) continue;
            var p = eye + d * s;
            if (Vec3.Dot(Vec3.Cross(b - a, p - a), n) >= 0 && Vec3.Dot(Vec3.Cross(c - b, p - b), n) >= 0 && Vec3.Dot(Vec3.Cross(a - c, p - c), n) >= 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A box primitive is a unit cube in its own frame, its size held by the object's scale, so the
    /// limit is 0.5 on each axis.
    /// </summary>
    private static bool Inside(Vec3 p) => MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Y) < 0.5f && MathF.Abs(p.Z) < 0.5f;

    /// <summary>
    /// Narrows the share of the segment lying between the cube's two faces, one axis at a time.
    /// Going from z = -2 to 2 through the middle, z leaves 0.375 to 0.625; if the range becomes
    /// empty, the segment misses.
    /// </summary>
    private static bool SegmentMeetsUnitBox(Vec3 a, Vec3 b)
    {
        float t0 = 0, t1 = 1;
        for (var axis = 0; axis < 3; axis++)
        {
            var (p, q) = axis switch { 0 => (a.X, b.X), 1 => (a.Y, b.Y), _ => (a.Z, b.Z) };
            var d = q - p;
            // Along this axis the segment hardly moves, so it is either between the faces all the
            // way or never, and dividing by d is avoided.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(p) > 0.5f) return false;
                continue;
            }
            var enter = (-0.5f - p) / d;
            var leave = (0.5f - p) / d;
            // Going in the negative direction meets the far face first.
            if (enter > leave) (enter, leave) = (leave, enter);
            t0 = MathF.Max(t0, enter);
            t1 = MathF.Min(t1, leave);
            if (t0 > t1) return false;
        }
        return true;
    }
}
