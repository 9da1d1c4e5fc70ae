/*
 * Runs the whole program in-process through Program.Run and judges it by exit code, standard
 * output, error text, log and the store file it leaves. Run adds a store in the test's temporary
 * folder, Script writes the command lines to play, and Dumps, Notice and PlayCaption read the JSON
 * lines that come back. Runs within one test share that store, which is how the tests check what
 * is kept between runs. The game's statics outlive a run, so tests that imitate a new process call
 * GameStatics.Reset between runs.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Cidade.Desktop.Cli;
using Cidade.Desktop;
using Cidade.Game.App;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.State;
using Cidade.Platform.Persistence;
using Cidade.Platform.Services;
using Cidade.Tests.Game;

namespace Cidade.Tests.Desktop;

/// <summary>The program run headless end to end: options in, exit code, dump line and messages out.</summary>
/// <remarks>The program sets the game's settings, a game static.</remarks>
[Collection("GameStatics")]
public sealed class ProgramRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own empty folder and
    /// starts without a store.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-run-").FullName;

    public ProgramRunTests() => GameStatics.Reset();

    /// <summary>
    /// The statics are reset here too, so that settings or a language from the last run do not
    /// reach the next test class in the collection.
    /// </summary>
    public void Dispose()
    {
        GameStatics.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    private readonly MemoryLog _log = new();

    /// <summary>The variables the program sees; the developer's own environment never reaches a test.</summary>
    private readonly Dictionary<string, string> _environment = new();

    private string StorePath => Path.Combine(_folder, "store.db");

    /// <summary>Runs the program on a store in the test's own folder, never the player's.</summary>
    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // GetValueOrDefault returns null for a name not in the dictionary, which the program sees
        // as an unset variable. A test that passes its own --store keeps it.
        var code = Program.Run(args.Contains("--store") ? args : [.. args, "--store", StorePath], output, error, _log, _environment.GetValueOrDefault);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The name is fixed, so a second call in a test overwrites the first script. Use a script
    /// before writing the next one.
    /// </summary>
    private string Script(params string[] lines)
    {
        var path = Path.Combine(_folder, "script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// The frames are a sixtieth of a second each: 30 frames make 0.5 s, and 1 s makes 60 frames. A
    /// limit of 0 runs no frame yet still dumps.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "30" }, 30, 0.5)]
    [InlineData(new[] { "--seconds", "1" }, 60, 1.0)]
    [InlineData(new[] { "--frames", "0" }, 0, 0.0)]
    public void Headless_runs_fixed_frames_until_the_limit_and_dumps_one_json_line(string[] limit, int frames, double seconds)
    {
        var (code, output, error) = Run([.. limit, "--headless", "--scene", "menu", "--dump"]);

        Assert.True(code == ExitCodes.Success, $"exit {code}: {error}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        var dump = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("menu", dump.GetProperty("scene").GetString());
        Assert.Equal(frames, dump.GetProperty("frame").GetInt32());
        Assert.Equal(seconds, dump.GetProperty("time").GetDouble(), 4);
        // The menu has no player in the world; the field is there all the same.
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("player").ValueKind);
        Assert.Contains("Menu/ChangeScene", dump.GetProperty("visible").EnumerateArray().Select(v => v.GetString()));
    }

    /// <summary>The lines that take a player from the menu through the showroom, choosing the first car, to the city.</summary>
    private static readonly string[] ToTheCity =
        ["click ChangeScene", "frames 2", "click Canvas/Carro1/painelbotoes/SELECIONAR_CARRO", "frames 2"];

    /// <summary>
    /// Five steps up lead from tests/Cidade.Tests/bin/&lt;configuration&gt;/&lt;framework&gt; to
    /// the folder that holds scripts. A different output depth would break the path.
    /// </summary>
    private static readonly string Scripts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../scripts"));

    private static List<JsonElement> Dumps(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    /// <summary>
    /// Distance on the ground between the players of two dumps. Height is left out, so a car
    /// settling on its wheels does not count as driving. Both dumps need a player, which the menu's
    /// do not have.
    /// </summary>
    private static double Flat(JsonElement a, JsonElement b)
    {
        double Get(JsonElement d, string axis) => d.GetProperty("player").GetProperty(axis).GetDouble();
        return Math.Sqrt(Math.Pow(Get(a, "x") - Get(b, "x"), 2) + Math.Pow(Get(a, "z") - Get(b, "z"), 2));
    }

    [Fact]
    public void A_script_chooses_a_car_in_the_showroom_drives_it_in_the_city_and_its_dump_lines_come_out_in_order()
    {
        // The three dumps are taken before the drive, after it and after the teleport, and the
        // checks below pick them by that order.
        var script = Script([.. ToTheCity, "# drive off, then back to the start", "dump", "hold w 2", "dump", "teleport tag:Player Inicio", "frames 1", "dump"]);

        var (code, output, error) = Run("--headless", "--script", script);

        Assert.True(code == ExitCodes.Success, $"exit {code}: {error}");
        var dumps = Dumps(output);
        Assert.Equal(3, dumps.Count);
        Assert.All(dumps, d => Assert.Equal("cidade", d.GetProperty("scene").GetString()));
        Assert.Contains("Veiculo1/canvascarro", dumps[0].GetProperty("visible").EnumerateArray().Select(v => v.GetString()));
        // The message repeats the distance because a bare true or false would not show how far the
        // car fell short.
        Assert.True(Flat(dumps[0], dumps[1]) > 5, $"holding W for 2 s should drive the chosen car off, it moved {Flat(dumps[0], dumps[1]):0.00} m");
        // The car starts on the street in front of the start place, which the teleport brings it to.
        var offset = ShippedGame.Data.Fleet.CarAtStart;
        // The distance from the first dump equals the length of the start offset only if the
        // teleport lands on the start place itself; half a metre is allowed for the car not
        // standing exactly on its mark.
        Assert.Equal(Math.Sqrt(offset.X * offset.X + offset.Z * offset.Z), Flat(dumps[0], dumps[2]), 0.5);
        // Two waits of 2 frames on the way to the city, 2 s of holding W at 60 frames each, and 1
        // frame after the teleport give 125. Clicks and dumps take no frame, and the count runs on
        // across scene changes.
        Assert.Equal(4 + 120 + 1, dumps[2].GetProperty("frame").GetInt32());
    }

    [Fact]
    public void The_pump_script_parks_the_chosen_car_at_the_pump_which_fills_it_charges_and_shows_its_keypad()
    {
        var (code, output, error) = Run("--headless", "--script", Path.Combine(Scripts, "posto-abastecer.txt"));

        Assert.True(code == ExitCodes.Success, $"exit {code}: {error}");
        // Only the last dump matters, as it shows the state after the filling is done.
        var dump = Dumps(output)[^1];
        Assert.Equal("cidade", dump.GetProperty("scene").GetString());
        var money = dump.GetProperty("money").GetSingle();
        // A fresh store starts at 0, so the charge shows as a negative balance of about 30. The
        // stored balance must equal it, so the charge has been saved as well.
        Assert.InRange(money, -32f, -28f);
        Assert.Equal(money, dump.GetProperty("store").GetProperty("Dinheiro").GetSingle());
        var labels = dump.GetProperty("labels");
        Assert.Equal("5", labels.GetProperty("Canvas/gasolinatela/Valor/mostrarcampodetexto").GetString());
        // The car comes with the fleet's start fuel; three seconds in the bay pour about three seconds' worth.
        var tank = labels.GetProperty("Canvas/gasolinatela/Tanque").GetString()!;
        // If the label has another form, the group is empty and the parse throws, which fails the
        // test. The invariant culture keeps the dot a decimal point on any machine.
        var litres = float.Parse(Regex.Match(tank, @"^Tanque: (\d+\.\d) / 60 L$").Groups[1].Value, CultureInfo.InvariantCulture);
        var poured = litres - ShippedGame.Data.Fleet.StartFuel;
        var speed = ShippedGame.Data.State.refillSpeed;
        // The range is lopsided around 3 s because the car may take a moment to be counted as
        // parked, so a little less than the full time is expected rather than more.
        Assert.InRange(poured, 2.7f * speed, 3.1f * speed);
    }

    [Theory]
    [InlineData(new[] { "frames 2", "jump 3" }, ":2: unknown command 'jump'")]
    [InlineData(new[] { "frames 2", "", "click Nowhere" }, ":3: no active object called 'Nowhere'")]
    [InlineData(new[] { "wait soon" }, ":1: 'soon' is not a number of seconds")]
    public void A_failing_script_line_stops_the_run_with_its_line_number_and_exit_code_3(string[] lines, string expected)
    {
        var script = Script(lines);

        var (code, _, error) = Run("--headless", "--scene", "menu", "--script", script);

        Assert.Equal(ExitCodes.ScriptFailed, code);
        // The message puts the script's full path directly before the colon and line number, so
        // the two are joined without a space.
        Assert.Contains(script + expected, error);
    }

    [Fact]
    public void A_missing_script_is_one_sentence_and_exit_code_3()
    {
        var (code, _, error) = Run("--headless", "--script", Path.Combine(_folder, "none.txt"));

        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.StartsWith("The script ", error);
        // One line of error output also rules out a stack trace.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_script_that_is_a_folder_says_so()
    {
        var (code, _, error) = Run("--headless", "--script", _folder);

        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.Equal($"The script {_folder} is a folder, not a file.", error.Trim());
    }

    [Fact]
    public void An_unknown_scene_names_the_known_ones()
    {
        var (code, _, error) = Run("--headless", "--scene", "moon", "--frames", "1");

        Assert.Equal(ExitCodes.UnknownScene, code);
        Assert.Contains("There is no scene called 'moon'", error);
        // The message has to list the scenes that exist; the menu stands for that list here.
        Assert.Contains("menu", error);
    }

    [Fact]
    public void The_same_seeded_headless_run_repeats_exactly()
    {
        // Driving, steering and then 2 s of coasting give small differences in physics or random
        // numbers time to grow until the dump shows them.
        var script = Script([.. ToTheCity, "hold w 1", "hold d 0.5", "wait 2", "dump"]);
        var first = Run("--headless", "--seed", "42", "--script", script).Out;
        // A second process: a fresh store and the game's statics as at start.
        foreach (var file in Directory.GetFiles(_folder, "store.db*")) File.Delete(file);
        // Without this reset and the deletion above, the second run would start from what the
        // first one left and could differ for that reason alone.
        GameStatics.Reset();
        var second = Run("--headless", "--seed", "42", "--script", script).Out;
        // The whole output is compared as text, so a change in the last digit of one number fails
        // the test.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Realtime_paces_the_frames_to_the_wall_clock()
    {
        var clock = Stopwatch.StartNew();
        var (code, _, _) = Run("--headless", "--realtime", "--scene", "menu", "--frames", "30");
        Assert.Equal(ExitCodes.Success, code);
        // Only a lower bound is checked, since start-up and a busy machine can only lengthen the
        // time. It sits slightly under 30 / 60 = 0.5 s to allow for timer error and a first frame
        // that need not wait.
        Assert.True(clock.Elapsed.TotalSeconds >= 0.45, $"30 frames at 60 per second take half a second; took {clock.Elapsed.TotalSeconds:0.000} s");
    }

    [Fact]
    public void A_store_held_by_another_running_copy_is_refused_with_exit_code_4()
    {
        // The store stays open until the test method ends, which is before Dispose deletes the
        // folder.
        using var held = StoreOpener.Open(StorePath);
        // If this opening had been refused, the refusal below would prove nothing.
        Assert.False(held.Refused);

        var (code, _, error) = Run("--headless", "--scene", "menu", "--frames", "1");

        Assert.Equal(ExitCodes.StoreRefused, code);
        Assert.Contains("in use by another running copy", error);
    }

    [Fact]
    public void A_corrupt_store_is_moved_aside_and_the_run_goes_on_saying_so()
    {
        File.WriteAllText(StorePath, "this is not a store");

        var (code, output, error) = Run("--headless", "--scene", "menu", "--frames", "1", "--dump");

        Assert.True(code == ExitCodes.Success, $"exit {code}: {error}");
        Assert.Contains(_log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains("moved to"));
        // Exactly one file must have been set aside. Its path is needed for the next check,
        // because the notice names it.
        var aside = Assert.Single(Directory.GetFiles(_folder, "store.db.corrupt-*"));
        // The Portuguese text is expected because this run has no stored language, no --lang and
        // no LANG variable.
        Assert.Equal(NoticeTexts.StoreMovedAside(ShippedGame.TextsIn("pt"), aside), Notice(output));
    }

    [Fact]
    public void A_saved_store_that_cannot_be_written_is_played_read_only_and_says_so_on_screen()
    {
        // This first run earns 10000 and saves it, giving the later runs a valid store to read.
        Assert.Equal(ExitCodes.Success, Run("--headless", "--scene", "menu", "--script", Script("key e", "frames 2")).Code);
        var saved = File.ReadAllBytes(StorePath);

        // Declared outside the block so that the checks, and the last run, come after the
        // read-only state has ended.
        string output, error;
        int code;
        using (new Cidade.Tests.Platform.Persistence.ReadOnlyPath(_folder))
            (code, output, error) = Run("--headless", "--scene", "menu", "--script", Script("key e", "frames 2"), "--dump");

        Assert.True(code == ExitCodes.Success, $"exit {code}: {error}");
        var dump = JsonDocument.Parse(output).RootElement;
        // 10000 read from the store plus 10000 earned in this run: play goes on in memory although
        // nothing can be written.
        Assert.Equal(20000f, dump.GetProperty("money").GetSingle());
        Assert.Equal(NoticeTexts.StoreReadOnly(ShippedGame.TextsIn("pt")), Notice(output));
        Assert.Contains(_log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains("progress will not be saved"));
        // Comparing bytes shows that the file was not touched at all, not merely that the balance
        // in it is the same.
        Assert.Equal(saved, File.ReadAllBytes(StorePath));
        var next = JsonDocument.Parse(Run("--headless", "--scene", "menu", "--frames", "1", "--dump").Out).RootElement;
        // Back to 10000: the second 10000 was lost with its run, as the notice had said.
        Assert.Equal(10000f, next.GetProperty("money").GetSingle());
    }

    /// <summary>The notice strip's text in a dump line, its lines joined again.</summary>
    private static string? Notice(string dumpLine) =>
        JsonDocument.Parse(dumpLine).RootElement.GetProperty("labels").TryGetProperty($"{Cidade.Game.App.NoticeTexts.Strip}/{Cidade.Platform.Ui.NoticeBoard.TextName}", out var text)
            ? text.GetString()!.Replace('\n', ' ')
            : null;

    [Fact]
    public void A_value_stored_in_one_run_is_there_in_the_next()
    {
        // The wallet grants 10000 for the E key and stores the balance in its next frame.
        var (code, _, error) = Run("--headless", "--scene", "menu", "--script", Script("frames 1", "key e", "frames 2"));
        Assert.True(code == ExitCodes.Success, $"exit {code}: {error}");

        // A second run that earns nothing, so the balance it shows can only come from the store.
        var (_, output, _) = Run("--headless", "--scene", "menu", "--frames", "1", "--dump");
        var dump = JsonDocument.Parse(output).RootElement;
        Assert.Equal(10000f, dump.GetProperty("store").GetProperty("Dinheiro").GetSingle());
        Assert.Equal(10000f, dump.GetProperty("money").GetSingle());
    }

    [Fact]
    public void Headless_never_loads_the_window_library()
    {
        // Other tests may read the program's types, which brings in the library's managed half; its native half
        // comes only with a call into the window.
        static bool ManagedLoaded() => AppDomain.CurrentDomain.GetAssemblies().Any(a => a.GetName().Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        // Assemblies are not unloaded from the process, so the final check has meaning only if
        // none was loaded before this run.
        var before = ManagedLoaded();

        Run("--headless", "--scene", "menu", "--frames", "5");

        // Linux lists the libraries mapped into the process in this file; elsewhere the read
        // throws. The list covers the whole process, so a test that opened a real window in it
        // would make this one fail.
        Assert.DoesNotContain("libraylib", File.ReadAllText("/proc/self/maps"), StringComparison.OrdinalIgnoreCase);
        if (!before) Assert.False(ManagedLoaded(), "a headless run should not load the window library's assembly");
    }

    /// <summary>
    /// The last column is what the message must mention. For the probe that is the expected form,
    /// host:port, rather than the variable's name.
    /// </summary>
    [Theory]
    [InlineData("CIDADE_MONEY_CODE", "short", "CIDADE_MONEY_CODE")]
    [InlineData("CIDADE_AD_APP_ID", "two words", "CIDADE_AD_APP_ID")]
    [InlineData("CIDADE_REACHABILITY_PROBE", "no-port", "host:port")]
    [InlineData("CIDADE_PROFILE_URL", "javascript:alert(1)", "CIDADE_PROFILE_URL")]
    public void A_bad_setting_is_one_sentence_and_exit_code_6_and_the_store_is_left_alone(string variable, string value, string named)
    {
        _environment[variable] = value;

        var (code, output, error) = Run("--headless", "--scene", "menu", "--frames", "1", "--dump");

        Assert.Equal(ExitCodes.BadSettings, code);
        Assert.StartsWith("The game's settings cannot be used: ", error);
        Assert.Contains(named, error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", output);
        // The settings must therefore be checked before the store is opened. Opening it first
        // would leave a file behind even though the run is refused.
        Assert.False(File.Exists(StorePath), "a run refused for its settings must not create or open the store");
    }

    [Fact]
    public void A_bad_money_code_is_not_shown_in_the_message()
    {
        _environment["CIDADE_MONEY_CODE"] = "secret-code!";

        var (code, _, error) = Run("--headless", "--scene", "menu", "--frames", "1");

        Assert.Equal(ExitCodes.BadSettings, code);
        // The error text may end up on a terminal or in a log, so it must not repeat the value it
        // rejects.
        Assert.DoesNotContain("secret-code!", error);
    }

    [Fact]
    public void A_run_uses_the_settings_with_the_environment_s_overrides()
    {
        // The same code is set in the environment and typed into the panel; the payment comes only
        // if the override reached the game.
        const string code = "abcdef123456";
        _environment["CIDADE_MONEY_CODE"] = code;
        // The frame after each click lets the game act on it before the next step or the dump.
        var script = Script("click Codigos/abrirpainel", "frames 1", $"type Codigos/canvas/codigo {code}", "click Codigos/canvas/gerar", "frames 1", "dump");

        var (exit, output, error) = Run("--headless", "--scene", "menu", "--script", script);

        Assert.True(exit == ExitCodes.Success, $"exit {exit}: {error}");
        var dump = JsonDocument.Parse(output.Trim().Split('\n')[^1]).RootElement;
        // The store was empty, so the balance is the code's payment alone.
        Assert.Equal(100000, dump.GetProperty("money").GetDouble());
    }

    [Fact]
    public void A_headless_run_has_the_ad_service_but_never_reaches_the_internet_so_no_ad_shows()
    {
        // Were an ad to load, the video shown at 2 s would have paid 400 by 18 s.
        var script = Script("wait 2", "click ShowInterestitial", "click ShowVideoRewarded", "wait 16", "dump");

        var (code, output, error) = Run("--headless", "--scene", "anuncios", "--script", script);

        Assert.True(code == ExitCodes.Success, $"exit {code}: {error}");
        Assert.DoesNotContain(_log.Lines, l => l.Contains("no advertising service"));
        // The log line appears when the interstitial is asked for, even with no ad loaded, so it
        // proves that the click arrived and not that an ad was seen.
        Assert.Contains("info: Mostrou INTERSTITICIAL", _log.Lines);
        Assert.Equal(0, JsonDocument.Parse(output).RootElement.GetProperty("money").GetDouble());
    }

    /// <summary>The menu's play button's caption in a dump line: the language the run's texts are in.</summary>
    private static string PlayCaption(string dumpLine) =>
        JsonDocument.Parse(dumpLine).RootElement.GetProperty("labels").GetProperty("Menu/ChangeScene").GetString()!;

    /// <summary>
    /// Calls in one test share the store but may differ in options and environment, so each caption
    /// shows which source of the language won.
    /// </summary>
    private string MenuCaption(params string[] more) =>
        PlayCaption(Run(["--headless", "--scene", "menu", "--frames", "1", "--dump", .. more]).Out);

    [Fact]
    public void The_lang_option_sets_the_language_for_its_run_only()
    {
        Assert.Equal("Play", MenuCaption("--lang", "en"));
        // Clears the language the first run left in the statics; otherwise the next caption could
        // be in English without anything having been stored.
        GameStatics.Reset();
        Assert.Equal("Jogar", MenuCaption());
        Assert.False(StoreHasLanguage(), "--lang is for its run only: nothing is stored");
    }

    [Fact]
    public void The_language_chosen_in_the_menu_is_used_in_the_next_run_unless_the_run_asks_for_another()
    {
        // The frames after the click give the game time to store the choice before the run ends.
        var (code, _, error) = Run("--headless", "--scene", "menu", "--script", Script("click Idioma/Ingles", "frames 2"));
        Assert.True(code == ExitCodes.Success, $"exit {code}: {error}");
        GameStatics.Reset();

        // A Portuguese locale is set against the stored English, so the next caption shows that
        // the stored choice wins over the locale.
        _environment["LANG"] = "pt_BR.UTF-8";
        Assert.Equal("Play", MenuCaption());
        GameStatics.Reset();
        Assert.Equal("Jogar", MenuCaption("--lang", "pt"));
        GameStatics.Reset();
        // The run with --lang pt must not have replaced the stored English. Together the calls fix
        // the order: option, stored choice, locale.
        Assert.Equal("Play", MenuCaption());
    }

    /// <summary>
    /// A locale in neither language, such as German, gives English, while no locale at all gives
    /// Portuguese.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "Play")]
    [InlineData("pt_BR.UTF-8", "Jogar")]
    [InlineData("de_DE.UTF-8", "Play")]
    [InlineData(null, "Jogar")]
    public void With_no_choice_stored_the_language_follows_the_system_s_locale(string? lang, string caption)
    {
        // For null the variable is left out altogether, which is not the same as setting it to an
        // empty text.
        if (lang is not null) _environment["LANG"] = lang;
        Assert.Equal(caption, MenuCaption());
    }

    [Fact]
    public void A_bad_language_is_one_sentence_and_exit_code_2_and_the_store_is_left_alone()
    {
        var (code, output, error) = Run("--headless", "--scene", "menu", "--frames", "1", "--lang", "fr");

        Assert.Equal(ExitCodes.BadOption, code);
        // The whole sentence is compared, so adding a language changes this text too.
        Assert.Equal("--lang expects one of pt, en, not 'fr'. Run 'cidade --help' for the options.", error.Trim());
        Assert.Equal("", output);
        Assert.False(File.Exists(StorePath), "a run refused for its options must not create the store");
    }

    /// <summary>
    /// Opens the store directly, so call it only after a run has finished and released the file: a
    /// store in use is refused, and the lookup relies on the opening having succeeded.
    /// </summary>
    private bool StoreHasLanguage()
    {
        using var opened = StoreOpener.Open(StorePath);
        return opened.Store!.HasKey(Cidade.Game.Text.Texts.StoreKey);
    }
}
