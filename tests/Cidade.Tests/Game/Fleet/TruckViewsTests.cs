/*
 * Checks that the truck's two outside views stay useful with the trailer hitched. The test shows
 * the trailer, switches on one camera, lets it settle for three seconds, then checks that the eye
 * is behind the trailer and casts a ray to the cab's roof.
 */
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;

namespace Cidade.Tests.Game.Fleet;

[Collection("GameStatics")]
public sealed class TruckViewsTests : IDisposable
{
    public TruckViewsTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void with_its_trailer_hitched_the_truck_shows_over_the_trailer_roof_from_behind_it(int view)
    {
        SelectionCar.carroatual = 0;
        var (h, city) = FleetScene.Build();
        var truck = city.Truck!;
        var trailer = truck.Parts.FindChild(TruckBuilder.HitchedTrailerName)!;
        trailer.SetActive(true);
        // A camera runs only if its parent is active too, so the parent is switched on before one
        // view is chosen.
        truck.Cameras[0].Owner.Parent!.SetActive(true);
        for (var k = 0; k < truck.Cameras.Count; k++) truck.Cameras[k].Owner.SetActive(k == view);
        var camera = truck.Cameras[view].Owner;
        var follow = camera.GetComponent<FollowCamera>()!;
        h.StepSeconds(3f);

        var root = truck.Root;
        var eye = root.InverseTransformPoint(camera.Position);
        // The tail is taken as 4 m behind the trailer's origin.
        var back = root.InverseTransformPoint(trailer.Position).Z - 4f;
        Assert.True(eye.Z < back, $"view {view}: the camera should stand behind the trailer's tail at z = {back:0.0}, not at {eye} in the truck's frame");
        // The truck's cab shows in the view: the line from the eye to the cab's roof passes over the trailer.
        var roof = root.TransformPoint(new Vec3(0f, 3.1f, 2f));
        var toRoof = roof - camera.Position;
        // The ray stops 0.3 m short so that the cab's own roof does not count as an obstacle, and
        // it uses the camera's own BlockMask.
        var hidden = Physics(h).Raycast(camera.Position, toRoof.Normalized, toRoof.Magnitude - 0.3f, out var hit, follow.BlockMask);
        Assert.False(hidden, hidden ? $"view {view}: the trailer should not hide the cab's roof, {hit.Object.Path} does" : "");
    }

    private static PhysicsWorld Physics(Cidade.Platform.Headless.Harness h) => (PhysicsWorld)h.World.Physics!;
}
