/*
 * Checks how the game picks its language, how texts are looked up, and that the string files agree
 * with the source code. The choice of language is tested through lookup functions passed in, so
 * the machine's own environment plays no part. The last test scans the C# source for the keys it
 * asks for, turns them into patterns through UsedKeys, and compares these with the keys defined
 * for each language in both directions.
 */
using System.Text.RegularExpressions;
using Cidade.Game.Data;
using Cidade.Game.Text;
using Cidade.Platform.Headless;

namespace Cidade.Tests.Game.Text;

public sealed partial class TextsTests
{
    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and that before LANG. A POSIX value does not settle the
    /// matter, so the last row goes on to LANG and gets "en". With no usable locale the answer is
    /// "pt", and a foreign one such as de_DE gives "en".
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "pt")]
    [InlineData(null, null, "pt_BR.UTF-8", "pt")]
    [InlineData(null, null, "en_GB.UTF-8", "en")]
    [InlineData(null, null, "de_DE.UTF-8", "en")]
    [InlineData(null, null, "C.UTF-8", "pt")]
    [InlineData(null, "en_US", "pt_BR.UTF-8", "en")]
    [InlineData("pt_PT", "en_US", "en_US", "pt")]
    [InlineData("POSIX", null, "en_US", "en")]
    public void The_language_follows_the_locale_as_posix_orders_it(string? all, string? messages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, Texts.FromLocale(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The run's option wins over the stored choice, and that over the locale. A stored value that
    /// is empty or not shipped, such as "fr", is passed over, not taken as an error.
    /// </summary>
    [Theory]
    [InlineData("en", "pt", "pt_BR.UTF-8", "en")]
    [InlineData("pt", "en", "en_US.UTF-8", "pt")]
    [InlineData(null, "en", "pt_BR.UTF-8", "en")]
    [InlineData(null, "pt", "en_US.UTF-8", "pt")]
    [InlineData(null, "", "en_US.UTF-8", "en")]
    [InlineData(null, "fr", "en_US.UTF-8", "en")]
    [InlineData(null, "", null, "pt")]
    public void A_run_starts_in_its_own_choice_else_the_stored_one_else_the_locale_s(string? option, string stored, string? lang, string expected) =>
        Assert.Equal(expected, Texts.AtStart(option, stored, name => name == "LANG" ? lang : null));

    [Fact]
    public void A_language_not_shipped_changes_nothing_and_a_missing_key_shows_as_itself()
    {
        var texts = ShippedGame.TextsIn("pt");
        Assert.True(texts.Use("en"));
        Assert.Equal("Play", texts.Of("menu.play"));
        // A refused language returns false and leaves the earlier one in force, so "en" still
        // holds below.
        Assert.False(texts.Use("fr"));
        Assert.Equal("en", texts.Language);
        Assert.Equal("no.such.key", texts.Of("no.such.key"));
    }

    [Fact]
    public void Each_world_keeps_its_own_language_and_one_texts_for_all_its_scenes()
    {
        var (english, portuguese) = (new Harness().World, new Harness().World);
        // The call with data makes the world's texts; later calls, with or without data, get that
        // same object, as the last assert shows.
        english.Texts(ShippedGame.Data).Use("en");

        Assert.Equal("Play", english.Texts().Of("menu.play"));
        Assert.Equal("Jogar", portuguese.Texts(ShippedGame.Data).Of("menu.play"));
        Assert.Same(english.Texts(), english.Texts(ShippedGame.Data));
    }

    [Fact]
    public void Every_key_the_code_uses_is_defined_in_both_languages_and_every_defined_key_is_used()
    {
        var used = UsedKeys();
        // With no patterns at all, the search for missing keys would pass without having checked
        // anything.
        Assert.NotEmpty(used);
        var defined = Texts.Languages.ToDictionary(l => l, l => ShippedGame.Data.Strings[l].Texts.Keys.ToHashSet());
        foreach (var (language, keys) in defined)
        {
            var missing = used.Where(u => !keys.Any(u.IsMatch)).Select(u => u.ToString()).ToArray();
            Assert.True(missing.Length == 0, $"strings/{language}.json lacks {string.Join(", ", missing)}");
            var unused = keys.Where(k => !used.Any(u => u.IsMatch(k))).ToArray();
            Assert.True(unused.Length == 0, $"strings/{language}.json defines keys no code uses: {string.Join(", ", unused)}");
        }
        // Needed besides the pattern checks: a pattern ending in ".+" is satisfied by any one key,
        // so one language could define a numbered key that the other lacks.
        var first = defined[Texts.Languages[0]];
        foreach (var (language, keys) in defined)
            Assert.True(keys.SetEquals(first), $"strings/{language}.json and strings/{Texts.Languages[0]}.json define different keys: {string.Join(", ", keys.Except(first).Concat(first.Except(keys)))}");
    }

    // Each key the game's code asks for, as a pattern: an interpolated part ({k + 1}) stands for any text; and the
    // keys the places' name boards name in their data.
    private static List<Regex> UsedKeys()
    {
        // Five levels up lead from the build output folder through bin and the test project to the
        // root of the repository, so the test needs the source tree beside it.
        var source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src"));
        var keys = new List<Regex>();
        // Finds only keys written as a literal in the call. A key passed in a variable is not
        // seen, and would be reported as unused.
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
            foreach (Match m in KeyUse().Matches(File.ReadAllText(file)))
            {
                // For example, "slot.{k + 1}" splits into "slot." and an empty end and becomes
                // ^slot\..+$. The fixed parts are escaped so that a dot matches only a dot.
                var parts = Regex.Split(m.Groups["key"].Value, @"\{[^}]*\}").Select(Regex.Escape);
                keys.Add(new Regex("^" + string.Join(".+", parts) + "$"));
            }
        foreach (var front in ShippedGame.Data.Fronts.Kinds.Values) keys.Add(new Regex("^" + Regex.Escape(front.Board.Text) + "$"));
        return keys;
    }

    // texts.Of("key") and texts.In(language, "key"), the texts reached as a variable, a property or world.Texts().
    [GeneratedRegex(@"[Tt]exts(?:\(\))?\.(?:Of\(|In\([^,()]+,\s*)\$?""(?<key>[^""]+)""")]
    private static partial Regex KeyUse();
}
