using Cidade.Platform.Maths;

namespace Cidade.Game.City.Places;

/// <summary>
/// Where one place stands, as the city plan gives it: its name (the root object's name, part of the automation
/// contract), its kind (which builder fills it), its pose on the ground and the size of its trigger volume.
/// </summary>
/// <param name="Heading">Degrees about y; 0 faces +z. The place's front, where a player arrives, faces this way.</param>
/// <param name="Index">The place's number within its kind (Entrega7 is 7), 0 for places of which there is one.</param>
public sealed record PlaceSite(string Name, string Kind, Vec3 Position, float Heading, Vec3 TriggerSize, int Index = 0);
