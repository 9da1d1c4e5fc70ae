using Cidade.Game.Interaction;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.City.Places;

/// <summary>The places' trigger volumes and the panels they call while the player stands in them.</summary>
public static class PlaceVolume
{
    /// <summary>A trigger box of <paramref name="size"/> standing on <paramref name="on"/>: its floor at the object's origin.</summary>
    public static BoxCollider Standing(SceneObject on, Vec3 size)
    {
        var volume = on.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = new Vec3(0, size.Y / 2, 0);
        return volume;
    }

    /// <summary>Shows <paramref name="panel"/> while a body tagged <paramref name="tag"/> is inside the volume on <paramref name="on"/>.</summary>
    public static ChamarcanvasTAG Calls(SceneObject on, string tag, SceneObject panel)
    {
        var call = on.AddComponent<ChamarcanvasTAG>();
        call.TAG = tag;
        call.Canvas1 = panel;
        return call;
    }
}
