using Cidade.Game.App;
using Cidade.Game.City;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// Brings back whatever leaves the world: a watched body (the walker, each vehicle) that stays more than
/// <see cref="delay"/> seconds below the ground or past the edge of the map is set down, at rest, on the nearest
/// lane, facing along it, and the player is told. The rescue volume under the map puts things back at their
/// places first; this catches a body wherever the volume is not.
/// </summary>
public sealed class OffWorldRescue : Component, IFrame
{
    public List<SceneObject> bodies = [];

    /// <summary>Points on the lanes and the way each lane runs there.</summary>
    public List<(Vec3 Position, Vec3 Along)> lanes = [];

    public GroundRect map;
    public float belowGround = 50;
    public float pastEdge = 20;
    public float delay = 1;
    public float lift = 0.5f;

    private readonly Dictionary<SceneObject, double> _outSince = [];

    public void Frame()
    {
        var now = World.Clock.TimeAsDouble;
        foreach (var body in bodies)
        {
            if (!body.ActiveInHierarchy || !Outside(body.Position))
            {
                _outSince.Remove(body);
                continue;
            }
            if (!_outSince.TryGetValue(body, out var since))
            {
                _outSince[body] = now;
                continue;
            }
            if (now - since < delay || lanes.Count == 0) continue;
            _outSince.Remove(body);
            PutOnNearestLane(body);
            World.Notices.Post(NoticeTexts.BroughtBackToTheRoad(World.Texts()));
        }
    }

    /// <summary>True below the ground, past the edge, or where no position can be told at all.</summary>
    private bool Outside(Vec3 p) =>
        !float.IsFinite(p.X + p.Y + p.Z) || p.Y < -belowGround
        || p.X < map.MinX - pastEdge || p.X > map.MaxX + pastEdge || p.Z < map.MinZ - pastEdge || p.Z > map.MaxZ + pastEdge;

    private void PutOnNearestLane(SceneObject body)
    {
        // A body far off may hold no usable position; the map's centre then stands for it.
        var from = float.IsFinite(body.Position.X + body.Position.Z) ? body.Position : map.Centre();
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < lanes.Count; i++)
        {
            var d = lanes[i].Position - from;
            var flat = d.X * d.X + d.Z * d.Z;
            if (flat < bestDistance)
            {
                bestDistance = flat;
                best = i;
            }
        }
        var (position, along) = lanes[best];
        body.Position = position + Vec3.Up * lift;
        body.Rotation = Quat.LookRotation(along, Vec3.Up);
        if (body.GetComponent<RigidBody>() is not { } rigid) return;
        rigid.Velocity = Vec3.Zero;
        rigid.AngularVelocity = Vec3.Zero;
    }
}
