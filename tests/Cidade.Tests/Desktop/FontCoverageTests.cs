/*
 * Checks that FontCoverage.FirstMissing returns null for each text in the shipped language tables,
 * so a translation with an undrawable character fails here, named by its language and key.
 */
using Cidade.Desktop.Window;
using Cidade.Game.Data;
using Cidade.Game.Text;
using Cidade.Tests.Game;

namespace Cidade.Tests.Desktop;

public sealed class FontCoverageTests
{
    [Fact]
    public void Every_text_of_every_language_is_drawn_with_no_missing_glyph()
    {
        foreach (var language in Texts.Languages)
            foreach (var (key, text) in ShippedGame.Data.Strings[language].Texts)
                Assert.True(FontCoverage.FirstMissing(text) is null, $"strings/{language}.json \"{key}\": the font has no glyph for '{FontCoverage.FirstMissing(text)}' in \"{text}\"");
    }

    /// <summary>
    /// The euro sign (U+20AC) and the car emoji both lie above U+00FF, where Latin-1 ends.
    /// </summary>
    [Theory]
    [InlineData("Começar Mínima Opinião", true)]
    [InlineData("€", false)]
    [InlineData("🚗", false)]
    public void The_font_draws_latin_1_and_nothing_beyond(string text, bool drawn) =>
        Assert.Equal(drawn, FontCoverage.FirstMissing(text) is null);
}
