/*
 * Checks the strip that shows notices over a scene: how long it stays, how it survives scene
 * changes, how it joins and wraps text, and that it does not block clicks. The constructor
 * registers two scenes under a strip name and loads the first, each scene having one button that
 * counts clicks. Tests post to World.Notices, run frames and read the shown text from the labels
 * of a dump.
 */
using System.Text.Json;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform;

public sealed class NoticeBoardTests
{
    // The game names the strip; the world puts it in every scene under that name.
    private const string Strip = "Faixa";
    /// <summary>
    /// The path of the text object inside the strip, which is both its key in the dump and what
    /// FindPath takes.
    /// </summary>
    private const string StripText = Strip + "/" + NoticeBoard.TextName;

    private readonly Harness _h;
    private int _clicks;

    public NoticeBoardTests()
    {
        var scenes = new SceneRegistry { NoticeStrip = Strip };
        scenes.Register("a", w => Button(w, "Botao"));
        scenes.Register("b", w => Button(w, "Outro"));
        _h = new Harness(scenes: scenes);
        _h.World.LoadSceneNow("a");
    }

    private void Button(World w, string name)
    {
        var b = w.CreateObject(name).AddComponent<Button>();
        // Under the strip, which spans the top middle of the screen.
        b.Rect = UiRect.At(0.5f, 0, 0, 70, 400, 60);
        b.AddListener(() => _clicks++);
    }

    /// <summary>
    /// Writes a new dump at each read, so it shows the world as it is now. A label that is not
    /// shown has no entry, which is how the tests tell that the strip is hidden.
    /// </summary>
    private JsonElement Labels => JsonDocument.Parse(new DumpWriter().Write(_h.World)).RootElement.GetProperty("labels");

    [Fact]
    public void A_notice_shows_in_the_strip_and_the_dump_for_its_seconds_then_goes()
    {
        Assert.False(Labels.TryGetProperty(StripText, out _), "no strip is shown while there is no notice");

        _h.World.Notices.Post("O progresso não será salvo.");
        _h.Step();
        Assert.Equal("O progresso não será salvo.", Labels.GetProperty(StripText).GetString());

        // Half a second short of the limit the notice is still up; 0.6 s more takes it 0.1 s past
        // the limit.
        _h.StepSeconds(NoticeBoard.ShowSeconds - 0.5f);
        Assert.True(Labels.TryGetProperty(StripText, out _), "the notice stays for its seconds");
        _h.StepSeconds(0.6f);
        Assert.False(Labels.TryGetProperty(StripText, out _), "the notice goes when its time is up");
    }

    [Fact]
    public void A_notice_posted_before_a_scene_loads_shows_in_it_and_follows_scene_changes()
    {
        _h.World.Notices.Post("antes");
        // LoadSceneNow changes the scene at once, so the label is read without a frame, while
        // LoadScene below is followed by a step.
        _h.World.LoadSceneNow("b");
        Assert.Equal("antes", Labels.GetProperty(StripText).GetString());

        _h.World.LoadScene("a");
        _h.Step();
        Assert.Equal("antes", Labels.GetProperty(StripText).GetString());
        // Coming back to a scene must not leave a second strip behind.
        Assert.Equal(1, _h.World.Objects.Count(o => o.Name == Strip));
    }

    [Fact]
    public void The_same_notice_twice_shows_once_and_two_notices_take_a_line_each()
    {
        _h.World.Notices.Post("um");
        _h.World.Notices.Post("um");
        _h.World.Notices.Post("dois");
        _h.Step();

        // The repeated um is dropped, and the rest appear in the order they were posted, one line
        // each.
        Assert.Equal("um\ndois", Labels.GetProperty(StripText).GetString());
    }

    [Fact]
    public void A_long_notice_is_wrapped_to_the_strip_and_the_strip_grows_to_hold_it()
    {
        // Over 200 characters without a space, so wrapping at spaces alone could not make it fit.
        var path = "/home/jogador/.local/share/cidade/" + new string('x', 200) + "/store.db";
        _h.World.Notices.Post("O arquivo " + path + " não pode ser gravado.");
        _h.Step();

        var label = _h.World.FindPath(StripText)!.GetComponent<Label>()!;
        var r = UiLayout.Resolve(label, UiLayout.ReferenceWidth, UiLayout.ReferenceHeight);
        Assert.True(label.Text.Split('\n').Length > 1, "a notice wider than the strip is broken into lines");
        Assert.True(TextMetrics.Fits(label.Text, label.FontSize, r.Width, r.Height), $"the text must fit its {r.Width}x{r.Height} label");
        // Removing the line breaks must give the path back whole, so wrapping may not drop
        // characters or add others, such as a hyphen, inside it.
        Assert.Contains(path, label.Text.Replace("\n", ""));
    }

    [Fact]
    public void Clicks_pass_through_the_strip_to_the_button_beneath()
    {
        _h.World.Notices.Post("aviso");
        _h.Step();

        // The point lies on the scene's button where the strip covers it, so the count rises only
        // if the strip lets the click through.
        _h.Input.MousePosition = new(640, 100);
        _h.Input.SetMouseButton(0, true);
        _h.Step();
        _h.Input.SetMouseButton(0, false);
        _h.Step();

        Assert.Equal(1, _clicks);
    }
}
