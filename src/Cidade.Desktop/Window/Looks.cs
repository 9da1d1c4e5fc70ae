using Cidade.Platform.Rendering;

namespace Cidade.Desktop.Window;

/// <summary>How the window reads a material's shader name.</summary>
internal static class Looks
{
    /// <summary>"Unlit" and sky materials ignore the sun; every other shader name is drawn lit, as "Standard".</summary>
    public static bool IsLit(Material m) =>
        !m.Shader.Contains("Unlit", StringComparison.OrdinalIgnoreCase) && !m.Shader.Contains("Sky", StringComparison.OrdinalIgnoreCase);
}
