/*
 * Checks how the game's settings are read from JSON, overridden by environment variables and
 * validated. Most tests start from one valid text, spoil a single value in the file or through a
 * fake environment lookup, and expect a GameSettingsException that names the faulty entry or
 * variable. The lookup is passed in as a function, so no test depends on the variables of the
 * machine it runs on.
 */
using Cidade.Game.State;


namespace Cidade.Tests.Game.State;

public sealed class GameSettingsTests
{
    /// <summary>
    /// Tests swap values in this text by plain string replacement, so a changed value here must be
    /// changed in the tests and in ValueOf too.
    /// </summary>
    private const string Valid = """
        { "moneyCode": "abc123def456", "adAppId": "app-1", "adBannerUnitId": "banner-1",
          "adInterstitialUnitId": "inter-1", "adRewardedUnitId": "reward-1",
          "videoChannelUrl": "https://v.test/c", "profileUrl": "https://p.test/c", "feedbackFormUrl": "https://f.test/c",
          "reachabilityProbe": "probe.test:443" }
        """;

    /// <summary>
    /// Null stands for a variable that is not set, which leaves the file's value in force.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    [Fact]
    public void The_shipped_settings_file_loads_and_passes_every_check()
    {
        var s = GameSettings.Load(GameSettings.ShippedPath, NoEnvironment);
        // The checks return null for a good value and a message for a bad one.
        Assert.Null(SettingChecks.MoneyCode(s.MoneyCode));
        Assert.All(new[] { s.AdAppId, s.AdBannerUnitId, s.AdInterstitialUnitId, s.AdRewardedUnitId }, id => Assert.Null(SettingChecks.Identifier(id)));
    }

    [Fact]
    public void Values_come_from_the_file_unless_the_environment_overrides_them()
    {
        var env = new Dictionary<string, string> { ["CIDADE_MONEY_CODE"] = "zzzz9999zzzz", ["CIDADE_AD_REWARDED_ID"] = "from-env" };
        // A key missing from the dictionary gives null, so only the two listed settings are
        // overridden and the other three must come from the file.
        var s = GameSettings.Parse(Valid, "test.json", k => env.GetValueOrDefault(k));
        Assert.Equal("zzzz9999zzzz", s.MoneyCode);
        Assert.Equal("from-env", s.AdRewardedUnitId);
        Assert.Equal("app-1", s.AdAppId);
        Assert.Equal("banner-1", s.AdBannerUnitId);
        Assert.Equal("inter-1", s.AdInterstitialUnitId);
    }

    /// <summary>
    /// The refused codes are one character short, in upper case, with a trailing space, and with a
    /// hyphen. The last one sits in the environment over a good file, so the message must name the
    /// variable and not the file's entry.
    /// </summary>
    [Theory]
    [InlineData("abc123def45", null, "'moneyCode'")]
    [InlineData("ABC123def456", null, "'moneyCode'")]
    [InlineData("abc123def456 ", null, "'moneyCode'")]
    [InlineData("abc123def456", "abc-23def456", "CIDADE_MONEY_CODE")]
    public void A_bad_money_code_is_refused_without_showing_it(string inFile, string? inEnvironment, string named)
    {
        var json = Valid.Replace("abc123def456", inFile);
        var e = Assert.Throws<GameSettingsException>(() =>
            GameSettings.Parse(json, "test.json", k => k == "CIDADE_MONEY_CODE" ? inEnvironment : null));
        Assert.Contains(named, e.Message);
        // The refused value is the environment's if there is one, otherwise the file's. The
        // message must not repeat it, as the money code would then end up in logs or on screen.
        Assert.DoesNotContain(inEnvironment ?? inFile, e.Message);
    }

