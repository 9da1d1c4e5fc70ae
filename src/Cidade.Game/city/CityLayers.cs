using Cidade.Platform.Rendering;

namespace Cidade.Game.City;

/// <summary>The layers the city puts its pieces on, by what tests them.</summary>
public static class CityLayers
{
    /// <summary>Everything drawn and hit by default: roads, buildings, kerbs, posts.</summary>
    public const int Default = 0;

    /// <summary>Red-light barriers: the layer the traffic cars' sensor rays test, seen by no camera.</summary>
    public const int TrafficBarrier = 9;

    /// <summary>The route lines, the player's map icon, the place icons and map pins: what the map corner shows.</summary>
    public const int Map = 8;

    /// <summary>The bodies of traffic cars, so that the traffic's sensors find each other.</summary>
    public const int TrafficCars = 10;

    /// <summary>The marker that rides with the body the player is in; only the culling zones hear it.</summary>
    public const int PlayerMarker = 11;

    /// <summary>The traffic's culling zones, which hear only the player's marker.</summary>
    public const int CullingZones = 12;

    /// <summary>The road-surface pieces tagged "Pista": solid and met by rays as the road is, heard by the scrape plates' triggers.</summary>
    public const int Pista = 13;

    /// <summary>The scrape plates under the player's cars, whose triggers hear the "Pista" pieces and nothing else.</summary>
    public const int ScrapePlates = 14;

    /// <summary>Shown pieces standing where a chase camera might (signboards over a bay): met only by the camera's rays, they touch nothing.</summary>
    public const int CameraStops = 15;

    /// <summary>What a traffic car's sensors test: the player's bodies and whatever else stands on the default layer, other traffic cars and red-light barriers.</summary>
    public const int TrafficSensors = (1 << Default) | (1 << TrafficCars) | (1 << TrafficBarrier);

    /// <summary>What the map camera draws: the town seen from above and the map layer.</summary>
    public static int MapCameraMask => LayerMask.Of(Default, Map);

    /// <summary>What a driving camera draws: everything but the map's own pieces and the barriers.</summary>
    public static int DrivingCameraMask => LayerMask.Everything & ~LayerMask.Of(Map, TrafficBarrier);
}
