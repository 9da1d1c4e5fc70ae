namespace Cidade.Game.City;

/// <summary>A side of a block, named by the street it faces: north is +z, east is +x.</summary>
public enum BlockSide
{
    North,
    East,
    South,
    West,
}
