using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>Marks a map pin (a job's customer, a delivery door, a destination) that the map's edge points to when it lies beyond the corner.</summary>
public sealed class MapPin : Component
{
}
