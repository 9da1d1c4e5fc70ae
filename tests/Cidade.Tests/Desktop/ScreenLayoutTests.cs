using Cidade.Desktop.Hosting;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;
using Cidade.Tests.Game;

namespace Cidade.Tests.Desktop;

/// <summary>
/// Every screen a player can reach, played to as a script would (the menu and its code panel, the showroom's
/// screens, the city on foot and driving, at each place and with the phone open), has no two visible buttons,
/// fields, sliders, toggles or labels over each other, none over the map corner and none past the screen's
/// edge, at the window sizes players use (1024x600 to 3840x2160, 4:3 to 21:9), in every language.
/// </summary>
[Collection("GameStatics")]
public sealed class ScreenLayoutTests : IDisposable
{
    private static readonly (int Width, int Height)[] Sizes = ShippedTextFitTests.Sizes;

    // A pixel's slack: edges that meet are not an overlap.
    private const float Slack = 0.5f;

    private static readonly string Scripts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../scripts"));

    public ScreenLayoutTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    public static TheoryData<string> Languages() => [.. Texts.Languages];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_menu_s_screens_lay_out_without_overlaps(string language) =>
        Check(language, "menu", ScreenStates.Menu);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_showroom_s_screens_lay_out_without_overlaps(string language) =>
        Check(language, "showroom", ScreenStates.Showroom);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_city_s_screens_lay_out_without_overlaps(string language) =>
        Check(language, "showroom", ScreenStates.City);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_city_s_screens_on_foot_lay_out_without_overlaps(string language) =>
        Check(language, "cidade", ScreenStates.OnFoot);

    /// <summary>The notice strip, a passing overlay over the top row, stays whole on the screen at every size.</summary>
    [Fact]
    public void A_long_notice_stays_within_the_screen_clear_of_the_map_and_the_balance_at_every_size()
    {
        var (h, _) = Start("pt", "cidade");
        h.World.Notices.Post("Um aviso que ocupa a faixa inteira e mais um pouco, para que a faixa precise de duas linhas de texto.");
        h.Step();
        var strip = h.World.FindPath(Cidade.Game.App.NoticeTexts.Strip)!.GetComponent<Panel>()!;
        var balance = h.World.FindPath("Canvas/MoneyUI")!.GetComponent<Label>()!;
        foreach (var (width, height) in Sizes)
        {
            var r = UiLayout.Resolve(strip, width, height);
            Assert.True(r.X >= 0 && r.X + r.Width <= width, $"at {width}x{height} the strip spans {r.X:0} to {r.X + r.Width:0}");
            Assert.False(Overlap(r, CornerFrame(width, height)), $"at {width}x{height} the strip {Show(r)} lies over the map {Show(CornerFrame(width, height))}");
            var b = UiLayout.Resolve(balance, width, height);
            Assert.False(Overlap(r, b), $"at {width}x{height} the strip {Show(r)} lies over the balance {Show(b)}");
        }
    }

    /// <summary>The shipped job scripts, each in every language: the screens of a job from its start to its pay.</summary>
    public static TheoryData<string, string> JobScripts()
    {
        var cases = new TheoryData<string, string>();
        foreach (var script in Directory.GetFiles(Scripts, "trabalho-*.txt").Select(Path.GetFileName).Order())
            foreach (var language in Texts.Languages) cases.Add(script!, language);
        return cases;
    }

    /// <summary>A job's screens, checked wherever its script lets time pass (the game then shows what a player sees).</summary>
    [Theory]
    [MemberData(nameof(JobScripts))]
    public void The_screens_a_job_script_passes_through_lay_out_without_overlaps(string script, string language)
    {
        var (commands, parseError) = ScriptParser.Parse(File.ReadAllLines(Path.Combine(Scripts, script)));
        Assert.True(parseError is null, $"{script}: {parseError?.Reason}");
        var (h, runner) = Start(language, "showroom", seed: 7);
        var faults = new List<string>();
        foreach (var command in commands)
        {
            var error = runner.Run([command]);
            Assert.True(error is null, $"{script}: line {error?.Line}: {error?.Reason}");
            if (command.Kind is not (ScriptCommandKind.Wait or ScriptCommandKind.Frames or ScriptCommandKind.Dump)) continue;
            foreach (var (width, height) in Sizes)
                faults.AddRange(Faults(h.World, width, height).Select(f => $"{script} line {command.Line} at {width}x{height}: {f}"));
        }
        Assert.True(faults.Count == 0, $"widgets out of place ({language}):\n" + string.Join('\n', faults.Distinct()));
    }

