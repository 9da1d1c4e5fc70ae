using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// One kind of traffic car and its relative weight. A controller turns the weights into bands of one
/// cumulative scale at start, so each controller holds records of its own.
/// </summary>
public sealed class Vehicles
{
    /// <summary>A complete traffic car, cloned to create one of this kind.</summary>
    public SceneObject? vehicleTemplate;

    /// <summary>The kind's weight; after the controller's start, the upper edge of its band.</summary>
    public float chanceInstantiate;

    /// <summary>The lower edge of the kind's band, computed at the controller's start.</summary>
    public float minChance;
}
