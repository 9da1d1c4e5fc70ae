namespace Cidade.Desktop.Window;

/// <summary>What the lamps' light falls on after dark, at a quality level.</summary>
internal enum LampLight
{
    /// <summary>Nothing: a view without the lamps' light (the map).</summary>
    None,

    /// <summary>
    /// The road and the pavements, as pictures laid over them, and the vehicles, which read the light map at each
    /// of their pixels. PERF: the software renderer pays dearly for a look into the map at every pixel of the city,
    /// and the pictures cost only the ground they cover; the vehicles take up little of the view.
    /// </summary>
    GroundAndVehicles,

    /// <summary>Every surface, walls facing the lamps too, read at every pixel.</summary>
    Everywhere,
}
