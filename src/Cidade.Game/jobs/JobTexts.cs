using System.Text.RegularExpressions;

namespace Cidade.Game.Jobs;

/// <summary>The rule for the text keys job data holds in place of the names the player reads.</summary>
internal static partial class JobTexts
{
    /// <summary>A key's last part: lowercase letters and digits, so the strings files stay easy to scan.</summary>
    public static bool IsKey(string? id) => id is not null && KeyPart().IsMatch(id);

    [GeneratedRegex("^[a-z0-9]+$")]
    private static partial Regex KeyPart();
}
