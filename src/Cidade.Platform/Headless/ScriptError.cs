namespace Cidade.Platform.Headless;

/// <summary>Why a script stopped: the line (1-based) and a plain reason.</summary>
public sealed record ScriptError(int Line, string Reason)
{
    private const int LongestWord = 40;

    public string Format(string source) => $"{source}:{Line}: {Reason}";

    /// <summary>
    /// A word of the script as a reason quotes it: cut short, so a runaway line still gives one readable sentence,
    /// and control characters written out, so none reaches the terminal as a command of its own.
    /// </summary>
    internal static string Quote(string word)
    {
        var text = new System.Text.StringBuilder("'");
        foreach (var ch in word.Length <= LongestWord ? word : word[..LongestWord])
            text.Append(char.IsControl(ch) ? $"\\u{(int)ch:x4}" : ch);
        return text.Append(word.Length <= LongestWord ? "'" : "...'").ToString();
    }
}
