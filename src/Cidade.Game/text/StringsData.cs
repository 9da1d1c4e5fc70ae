using Cidade.Game.Data;

namespace Cidade.Game.Text;

/// <summary>One language's text for the screen (text/strings/LANG.json): a key for every text the player sees.</summary>
public sealed record StringsData(IReadOnlyDictionary<string, string> Texts) : ICheckedData
{
    public void Check(DataCheck check)
    {
        foreach (var (key, text) in Texts)
        {
            if (string.IsNullOrWhiteSpace(key)) check.Fail("a text has an empty key");
            if (string.IsNullOrWhiteSpace(text)) check.Fail($"\"{key}\" has no text");
        }
    }

    /// <summary>The file of a language under the data folder.</summary>
    public static string FileOf(string language) => $"text/strings/{language}.json";
}