    private static (Harness H, ScriptRunner Runner) Start(string language, string firstScene, int seed = 1)
    {
        // Online, so that the buttons that need the internet show too.
        var services = new EngineServices { Log = new MemoryLog(), Store = new InMemoryKeyValueStore(), Random = new SystemRandom(seed), Reachability = new FixedReachability(true) };
        var h = new Harness(services, SceneCatalog.Create(ShippedGame.Data));
        h.World.AddSystem(ShippedGame.TextsIn(language));
        h.World.LoadSceneNow(firstScene);
        h.Step(2);
        return (h, new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { }));
    }

    private static void Check(string language, string firstScene, IReadOnlyList<ScreenState> states)
    {
        var (h, runner) = Start(language, firstScene);
        var faults = new List<string>();
        foreach (var state in states)
        {
            var (commands, parseError) = ScriptParser.Parse(state.Lines);
            Assert.True(parseError is null, $"state '{state.Name}': {parseError?.Reason}");
            var error = runner.Run(commands);
            Assert.True(error is null, $"state '{state.Name}' cannot be reached: line {error?.Line}: {error?.Reason}");
            if (!state.Checked) continue;
            Assert.True(state.Shows is null || h.World.FindPath(state.Shows) is not null, $"state '{state.Name}' should show {state.Shows}");
            foreach (var (width, height) in Sizes)
                faults.AddRange(Faults(h.World, width, height).Select(f => $"{state.Name} at {width}x{height}: {f}"));
        }
        Assert.True(faults.Count == 0, $"widgets out of place ({language}):\n" + string.Join('\n', faults));
    }

    /// <summary>Pairs of visible widgets over each other, widgets over the map corner, widgets past the screen's edge.</summary>
    private static List<string> Faults(World world, int width, int height)
    {
        var widgets = new List<Widget>();
        UiLayout.CollectInDrawOrder(world, widgets);
        var unhidden = Unhidden(widgets, width, height);
        var placed = unhidden.Where(w => Counts(w.Widget)).ToList();
        var faults = new List<string>();
        // The window draws the corner beneath the widgets: a screen in front that covers it hides it.
        ScreenRect? map = FindMapCamera(world) && !unhidden.Any(p => p.Widget is Panel { Background.A: >= 0.99f } && Inside(CornerFrame(width, height), p.Rect))
            ? CornerFrame(width, height)
            : null;
        for (var i = 0; i < placed.Count; i++)
        {
            var (a, ra) = placed[i];
            if (ra.X < -Slack || ra.Y < -Slack || ra.X + ra.Width > width + Slack || ra.Y + ra.Height > height + Slack)
                faults.Add($"{Describe(a, ra)} leaves the screen");
            if (map is { } corner && Overlap(ra, corner))
                faults.Add($"{Describe(a, ra)} lies under the map corner {Show(corner)}");
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (b, rb) = placed[j];
                if (Related(a.Owner, b.Owner) || !Overlap(ra, rb)) continue;
                faults.Add($"{Describe(a, ra)} overlaps {Describe(b, rb)}");
            }
            if (a is Button button) faults.AddRange(Unreadable(button, ra).Concat(OffPalette(button, ra)));
        }
        return faults;
    }

    /// <summary>A button's caption, and the key letter in its corner, that would be lost on the button's face.</summary>
    private static IEnumerable<string> Unreadable(Button button, ScreenRect r)
    {
        if (button.Text.Length > 0 && Worst(button.TextColor, button.Color) < ScreenPalette.TextContrast)
            yield return $"{Describe(button, r)}: its caption does not read on its face ({Worst(button.TextColor, button.Color):0.0} to 1)";
        if (button.Owner.GetComponent<ButtonShortcut>()?.KeyLabel is { Text.Length: > 0 } key && Worst(key.Color, button.Color) < ScreenPalette.MarkContrast)
            yield return $"{Describe(button, r)}: its key letter \"{key.Text}\" does not read on its face ({Worst(key.Color, button.Color):0.0} to 1)";
    }

    /// <summary>The palette's sets of a button's colours: the panels' keys, a screen's main button, the dashboard's.</summary>
    private static readonly ButtonColours[] Worn =
        [ShippedGame.Data.Palette.Panels.Keys, ShippedGame.Data.Palette.Panels.Accents, ShippedGame.Data.Palette.Dashboard.Buttons];

    /// <summary>A button whose face, caption, greyed look or key letter is not one of the palette's sets (the engine's own colours, a stray one).</summary>
    private static IEnumerable<string> OffPalette(Button button, ScreenRect r)
    {
        var letter = button.Owner.GetComponent<ButtonShortcut>()?.KeyLabel;
        if (!Worn.Any(c => c.Face == button.Color && c.Ink == button.TextColor && c.OffFace == button.DisabledColor && c.OffInk == button.DisabledTextColor
                && (letter is null || c.Letter == letter.Color)))
            yield return $"{Describe(button, r)}: its colours (face {button.Color}, caption {button.TextColor}, greyed {button.DisabledColor} and {button.DisabledTextColor}{(letter is null ? "" : $", key letter {letter.Color}")}) are none of the palette's buttons";
    }

    /// <summary>The contrast of ink on a face, the face seen over a white and over a black scene where it lets it through.</summary>
    private static float Worst(Color ink, Color face) =>
        Math.Min(Contrast.Ratio(ink, Contrast.Over(face, Color.White)), Contrast.Ratio(ink, Contrast.Over(face, Color.Black)));

    /// <summary>
    /// The widgets not wholly covered by an opaque panel drawn after them (a screen within a screen, such as the
    /// phone's list of destinations over its main screen), with their rectangles, in drawing order.
    /// </summary>
    private static List<(Widget Widget, ScreenRect Rect)> Unhidden(List<Widget> widgets, int width, int height)
    {
        var placed = widgets.Select(w => (Widget: w, Rect: UiLayout.Resolve(w, width, height))).ToList();
        return placed.Where((p, i) => !placed.Skip(i + 1).Any(cover =>
                cover.Widget is Panel { Background.A: >= 0.99f } && !IsUnder(p.Widget.Owner, cover.Widget.Owner) && Inside(p.Rect, cover.Rect)))
            .ToList();
    }

    private static bool Inside(ScreenRect r, ScreenRect cover) =>
        r.X >= cover.X - Slack && r.Y >= cover.Y - Slack && r.X + r.Width <= cover.X + cover.Width + Slack && r.Y + r.Height <= cover.Y + cover.Height + Slack;

    /// <summary>The map corner with its frame, as the window draws it.</summary>
    private static ScreenRect CornerFrame(int width, int height) => MapCorner.Framed(width, height);

    private static bool FindMapCamera(World world)
    {
        foreach (var o in world.Objects)
            if (o.ActiveInHierarchy && o.GetComponent<Camera>() is { IsMapCamera: true, IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>What a player reads or presses; panels and images are backgrounds, and a label with no text shows nothing.</summary>
    private static bool Counts(Widget w) => w switch
    {
        Label l => l.Text.Length > 0,
        Button or InputField or Slider or Toggle => true,
        _ => false,
    };

    /// <summary>A widget inside another (a caption on its button) is meant to lie over it.</summary>
    private static bool Related(SceneObject a, SceneObject b) => IsUnder(a, b) || IsUnder(b, a);

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - Slack && b.X < a.X + a.Width - Slack && a.Y < b.Y + b.Height - Slack && b.Y < a.Y + a.Height - Slack;

    private static string Describe(Widget w, ScreenRect r) =>
        $"{w.Owner.Path} ({w.GetType().Name}{(Caption(w) is { Length: > 0 } c ? $" \"{c}\"" : "")}) {Show(r)}";

    private static string? Caption(Widget w) => w switch
    {
        Label l => l.Text,
        Button b => b.Text,
        Toggle t => t.Text,
        _ => null,
    };

    private static string Show(ScreenRect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";
}
