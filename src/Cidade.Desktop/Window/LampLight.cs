namespace Cidade.Desktop.Window;

/// <summary>What the lamps' light falls on after dark, at a quality level.</summary>
internal enum LampLight
{
    /// <summary>Nothing: a view without the lamps' light (the map).</summary>
    None,

    /// <summary>
    /// The road and the pavements, as pictures laid over them, and the vehicles, read at their corners. PERF: the
    /// software renderer pays for a look into the light map at every pixel; this way the pixels pay nothing.
    /// </summary>
    GroundAndVehicles,

    /// <summary>Every surface, walls facing the lamps too, read at every pixel.</summary>
    Everywhere,
}
