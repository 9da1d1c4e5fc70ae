/*
 * Tests OffWorldRescue, which brings a lost body back to a lane, on a bare map of 200 by 200
 * metres with one lane point in the east and one in the south. Each test of a single body calls
 * Build first, which fills _body and _rescue, then steps time and checks position, facing, notices
 * or speed. The last test uses the full InteractionCity to see which bodies the builder puts under
 * watch. Game statics are reset both before and after each test.
 */
using Cidade.Game.App;
using Cidade.Game.City;
using Cidade.Game.Data;
using Cidade.Game.Interaction;
using Cidade.Game.Text;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Interaction;

/// <summary>A body that leaves the world is set down on the nearest lane within a few seconds, with a notice; one on the map is left alone.</summary>
[Collection("GameStatics")]
public sealed class OffWorldRescueTests : IDisposable
{
    private static readonly GroundRect Map = new(-100, -100, 100, 100);
    private static readonly Vec3 EastLane = new(90, 0, 0);
    private static readonly Vec3 SouthLane = new(0, 0, -90);
    private readonly Harness _h = new();
    private OffWorldRescue _rescue = null!;
    private SceneObject _body = null!;

    public OffWorldRescueTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The rescue gets its map, body and lanes while the world is being built, so they are complete
    /// before the first frame runs.
    /// </summary>
    private void Build(Vec3 at, bool withRigidBody = false)
    {
        _h.World.AddSystem(ShippedGame.TextsIn("pt"));
        _h.Build(w =>
        {
            PhysicsWorld.Attach(w);
            _body = w.CreateObject("corpo");
            _body.Position = at;
            if (withRigidBody)
            {
                var rigid = _body.AddComponent<RigidBody>();
                // Without gravity the body keeps its 30 metres a second downwards unless something
                // stops it, so a later speed of zero must come from the rescue.
                rigid.UseGravity = false;
                rigid.Velocity = new Vec3(0, -30, 0);
                _body.AddComponent<BoxCollider>().Size = Vec3.One;
            }
            _rescue = w.CreateObject("ForaDoMundo").AddComponent<OffWorldRescue>();
            _rescue.map = Map;
            _rescue.bodies.Add(_body);
            _rescue.lanes.Add((EastLane, Vec3.Forward));
            _rescue.lanes.Add((SouthLane, Vec3.Right));
        });
        _h.Step();
    }

    /// <summary>Row, where the body is, and the lane it must come back to (null: it stays where it is).</summary>
    public static TheoryData<string, Vec3, string?> Rows => new()
    {
        { "past the east edge", new Vec3(180, 2, 10), "east" },
        { "past the south edge, far off", new Vec3(20, 0, -1e6f), "south" },
        { "below the ground", new Vec3(70, -60, 5), "east" },
        { "at a position that is not a number", new Vec3(float.NaN, 0, 0), "east" },
        { "a little past the edge, still within reach", new Vec3(110, 0, 0), null },
        { "a few metres below the ground, as in a dip", new Vec3(50, -10, 0), null },
        { "on the map", new Vec3(0, 1, 0), null },
    };

    /// <summary>
    /// The nearest lane is the one expected: from (180, 2, 10) the east point is about 91 metres
    /// away and the south one about 206. Leaving the map by 10 metres, or sinking 10 below the
    /// ground, is still tolerated.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_body_that_leaves_the_world_is_set_down_on_the_nearest_lane_with_a_notice(string row, Vec3 at, string? lane)
    {
        Build(at);
        // The rescue has to wait: nothing may happen in the first half second, and it must be done
        // within the two seconds that follow.
        _h.StepSeconds(0.5f);
        Assert.True(_h.World.Notices.Showing.Count == 0, $"{row}: nothing should happen within the first half second");

        _h.StepSeconds(2f);

        if (lane is null)
        {
            // The comparison is exact, because a body that is left alone must not be moved even
            // slightly.
            Assert.True(_body.Position.Equals(at) || float.IsNaN(at.X), $"{row}: the body should stay at {at}, it is at {_body.Position}");
            Assert.True(_h.World.Notices.Showing.Count == 0, $"{row}: no notice expected");
            return;
        }
        var (point, along) = lane == "east" ? (EastLane, Vec3.Forward) : (SouthLane, Vec3.Right);
        // The body is set down above the lane point by the component's own lift, which is read
        // here so the test follows its value.
        var expected = point + Vec3.Up * _rescue.lift;
        Assert.True(Vec3.Distance(_body.Position, expected) < 1e-3f, $"{row}: the body should be set down at {expected}, it is at {_body.Position}");
        // A dot product above 0.999 allows a deviation of about two and a half degrees from the
        // lane's direction.
        Assert.True(Vec3.Dot(_body.Rotation * Vec3.Forward, along) > 0.999f, $"{row}: the body should face along its lane");
        // The list pattern matches exactly one notice, so a rescue that repeats itself and
        // announces twice would fail.
        Assert.True(_h.World.Notices.Showing is [var notice] && notice == NoticeTexts.BroughtBackToTheRoad(_h.World.Texts()), $"{row}: one notice expected, got: {string.Join(" | ", _h.World.Notices.Showing)}");
    }

    [Fact]
    public void A_falling_body_is_set_down_at_rest()
    {
        // From (0, -60, 50) the east lane is about 119 metres away and the south lane about 152,
        // so east is expected.
        Build(new Vec3(0, -60, 50), withRigidBody: true);

        _h.StepSeconds(2f);

        var rigid = _body.GetComponent<RigidBody>()!;
        Assert.True(Vec3.Distance(_body.Position, EastLane + Vec3.Up * _rescue.lift) < 0.5f, $"the body should be on the east lane, it is at {_body.Position}");
        Assert.True(rigid.Velocity.Magnitude < 1e-3f, $"the body should be at rest, it moves at {rigid.Velocity}");
    }

    [Fact]
    public void A_hidden_body_is_left_alone()
    {
        Build(new Vec3(500, 0, 0));
        _body.SetActive(false);

        // Longer than the two and a half seconds within which a visible body is brought back, so
        // staying put is not just a matter of waiting.
        _h.StepSeconds(3f);

        Assert.True(_body.Position.X == 500, $"a hidden vehicle (one not chosen) should stay where it is, it is at {_body.Position}");
    }

    /// <summary>
    /// Vehicles are listed through VehicleKinds.Of, so a vehicle it reports but the builder leaves
    /// out fails by name.
    /// </summary>
    [Fact]
    public void The_city_watches_the_walker_and_every_vehicle()
    {
        var city = InteractionCity.Build();
        var rescue = OffWorldRescueBuilder.Build(city.City, Map, ShippedGame.Data.OffWorld);

        Assert.Contains(city.Walker, rescue.bodies);
        foreach (var (vehicle, kind) in VehicleKinds.Of(city.City))
            Assert.True(rescue.bodies.Contains(vehicle.Root), $"the {kind} {vehicle.Root.Name} should be watched");
    }
}
