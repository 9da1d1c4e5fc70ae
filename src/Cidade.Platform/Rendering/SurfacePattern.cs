namespace Cidade.Platform.Rendering;

/// <summary>
/// Detail the window works out over a surface from its place in the world, so that large flat faces read as what
/// they are without a picture per face.
/// </summary>
public enum SurfacePattern
{
    None,

    /// <summary>Rows of windows in a wall; flat tops stay plain.</summary>
    Windows,

    /// <summary>Wide shop windows along the ground floor, rows of windows above.</summary>
    Shopfront,

    /// <summary>Small windows far apart, as in a house.</summary>
    HouseWindows,

    /// <summary>A fine grain of stones in the tar.</summary>
    Asphalt,

    /// <summary>Square slabs with joints.</summary>
    Paving,

    /// <summary>Blades and patches of a lawn.</summary>
    Grass,

    /// <summary>Panes in a grid of thin frames, for towers of glass.</summary>
    Glass,
}
