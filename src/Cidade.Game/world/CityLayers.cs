using Cidade.Platform.Rendering;

namespace Cidade.Game;

/// <summary>The layers the city's objects lie on, named where rays, masks and cameras pick them.</summary>
public static class CityLayers
{
    /// <summary>Roads, buildings, the player's bodies and everything not named below.</summary>
    public const int Default = 0;

    /// <summary>Route lines and map icons, seen only by the map camera.</summary>
    public const int Route = LayerMask.RouteLayer;

    /// <summary>The bodies of traffic cars, so that the traffic's sensors find each other.</summary>
    public const int TrafficCars = 9;

    /// <summary>The barriers of red lights: met by the traffic's sensor rays, touched by no body.</summary>
    public const int TrafficBarriers = 10;

    /// <summary>What a traffic car's sensors test: the player's bodies, other traffic cars and red-light barriers.</summary>
    public const int TrafficSensors = (1 << Default) | (1 << TrafficCars) | (1 << TrafficBarriers);
}
