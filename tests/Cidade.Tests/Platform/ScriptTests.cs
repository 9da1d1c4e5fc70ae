using System.Text.Json;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform;

public sealed class ScriptTests
{
    [Theory]
    [InlineData("jump 3", 1, "unknown command 'jump'")]
    [InlineData("# fine\n\nwait x", 3, "'x' is not a number of seconds")]
    [InlineData("frames 2.5", 1, "'2.5' is not a whole number of frames")]
    [InlineData("key nokey", 1, "unknown key 'nokey'")]
    [InlineData("teleport car 1 2", 1, "'teleport' expects NAME X Y Z")]
    [InlineData("teleport car 1 NaN 3", 1, "'NaN' is not a number")]
    [InlineData("hold w -1", 1, "'-1' is not a number of seconds")]
    [InlineData("dump now", 1, "'dump' expects nothing after it")]
    public void Bad_lines_are_refused_with_their_line_number(string script, int line, string reason)
    {
        var (_, error) = ScriptParser.Parse(script.Split('\n'));
        Assert.NotNull(error);
        Assert.Equal(line, error!.Line);
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"run.txt:{line}: ", error.Format("run.txt"));
    }

    [Fact]
    public void Type_keeps_the_rest_of_the_line_as_written()
    {
        var (commands, error) = ScriptParser.Parse(new[] { "type Panel/codigo abc  def " });
        Assert.Null(error);
        Assert.Equal("Panel/codigo", commands[0].Target);
        Assert.Equal("abc  def", commands[0].Text);
    }

    [Fact]
    public void A_script_drives_the_world_and_dumps_what_it_shows()
    {
        var h = new Harness();
        var presses = new PressCounter();
        InputField field = null!;
        h.Build(w =>
        {
            var player = w.CreateObject("player");
            player.Tag = "Player";
            player.AddComponent(presses);
            var panel = w.CreateObject("Painel");
            panel.AddComponent<Panel>();
            var label = w.CreateObject("MoneyUI", panel).AddComponent<Label>();
            label.Text = "0";
            var button = w.CreateObject("Somar", panel).AddComponent<Button>();
            button.AddListener(() => label.Text = "clicked");
            field = w.CreateObject("codigo", panel).AddComponent<InputField>();
            w.CreateObject("s", panel).AddComponent<Slider>();
            var hidden = w.CreateObject("Escondido");
            hidden.AddComponent<Panel>();
            hidden.SetActive(false);
        });
        h.Services.Store.SetInt("Carro1", 1);
        var dumps = new List<string>();
        var writer = new DumpWriter { Money = _ => 1500.5f };
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => dumps.Add(writer.Write(h.World)));
        var (commands, parseError) = ScriptParser.Parse(new[]
        {
            "click Painel/Somar", "key e", "hold e 0.5", "type codigo abc def", "slider s 0.25",
            "teleport player 1 2 3", "wait 1", "frames 3", "dump",
        });
        Assert.Null(parseError);
        Assert.Null(runner.Run(commands));

        Assert.Equal(2, presses.Downs);
        Assert.Equal("abc def", field.Text);
        Assert.Single(dumps);
        using var doc = JsonDocument.Parse(dumps[0]);
        var root = doc.RootElement;
        Assert.Equal(1500.5, root.GetProperty("money").GetDouble());
        Assert.Equal(3, root.GetProperty("player").GetProperty("z").GetDouble());
        Assert.True(root.GetProperty("time").GetDouble() > 1.5);
        var visible = root.GetProperty("visible").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Contains("Painel", visible);
        Assert.Contains("Painel/Somar", visible);
        Assert.DoesNotContain("Escondido", visible);
        Assert.Equal("clicked", root.GetProperty("labels").GetProperty("Painel/MoneyUI").GetString());
        Assert.Equal("abc def", root.GetProperty("labels").GetProperty("Painel/codigo").GetString());
        Assert.Equal(1, root.GetProperty("store").GetProperty("Carro1").GetInt32());
        Assert.True(root.GetProperty("frame").GetInt64() > 60);
    }

    [Theory]
    [InlineData("click Nada", "no active object called 'Nada'")]
    [InlineData("click player", "'player' has no button")]
    [InlineData("slider player 1", "'player' has no slider")]
    public void A_missing_object_stops_the_run_at_its_line(string line, string reason)
    {
        var h = new Harness();
        h.Build(w => w.CreateObject("player"));
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });
        var (commands, _) = ScriptParser.Parse(new[] { "frames 1", line, "frames 100" });
        var error = runner.Run(commands);
        Assert.NotNull(error);
        Assert.Equal(2, error!.Line);
        Assert.Equal(reason, error.Reason);
        Assert.Equal(1, h.World.Clock.FrameCount);
    }

    [Fact]
    public void A_first_click_sees_buttons_that_start_hooks_wire()
    {
        var h = new Harness();
        var wiring = new WiresOnStart();
        h.Build(w =>
        {
            var o = w.CreateObject("gerar");
            wiring.Button = o.AddComponent<Button>();
            o.AddComponent(wiring);
        });
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });
        var (commands, _) = ScriptParser.Parse(new[] { "click gerar" });
        Assert.Null(runner.Run(commands));
        Assert.Equal(1, wiring.Clicks);
        Assert.Equal(0, h.World.Clock.FrameCount);
    }

    private sealed class WiresOnStart : Component, IStart
    {
        public Button Button = null!;
        public int Clicks;
        public void Start() => Button.AddListener(() => Clicks++);
    }

    private sealed class PressCounter : Component, IFrame
    {
        public int Downs;
        public void Frame()
        {
            if (World.Input.GetKeyDown(Key.E)) Downs++;
        }
    }
}
