using Cidade.Game.City.Places;


namespace Cidade.Game.City;

/// <summary>A place of the plan worked out on the ground: its site, and the block lot it takes, if any.</summary>
public sealed record PlacedSite(PlaceSite Site, GroundRect? Lot, int Column = -1, int Row = -1, BlockSide Side = BlockSide.North);
