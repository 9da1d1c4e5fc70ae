using Cidade.Platform.Maths;

namespace Cidade.Game.Jobs;

/// <summary>
/// Where the freight yard's spots stand, clear of where the truck and its trailer park: the job board's spot and
/// the unhitch spot around the yard's root, the hitch spot before the parked trailer (in the trailer's space).
/// </summary>
public sealed record YardData(Vec3 Escritorio, Vec3 Engatar, Vec3 Desengatar);