    /// <summary>
    /// Several rows lack other entries too, yet expect the more exact message: an unknown name, a
    /// wrong type or a repeated entry is reported ahead of a missing one.
    /// </summary>
    [Theory]
    [InlineData("""{ "moneyCode": "abc123def456" }""", "'adAppId' is missing")]
    [InlineData("""{ "moneyCode": "abc123def456", "adAppid": "x" }""", "'adAppid' is not a known setting")]
    [InlineData("""{ "adAppId": 5 }""", "'adAppId' must be a text")]
    [InlineData("""{ "adAppId": "a", "adAppId": "b" }""", "'adAppId' appears twice")]
    [InlineData("""[ "adAppId" ]""", "one JSON object")]
    [InlineData("""{ "moneyCode": "abc1 """, "not valid JSON")]
    public void A_malformed_file_gets_one_message_naming_the_entry(string json, string expected)
    {
        var e = Assert.Throws<GameSettingsException>(() => GameSettings.Parse(json, "test.json", NoEnvironment));
        Assert.Contains("test.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("CIDADE_AD_APP_ID", "")]
    [InlineData("CIDADE_AD_BANNER_ID", "has space")]
    public void A_bad_identifier_from_the_environment_names_the_variable(string variable, string value)
    {
        // The file itself is valid, so only the overriding variable can cause the failure.
        var e = Assert.Throws<GameSettingsException>(() => GameSettings.Parse(Valid, "test.json", k => k == variable ? value : null));
        Assert.Contains(variable, e.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_path()
    {
        // The folder does not exist either, so this covers a missing directory as well as a
        // missing file.
        var path = Path.Combine(Path.GetTempPath(), "cidade-no-such-dir", "settings.json");
        var e = Assert.Throws<GameSettingsException>(() => GameSettings.Load(path, NoEnvironment));
        Assert.Contains(path, e.Message);
    }

    /// <summary>
    /// The port must lie between 1 and 65535 and be written in digits only: 0, 65536 and +443 are
    /// refused, although a plain number parser would take the sign. A missing port, an empty host
    /// and a space in the host are refused too.
    /// </summary>
    [Theory]
    [InlineData("probe.test:443", true)]
    [InlineData("127.0.0.1:8080", true)]
    [InlineData("probe.test", false)]
    [InlineData(":443", false)]
    [InlineData("probe.test:0", false)]
    [InlineData("probe.test:65536", false)]
    [InlineData("probe.test:+443", false)]
    [InlineData("probe test:443", false)]
    public void The_reachability_probe_must_be_a_host_and_a_port(string probe, bool accepted)
    {
        Func<string, string?> env = k => k == "CIDADE_REACHABILITY_PROBE" ? probe : null;
        if (accepted)
        {
            // An accepted probe is kept exactly as it was written.
            Assert.Equal(probe, GameSettings.Parse(Valid, "test.json", env).ReachabilityProbe);
            return;
        }
        var e = Assert.Throws<GameSettingsException>(() => GameSettings.Parse(Valid, "test.json", env));
        Assert.Contains("CIDADE_REACHABILITY_PROBE", e.Message);
        Assert.Contains("host:port", e.Message);
    }

    /// <summary>
    /// For a file row the name is the JSON entry, for an environment row the variable; either way
    /// it is the name the message must contain.
    /// </summary>
    [Theory]
    [InlineData("file", "videoChannelUrl", "javascript:alert(1)")]
    [InlineData("file", "profileUrl", "ftp://x")]
    [InlineData("file", "feedbackFormUrl", "file:///etc/passwd")]
    [InlineData("file", "videoChannelUrl", "not-an-address")]
    [InlineData("file", "profileUrl", "/relative/page")]
    [InlineData("environment", "CIDADE_FEEDBACK_FORM_URL", "http://")]
    [InlineData("environment", "CIDADE_VIDEO_CHANNEL_URL", "javascript:alert(1)")]
    public void A_web_address_that_is_not_absolute_http_or_https_stops_the_load(string from, string name, string address)
    {
        // The file case swaps the entry's value for the bad one; the environment case overrides a good file.
        var shipped = from == "file" ? Valid.Replace(ValueOf(name), address) : Valid;
        // Gives the bad address only in environment rows, so each row has a single fault.
        Func<string, string?> env = k => from == "environment" && k == name ? address : null;

        var e = Assert.Throws<GameSettingsException>(() => GameSettings.Parse(shipped, "test.json", env));

        Assert.Contains(name, e.Message);
        Assert.Contains("http or https", e.Message);
    }

    /// <summary>
    /// Gives the text that Valid holds for a key. If the two differed, the replacement would change
    /// nothing, the good file would load and the expected exception would not come.
    /// </summary>
    private static string ValueOf(string key) => key switch
    {
        "videoChannelUrl" => "https://v.test/c",
        "profileUrl" => "https://p.test/c",
        _ => "https://f.test/c",
    };
}
