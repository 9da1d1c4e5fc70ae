using Cidade.Desktop.Cli;
using Cidade.Game.App;
using Cidade.Game.Controls;
using Cidade.Game.Data;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Ads;
using Cidade.Platform.Audio;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Desktop.Hosting;

/// <summary>
/// One run of the game, shared by the window and the headless loop: the services, the world on its first
/// scene, the script, the limits and the dump line. The loops only say how a frame runs.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>A frame of the headless loop and of every scripted step: 1/60 s of game time.</summary>
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>A script's wait longer than this, in game seconds, with no run limit is told on the log: it may be a slip.</summary>
    private const double LongWait = 60 * 60;

    /// <summary>The most a script file may hold; it is read whole before the run.</summary>
    private const int LargestScript = 16 * 1024 * 1024;

    /// <summary>Headless runs repeat exactly even without --seed.</summary>
    private const int HeadlessSeed = 1;

    // The window's internet check: often enough that ads follow the network, never long enough to be noticed.
    private static readonly TimeSpan ProbePeriod = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(1.5);

    private readonly TextWriter _out;
    private readonly IReadOnlyList<ScriptCommand>? _script;
    private readonly string? _scriptName;
    private readonly RunLimits _limits;
    private readonly StoreOpenResult _store;
    private WavRecorder? _recorder;
    // The balance and the player are the game's; the engine's dump line only knows where to put them.
    private readonly DumpWriter _dump = new(GameDump.Sections);

    private GameSession(ProgramOptions options, World world, AdService ads, StoreOpenResult store, IReadOnlyList<ScriptCommand>? script, TextWriter output)
    {
        Options = options;
        World = world;
        Ads = ads;
        _script = script;
        _scriptName = options.ScriptPath;
        _out = output;
        _limits = new RunLimits(options);
        _store = store;
    }

    public ProgramOptions Options { get; }
    public World World { get; }

    /// <summary>The world's advertising service, whose banners and full-screen ad the window draws.</summary>
    public AdService Ads { get; }

    /// <summary>The scripted input, when a script drives the run.</summary>
    public ScriptedInput? ScriptInput { get; private set; }

    /// <summary>
    /// Loads the settings, reads the script, opens the store and loads the first scene. On failure returns the
    /// message and the exit code instead; nothing is left open then. <paramref name="environment"/> reads the
    /// variables that override settings.
    /// </summary>
    public static (GameSession? Session, string? Error, int ExitCode) Start(ProgramOptions options, TextWriter output, ILog log, Func<string, string?> environment)
    {
        GameSettings settings;
        try
        {
            settings = GameSettings.Load(GameSettings.ShippedPath, environment);
        }
        catch (GameSettingsException e)
        {
            return (null, $"The game's settings cannot be used: {e.Message.TrimEnd('.')}.", ExitCodes.BadSettings);
        }

        GameData data;
        SceneRegistry scenes;
        try
        {
            data = GameData.Load(settings);
            // A fixed hour holds the city's day still for this run.
            if (options.Hour is { } hour) data = data with { Daylight = data.Daylight with { FixedHour = hour } };
            scenes = SceneCatalog.Create(data);
        }
        catch (InvalidDataException e)
        {
            return (null, BadData(e), ExitCodes.BadData);
        }
        var first = SceneCatalog.FirstScene(options.Scene);
        if (!scenes.Contains(first))
            return (null, $"There is no scene called '{first}' (scenes: {string.Join(", ", scenes.Names)}).", ExitCodes.UnknownScene);

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } path)
        {
            // After the scenes: the game's bounds, which the script's coordinates must keep to, come with them.
            var (commands, error) = ReadScript(path, scenes.Bounds);
            if (error is not null) return (null, error, ExitCodes.ScriptFailed);
            script = commands;
            if (!options.HasLimit && ScriptWaits.FirstLongerThan(commands!, LongWait, FixedFrameTime) is var (line, seconds))
            {
                log.Warn($"{path}:{line.Line}: the script waits {WaitText(seconds)} s of game time, "
                         + "more than an hour, and the run has no --frames or --seconds limit: it goes on until the game quits or is closed.");
            }
        }

        WavRecorder? recorder = null;
        if (options.RecordAudioPath is { } recordTo)
        {
            var (made, recordError) = WavRecorder.Create(recordTo, AudioMixer.DefaultSampleRate);
            if (recordError is not null) return (null, recordError, ExitCodes.BadOption);
            recorder = made;
        }

        // Opened last, so that a bad script or scene name never takes the store's lock.
        var opened = SessionStore.Open(options.StorePath, environment);
        if (opened.Refused)
        {
            recorder?.Dispose();
            return (null, opened.Message, ExitCodes.StoreRefused);
        }
        if (opened.Message is not null) log.Warn(opened.Message);

        var services = new EngineServices
        {
            Log = log,
            Store = opened.Store,
            Random = new SystemRandom(options.Seed ?? (options.Headless ? HeadlessSeed : null)),
            Browser = options.Headless ? new RecordingBrowser() : new SystemBrowser(log),
            // Headless runs never ask the network, so that they repeat: no ad ever loads there.
            Reachability = options.Headless
                ? new FixedReachability(false)
                : new NetworkReachability(settings.ReachabilityProbe, ProbePeriod, ProbeTimeout),
            Audio = new AudioMixer(AudioMixer.DefaultSampleRate) { Recorder = recorder },
        };
        BusVolumes.Load(opened.Store, services.Audio.Buses);
        // The look and the language chosen in an earlier run (the language unless this run asks for its own),
        // before the first scene takes its captions and the first frame is drawn.
        graficos2.ApplySaved(opened.Store, services.Graphics);
        // --windowed or --fullscreen choose for this run only; else the player's last choice.
        services.Graphics.Fullscreen = options.Fullscreen ?? opened.Store.GetInt(GraphicsSettings.FullscreenStoreKey) == 1;
        var texts = new Texts(data.Strings, Texts.AtStart(options.Language, opened.Store.GetString(Texts.StoreKey), environment));
        var world = new World(services, scenes);
        world.AddSystem(texts);
        world.AddSystem(new GameControls(data.Controls));
        // A recording covers the whole run, also the frames before the first sound.
        if (recorder is not null) AudioSystem.EnsureInstalled(world);
        if (StoreNotice(opened, texts) is { } notice) world.Notices.Post(notice);
        if (opened.Store is SqliteKeyValueStore persisted) world.AddSystem(new StoreWatch(persisted));
        // Before the first scene: its ads component looks the service up when it wakes.
        var ads = new AdService(world.Services.Reachability, world.Clock);
        world.AddSystem(ads);
        world.AddSystem(new WindowModeKeys());
        var session = new GameSession(options, world, ads, opened, script, output) { _recorder = recorder };
        if (script is not null)
        {
            session.ScriptInput = new ScriptedInput();
            world.InputSource = session.ScriptInput;
        }
        try
        {
            world.LoadSceneNow(first);
        }
        catch (InvalidDataException e)
        {
            // A file that a scene reads only when it is built (the strings of a language) fails here.
            session.Dispose();
            return (null, BadData(e), ExitCodes.BadData);
        }
        catch
        {
            session.Dispose();
            throw;
        }
        return (session, null, ExitCodes.Success);
    }

    /// <summary>True when the run must end: a limit reached or the game quit.</summary>
    public bool LimitReached => _limits.Reached(World);

    /// <summary>
    /// Runs the script (if any) and then frames until <paramref name="stop"/> holds. Without a script or a limit
    /// the run goes on until the game quits or the window closes. Returns the script's error, formatted.
    /// </summary>
    public string? Run(Action runFrame, Func<bool> stop)
    {
        if (_script is not null)
        {
            var runner = new ScriptRunner(World, ScriptInput!, runFrame, stop, WriteDump, w => World.Log.Warn(w.Format(_scriptName!)));
            if (runner.Run(_script) is { } error) return error.Format(_scriptName!);
            // A script without a limit ends the run when its last line has run.
            if (!Options.HasLimit) return null;
        }
        while (!stop()) runFrame();
        return null;
    }

    /// <summary>Writes the dump line now.</summary>
    public void WriteDump()
    {
        _out.WriteLine(_dump.Write(World));
        _out.Flush();
    }

    /// <summary>Flushes the store and closes it and stops the internet check; the program calls it once, when the loop has ended.</summary>
    public void Dispose()
    {
        World.Store.Flush();
        _store.Dispose();
        World.Services.Audio.Recorder = null;
        _recorder?.Dispose();
        (World.Services.Reachability as IDisposable)?.Dispose();
    }

    /// <summary>What the player is told on screen about the store, beside the log's line; null when all is well.</summary>
    private static string? StoreNotice(StoreOpenResult opened, Texts texts) => opened.Status switch
    {
        StoreOpenStatus.MovedAside => NoticeTexts.StoreMovedAside(texts, opened.MovedAsideTo!),
        StoreOpenStatus.Repaired => NoticeTexts.StoreRepaired(texts, opened.MovedAsideTo!),
        StoreOpenStatus.ReadOnly => NoticeTexts.StoreReadOnly(texts),
        StoreOpenStatus.InMemory => NoticeTexts.StoreInMemory(texts),
        _ => null,
    };

    private static string WaitText(double seconds) =>
        seconds.ToString(seconds < 1e9 ? "0" : "0.##E+0", System.Globalization.CultureInfo.InvariantCulture);

    // The data check's message names the file and the entry; the game cannot start without it.
    private static string BadData(InvalidDataException e) => $"The game's data cannot be used: {e.Message.TrimEnd('.')}.";

    private static (IReadOnlyList<ScriptCommand>? Commands, string? Error) ReadScript(string path, WorldBounds? bounds)
    {
        switch (PathKinds.Of(path))
        {
            // Reading a folder fails with "access denied", which sends the user looking at permissions.
            case PathKind.Folder: return (null, $"The script {path} is a folder, not a file.");
            // A pipe would block the start until something writes to it, a device would be read for ever.
            case PathKind.Other: return (null, $"The script {path} is not a regular file (a device, a pipe or a socket); a script must be a file.");
        }
        List<string> lines;
        try
        {
            lines = ReadLinesUpTo(path, LargestScript);
        }
        catch (InvalidDataException)
        {
            return (null, $"The script {path} is larger than {LargestScript / (1024 * 1024)} MB, the most a script may hold.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"The script {path} cannot be read ({e.Message.TrimEnd('.')}).");
        }
        var (commands, error) = ScriptParser.Parse(lines, bounds);
        return error is null ? (commands, null) : (null, error.Format(path));
    }

    /// <exception cref="InvalidDataException">The file holds more than <paramref name="limit"/> bytes.</exception>
    private static List<string> ReadLinesUpTo(string path, int limit)
    {
        var bytes = new MemoryStream();
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            // Read one byte past the limit rather than trust the length, which a growing file outruns.
            var buffer = new byte[81920];
            int read;
            while ((read = file.Read(buffer, 0, (int)Math.Min(buffer.Length, limit + 1L - bytes.Length))) > 0)
            {
                bytes.Write(buffer, 0, read);
                if (bytes.Length > limit) throw new InvalidDataException("the script is too large");
            }
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }
}
