namespace Cidade.Desktop.Window;

/// <summary>What the lamps' light falls on after dark, at a quality level.</summary>
internal enum LampLight
{
    /// <summary>Nothing: a view without the lamps' light (the map).</summary>
    None,

    /// <summary>
    /// The road and the pavements, as pictures laid over them. PERF: on the software renderer the light map costs
    /// the night drive about a tenth of its frames, the vehicles' looks into it alone a few hundredths; the pictures
    /// cost only the ground they cover.
    /// </summary>
    Ground,

    /// <summary>Every surface, walls facing the lamps and vehicles too, from the light map read at every pixel.</summary>
    Everywhere,
}
