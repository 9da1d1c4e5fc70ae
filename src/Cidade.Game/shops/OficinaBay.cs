using Cidade.Platform.Maths;

namespace Cidade.Game.Shops;

/// <summary>One bay of the workshop lot: where it stands in the lot's own metres, its trigger volume and its floor.</summary>
public sealed record OficinaBay(Vec3 Center, Vec3 Size, Color Floor);
