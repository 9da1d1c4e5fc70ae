/*
 * Checks the map corner's two behaviours: the camera stays above the player and turns with the
 * body, and a pin outside the view gets a marker at the edge. Each test calls Build first, sets
 * the poses, then steps one frame, because the components update the camera and markers during a
 * frame and not when a pose is set.
 */
using Cidade.Game.Navigation;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Navigation;

/// <summary>The map corner follows the player's body, turned with it, and points to pins beyond its reach.</summary>
public sealed class MapCornerTests
{
    private readonly Harness _h = new();
    private SceneObject _player = null!;
    private Camera _map = null!;
    private SceneObject _pin = null!;
    private MapEdgePins _edges = null!;

    private void Build()
    {
        _h.World.AddSystem(ShippedGame.TextsIn("pt"));
        _h.Build(w =>
        {
            _player = w.CreateObject("Jogador");
            var o = w.CreateObject("CameraMapa");
            o.Position = new Vec3(0, 160, 0);
            // A quarter turn about x makes the camera look straight down. The height of 160 set
            // above is expected to survive when the camera follows the player.
            o.LocalEulerAngles = new Vec3(90, 0, 0);
            _map = o.AddComponent<Camera>();
            _map.Projection = Projection.Orthographic;
            // An orthographic size is half the view's height, so the map reaches 110 m from its
            // centre to its top.
            _map.OrthographicSize = 110;
            o.AddComponent<MapFollowsPlayer>().Player = _player;
            _pin = w.CreateObject("localirgps");
            _pin.AddComponent<MapPin>();
            var edge = w.CreateObject("Borda");
            var text = w.CreateObject("Distancia", edge).AddComponent<Text3D>();
            _edges = w.CreateObject("BordaMapa").AddComponent<MapEdgePins>();
            _edges.Map = _map;
            _edges.Player = _player;
            _edges.Height = 40;
            // Pins, Edges and Distances are matched by index: entry 0 of each belongs to the same
            // pin.
            _edges.Pins.Add(_pin);
            _edges.Edges.Add(edge);
            _edges.Distances.Add(text.Owner.GetComponent<Text3D>()!);
        });
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void The_map_stands_over_the_player_and_its_top_is_the_way_the_player_faces(float heading)
    {
        Build();
        // The player stands at height 2, yet the camera must stay at 160: only x and z are
        // followed.
        _player.SetPose(new Vec3(300, 2, -40), Quat.Euler(0, heading, 0));
        _h.Step();
        var camera = _map.Owner;
        Assert.Equal(300, camera.Position.X, 3);
        Assert.Equal(-40, camera.Position.Z, 3);
        Assert.Equal(160, camera.Position.Y, 3);
        Assert.True((camera.Forward - Vec3.Down).Magnitude < 1e-4f, $"the map looks straight down, not along {camera.Forward}");
        Assert.True((camera.Up - _player.Forward).Magnitude < 1e-4f, $"the map's top {camera.Up} is the player's ahead {_player.Forward}");
    }

    [Fact]
    public void A_pin_beyond_the_corner_shows_at_its_edge_on_its_bearing_with_its_distance()
    {
        Build();
        _player.SetPose(Vec3.Zero, Quat.Euler(0, 90, 0));
        _pin.Position = new Vec3(770, 0, 0);
        _h.Step();
        var edge = _edges.Edges[0];
        Assert.True(edge.ActiveSelf, "a pin 770 m away is beyond the corner's 110 m: its edge marker shows");
        // The marker stands a little inside the 110 m reach so that it remains visible, and z near
        // 0 keeps it on the pin's bearing.
        Assert.True(edge.Position.X is > 80 and < 110 && MathF.Abs(edge.Position.Z) < 1, $"the marker stands at the edge towards the pin, at {edge.Position}");
        Assert.True((edge.Forward - Vec3.Right).Magnitude < 1e-4f, $"its arrow points the pin's way, not {edge.Forward}");
        Assert.Equal("770 m", _edges.Distances[0].Text);

        // The pin is about 78 m away (the root of 60² + 50²), within the 110 m reach.
        _pin.Position = new Vec3(60, 0, 50);
        _h.Step();
        Assert.False(edge.ActiveSelf, "a pin the corner shows needs no marker");
        // At 500 m an active pin would need a marker, so being hidden is the only reason for it to
        // get none.
        _pin.Position = new Vec3(0, 0, 500);
        _pin.SetActive(false);
        _h.Step();
        Assert.False(edge.ActiveSelf, "a hidden pin gets none");
    }
}
