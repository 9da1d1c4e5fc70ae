using Cidade.Game.Data;
using Cidade.Platform.Scene;

namespace Cidade.Game.Text;

/// <summary>
/// The text the player sees, in the language chosen for the session: the menu's choice (stored), the run's
/// option, or else the system's locale. Every scene takes its captions from here when it is built, so a change of
/// language shows from the next scene load. The world keeps it among its systems, where every builder and
/// component finds it (<see cref="WorldTexts"/>), as they find the ads service; it has nothing to do at the
/// frame's points.
/// </summary>
public sealed class Texts : IFrameSystem
{
    /// <summary>The languages shipped, the first the one used when the system asks for neither.</summary>
    public static readonly IReadOnlyList<string> Languages = ["pt", "en"];

    /// <summary>Where the player's choice is kept: a key of the program's own, beside the game state's.</summary>
    public const string StoreKey = "idioma";

    private readonly IReadOnlyDictionary<string, StringsData> _strings;

    /// <summary>Texts over the strings of every shipped language (the game's data), in a shipped language, else the first.</summary>
    public Texts(IReadOnlyDictionary<string, StringsData> strings, string? language = null)
    {
        _strings = strings;
        Use(language ?? Languages[0]);
    }

    /// <summary>The language in use.</summary>
    public string Language { get; private set; } = Languages[0];

    /// <summary>A language chosen where the scene is not built again at once (the city's options), used from the next menu.</summary>
    public string? Pending { get; private set; }

    /// <summary>The text of a key in the language in use; a key with none shows as itself, so it is seen and fixed.</summary>
    public string Of(string key) => In(Language, key);

    /// <summary>The text of a key with its {0}, {1} ... filled in.</summary>
    public string Of(string key, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Of(key), values);

    /// <summary>The text of a key in a given shipped language, whatever the one in use.</summary>
    public string In(string language, string key) =>
        _strings[language].Texts.TryGetValue(key, out var text) ? text : key;

    /// <summary>Uses a shipped language from now on; false (and nothing changes) for one not shipped.</summary>
    public bool Use(string language)
    {
        if (!Languages.Contains(language)) return false;
        Language = language;
        Pending = null;
        return true;
    }

    /// <summary>
    /// Keeps a shipped language for the next menu, leaving the one in use (whose captions the scene already
    /// shows); choosing the language in use again drops what was kept. False for one not shipped.
    /// </summary>
    public bool Defer(string language)
    {
        if (!Languages.Contains(language)) return false;
        Pending = language == Language ? null : language;
        return true;
    }

    /// <summary>Uses the language kept for the next menu, if any: the menu calls it before it takes its captions.</summary>
    public void UsePending()
    {
        if (Pending is { } language) Use(language);
    }

    /// <summary>
    /// The language a run starts in: the run's own choice, else the one the player stored, else the system's
    /// locale. A stored value that names no shipped language (an older or damaged store) is passed over.
    /// </summary>
    public static string AtStart(string? option, string stored, Func<string, string?> environment)
    {
        if (option is not null && Languages.Contains(option)) return option;
        return Languages.Contains(stored) ? stored : FromLocale(environment);
    }

    /// <summary>The shipped language the system's locale asks for (LC_ALL, LC_MESSAGES, LANG, as POSIX orders them).</summary>
    public static string FromLocale(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (environment(name) is not { Length: > 0 } value) continue;
            var code = value.Split('_', '.', '-', '@')[0].ToLowerInvariant();
            // The plain C locale names no language.
            if (code is "c" or "posix") continue;
            return Languages.Contains(code) ? code : Languages[1];
        }
        return Languages[0];
    }

    void IFrameSystem.BeforeFrame(World world)
    {
    }

    void IFrameSystem.BeforeDraw(World world)
    {
    }
}
