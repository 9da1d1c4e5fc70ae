namespace Cidade.Game.State;

/// <summary>
/// One setting: its name in the settings file, the environment variable that overrides it, the check its
/// value must pass (null when fine, else the rule it breaks), and where the value goes. A secret entry's
/// value never appears in a message.
/// </summary>
public sealed record SettingEntry(
    string Key,
    string EnvironmentVariable,
    Func<string, string?> Check,
    Action<GameSettings, string> Apply,
    bool Secret = false);
