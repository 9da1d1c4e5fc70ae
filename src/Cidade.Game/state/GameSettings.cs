using System.Text.Json;
using Cidade.Game.Data;

namespace Cidade.Game.State;

/// <summary>
/// The game's settings: defaults in state/settings.json, each overridable from an environment variable,
/// every value checked at load. To add a setting, add its property, one entry below and its default in the
/// file. The money code is never written into a message.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "state/settings.json";


    private static readonly SettingEntry[] Entries =
    [
        new("moneyCode", "CIDADE_MONEY_CODE", SettingChecks.MoneyCode, (s, v) => s.MoneyCode = v, Secret: true),
        new("adAppId", "CIDADE_AD_APP_ID", SettingChecks.Identifier, (s, v) => s.AdAppId = v),
        new("adBannerUnitId", "CIDADE_AD_BANNER_ID", SettingChecks.Identifier, (s, v) => s.AdBannerUnitId = v),
        new("adInterstitialUnitId", "CIDADE_AD_INTERSTITIAL_ID", SettingChecks.Identifier, (s, v) => s.AdInterstitialUnitId = v),
        new("adRewardedUnitId", "CIDADE_AD_REWARDED_ID", SettingChecks.Identifier, (s, v) => s.AdRewardedUnitId = v),
        new("videoChannelUrl", "CIDADE_VIDEO_CHANNEL_URL", SettingChecks.WebPage, (s, v) => s.VideoChannelUrl = v),
        new("profileUrl", "CIDADE_PROFILE_URL", SettingChecks.WebPage, (s, v) => s.ProfileUrl = v),
        new("feedbackFormUrl", "CIDADE_FEEDBACK_FORM_URL", SettingChecks.WebPage, (s, v) => s.FeedbackFormUrl = v),
        new("reachabilityProbe", "CIDADE_REACHABILITY_PROBE", SettingChecks.HostAndPort, (s, v) => s.ReachabilityProbe = v),
    ];

    private GameSettings() { }

    /// <summary>The code typed into the money-code field that grants money (12 lower-case letters and digits).</summary>
    public string MoneyCode { get; private set; } = "";

    /// <summary>The application's identifier with the advertising service.</summary>
    public string AdAppId { get; private set; } = "";

    public string AdBannerUnitId { get; private set; } = "";
    public string AdInterstitialUnitId { get; private set; } = "";
    public string AdRewardedUnitId { get; private set; } = "";

    /// <summary>The maker's video channel page, opened by the menu's video link.</summary>
    public string VideoChannelUrl { get; private set; } = "";

    /// <summary>The maker's social-media profile page.</summary>
    public string ProfileUrl { get; private set; } = "";

    /// <summary>The page of the feedback form.</summary>
    public string FeedbackFormUrl { get; private set; } = "";

    /// <summary>The "host:port" the window's internet check connects to.</summary>
    public string ReachabilityProbe { get; private set; } = "";

    /// <summary>Every setting there is, for tools and tests.</summary>
    public static IReadOnlyList<SettingEntry> All => Entries;

    /// <summary>The shipped file, next to the program in the data folder.</summary>
    public static string ShippedPath => WorldFile.PathOf(FileName);

    /// <summary>Reads a settings file and applies the overrides; throws <see cref="GameSettingsException"/> with one clear sentence.</summary>
    public static GameSettings Load(string path, Func<string, string?> environment)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameSettingsException($"cannot read the settings file {path}: {e.Message}");
        }
        return Parse(json, path, environment);
    }

    /// <summary>Reads settings from JSON text; <paramref name="source"/> names it in messages.</summary>
    public static GameSettings Parse(string json, string source, Func<string, string?> environment)
    {
        var fromFile = ReadFile(json, source);
        var settings = new GameSettings();
        foreach (var entry in Entries)
        {
            var overridden = environment(entry.EnvironmentVariable);
            string value;
            string where;
            if (overridden is not null)
            {
                value = overridden;
                where = $"environment variable {entry.EnvironmentVariable} (setting '{entry.Key}')";
            }
            else if (fromFile.TryGetValue(entry.Key, out var v))
            {
                value = v;
                where = $"settings file {source}: entry '{entry.Key}'";
            }
            else
            {
                throw new GameSettingsException($"settings file {source}: entry '{entry.Key}' is missing");
            }
            if (entry.Check(value) is { } rule)
                throw new GameSettingsException(entry.Secret ? $"{where} {rule}" : $"{where} is '{value}' but {rule}");
            entry.Apply(settings, value);
        }
        return settings;
    }

    private static Dictionary<string, string> ReadFile(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // The reader's message quotes at most the offending character, never a whole value.
            throw new GameSettingsException($"settings file {source} is not valid JSON (line {e.LineNumber + 1})");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new GameSettingsException($"settings file {source} must hold one JSON object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (Array.Find(Entries, e => e.Key == property.Name) is null)
                    throw new GameSettingsException($"settings file {source}: entry '{property.Name}' is not a known setting");
                if (property.Value.ValueKind != JsonValueKind.String)
                    throw new GameSettingsException($"settings file {source}: entry '{property.Name}' must be a text in quotes");
                if (!values.TryAdd(property.Name, property.Value.GetString()!))
                    throw new GameSettingsException($"settings file {source}: entry '{property.Name}' appears twice");
            }
            return values;
        }
    }
}
