using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.City;

/// <summary>
/// A shown piece standing where a chase camera might, at a tall vehicle's camera height (a name board over a lot's
/// way in): without a collider the camera would stop behind it and see only its back. Rays alone meet it, so the
/// camera stops in front of it and a load passes under it.
/// </summary>
public static class CameraStop
{
    public static void Make(World world, SceneObject piece)
    {
        (world.Physics as PhysicsWorld)?.RaysOnly(CityLayers.CameraStops);
        piece.Layer = CityLayers.CameraStops;
        piece.AddComponent<BoxCollider>();
    }
}
