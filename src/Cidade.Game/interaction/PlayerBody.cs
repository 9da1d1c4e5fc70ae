using Cidade.Game.City;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// The one answer to "which body is the player in": the walker, a car, the truck, the motorbike or the gas pickup,
/// set only where the player gets in, out, on or off. Its object is tagged "Player" and created before every body,
/// so whatever finds "the player" by that tag (once at start or every time) finds this marker, which rides with the
/// body: traffic, map, GPS and the dump follow the body the player is in, never one left parked. Its small trigger,
/// on a layer only the culling zones hear, carries the player into and out of the traffic's zones.
/// </summary>
public sealed class PlayerBody : Component, IStandIn, IPhysicsStep, IFrame
{
    public const string Name = "Jogador";
    public const string PlayerTag = "Player";
    private const float MarkerRadius = 0.25f;

    private SceneObject? _body;

    /// <summary>The walking character, whose set names the body on foot.</summary>
    public SceneObject? Walker;

    /// <summary>The body the player is in.</summary>
    public SceneObject? Current => _body;

    /// <summary>The name of the body the player is in: its root's, the walker's set (`cenaperson`) on foot.</summary>
    public string BodyName => _body is null ? "" : _body == Walker ? Walker.Parent?.Name ?? Walker.Name : _body.Name;

    public SceneObject? StandsFor => _body;
    public string StandsForName => BodyName;

    /// <summary>The player is now in <paramref name="body"/>; the marker moves onto it at once.</summary>
    public void Ride(SceneObject body)
    {
        _body = body;
        Follow();
    }

    public void PhysicsStep() => Follow();

    public void Frame() => Follow();

    private void Follow()
    {
        if (_body is null || _body.IsRemoved) return;
        if (Owner.Position != _body.Position || Owner.Rotation != _body.Rotation) Owner.SetPose(_body.Position, _body.Rotation);
    }

    /// <summary>The marker, tagged "Player", made before any body so that it is the first "Player" found.</summary>
    public static PlayerBody Create(World world)
    {
        var o = world.CreateObject(Name);
        o.Tag = PlayerTag;
        o.Layer = CityLayers.PlayerMarker;
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = MarkerRadius;
        trigger.IsTrigger = true;
        var physics = PhysicsWorld.Attach(world);
        for (var layer = 0; layer < 32; layer++)
        {
            if (layer != CityLayers.CullingZones) physics.IgnoreLayerTriggers(CityLayers.PlayerMarker, layer);
            if (layer != CityLayers.PlayerMarker) physics.IgnoreLayerTriggers(CityLayers.CullingZones, layer);
        }
        return o.AddComponent<PlayerBody>();
    }
}
