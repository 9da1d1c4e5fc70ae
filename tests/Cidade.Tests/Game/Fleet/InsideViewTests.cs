using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Game.Fleet;

[Collection("GameStatics")]
public sealed class InsideViewTests : IDisposable
{
    public InsideViewTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    public static TheoryData<string> Vehicles => ["car", "truck", "gas pickup"];

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void the_drivers_seat_looks_out_through_no_face_of_its_own_vehicle(string which)
    {
        SelectionCar.carroatual = 0;
        var (_, city) = FleetScene.Build();
        var vehicle = which switch
        {
            "car" => city.Cars[0],
            "truck" => city.Truck!,
            _ => city.GasPickup!,
        };
        var inside = vehicle.Cameras[2].Owner;
        var eye = inside.Position;
        var ahead = eye + inside.Forward * 4f;
        // Faces are drawn from outside only, so a box that holds the eye hides nothing; one in front of it does.
        foreach (var box in vehicle.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (box.Shape != Shape.Box || box.Owner.IsDescendantOf(inside)) continue;
            var from = box.Owner.InverseTransformPoint(eye);
            if (Inside(from)) continue;
            Assert.False(SegmentMeetsUnitBox(from, box.Owner.InverseTransformPoint(ahead)),
                $"{which}: the inside view looks into the back of {box.Owner.Path}");
        }
    }

    private static bool Inside(Vec3 p) => MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Y) < 0.5f && MathF.Abs(p.Z) < 0.5f;

    private static bool SegmentMeetsUnitBox(Vec3 a, Vec3 b)
    {
        float t0 = 0, t1 = 1;
        for (var axis = 0; axis < 3; axis++)
        {
            var (p, q) = axis switch { 0 => (a.X, b.X), 1 => (a.Y, b.Y), _ => (a.Z, b.Z) };
            var d = q - p;
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(p) > 0.5f) return false;
                continue;
            }
            var enter = (-0.5f - p) / d;
            var leave = (0.5f - p) / d;
            if (enter > leave) (enter, leave) = (leave, enter);
            t0 = MathF.Max(t0, enter);
            t1 = MathF.Min(t1, leave);
            if (t0 > t1) return false;
        }
        return true;
    }
}
