/*
 * Checks two components that turn a typed code into money: codigodinheiro, which compares against
 * a code set on itself, and dinheirocodigo, which compares against the one in its settings. The
 * tests build a small world through StateWorld, take one Step so that the components start, fill
 * an InputField and read the total from the static DataGame.Result. Since that total is shared by
 * the whole process, the class resets it around its tests and belongs to the "GameStatics"
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using Cidade.Game.State;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.State;

[Collection("GameStatics")]
public sealed class MoneyCodeTests : IDisposable
{
    private const string SceneCode = "Cidade2024";

    /// <summary>
    /// xUnit makes a new instance for every theory row, so this and Dispose bracket each row. The
    /// asserts compare absolute totals: 900000 left over from one row would fail the next, which
    /// expects 0.
    /// </summary>
    public MoneyCodeTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(SceneCode, 900000f)]
    [InlineData(SceneCode + " ", 0f)]
    [InlineData("cidade2024", 0f)]
    [InlineData("", 0f)]
    public void The_scene_code_grants_only_when_typed_exactly_and_the_panel_always_closes(string typed, float granted)
    {
        codigodinheiro code = null!;
        InputField field = null!;
        StateWorld.With().Build(w =>
        {
            var panel = w.CreateObject("canvas");
            field = w.CreateObject("texto", panel).AddComponent<InputField>();
            code = panel.AddComponent<codigodinheiro>();
            code.codigo = SceneCode;
            code.texto = field;
            code.canvas = panel.AddComponent<Panel>();
        }).Step();
        // Set directly, not typed: the keyboard is held to the code's length, so the row with a
        // trailing space (11 characters against 10) could not be entered by keys.
        field.Text = typed;

        code.gerarcodigo();

        Assert.Equal(granted, DataGame.Result);
        Assert.False(code.canvas!.Owner.ActiveSelf, "the code panel should close after every try");
        // The text stays after a try here, whereas dinheirocodigo empties its field.
        Assert.Equal(typed, field.Text);
    }

    [Fact]
    public void Each_code_field_takes_no_more_characters_than_its_code_has()
    {
        InputField scene = null!, setting = null!;
        var h = StateWorld.With().Build(w =>
        {
            var panel = w.CreateObject("canvas");
            scene = w.CreateObject("texto", panel).AddComponent<InputField>();
            setting = w.CreateObject("codigo", panel).AddComponent<InputField>();
            var first = panel.AddComponent<codigodinheiro>();
            first.codigo = SceneCode;
            first.texto = scene;
            var second = panel.AddComponent<dinheirocodigo>();
            second.codigo = setting;
            second.Settings = GameStatics.ShippedSettings;
            second.gerar = w.CreateObject("gerar", panel).AddComponent<Button>();
        }).Step();
        // Must be at least as long as both limits, or the fields could not fill up to them; the
        // scene code's limit is 10.
        var typed = new string('x', 60);

        foreach (var field in new[] { scene, setting })
        {
            // Typed text goes to the focused field, so the focus comes first, and the Step lets
            // the world take the input in before the loop moves on.
            h.World.Ui.Focus(field);
            h.Input.Type(typed);
            h.Step();
        }

        Assert.Equal(SceneCode.Length, scene.Text.Length);
        Assert.Equal(SettingChecks.MoneyCodeLength, setting.Text.Length);
    }

    [Fact]
    public void An_unset_scene_code_does_not_match_an_empty_field()
    {
        codigodinheiro code = null!;
        StateWorld.With().Build(w =>
        {
            var o = w.CreateObject("canvas");
            code = o.AddComponent<codigodinheiro>();
            // Only the field is set: codigo keeps its default and nothing is typed, so a bare
            // comparison of two empty values would grant money. The canvas is unset too, and
            // gerarcodigo has to cope with that.
            code.texto = o.AddComponent<InputField>();
        }).Step();
        code.gerarcodigo();
        Assert.Equal(0f, DataGame.Result);
    }

    /// <summary>
    /// Built from the shipped settings, so a changed code needs no edit here. The upper-case row
    /// relies on that code holding at least one lower-case letter.
    /// </summary>
    public static TheoryData<string, float> SettingCodes => new()
    {
        { GameStatics.ShippedSettings.MoneyCode, 100000f },
        { GameStatics.ShippedSettings.MoneyCode + " ", 0f },
        { " " + GameStatics.ShippedSettings.MoneyCode, 0f },
        { GameStatics.ShippedSettings.MoneyCode.ToUpperInvariant(), 0f },
    };

    [Theory]
    [MemberData(nameof(SettingCodes))]
    public void The_settings_code_grants_only_when_typed_exactly_and_the_field_is_always_cleared(string typed, float granted)
    {
        var (field, button) = SettingsCodeScene();

        field.Text = typed;
        Assert.True(button.Click());

        Assert.Equal(granted, DataGame.Result);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void The_settings_code_is_not_used_up()
    {
        var (field, button) = SettingsCodeScene();
        // The field is filled again in each round because a click clears it; three grants of
        // 100000 add up to 300000.
        for (var i = 0; i < 3; i++)
        {
            field.Text = GameStatics.ShippedSettings.MoneyCode;
            button.Click();
        }
        Assert.Equal(300000f, DataGame.Result);
    }

    // The button is wired by the component's start hook, not by the scene.
    private static (InputField Field, Button Button) SettingsCodeScene()
    {
        InputField field = null!;
        Button button = null!;
        StateWorld.With().Build(w =>
        {
            var panel = w.CreateObject("CodePanel");
            field = w.CreateObject("codigo", panel).AddComponent<InputField>();
            button = w.CreateObject("gerar", panel).AddComponent<Button>();
            // Both references are set inside Build, ahead of the Step that runs the start hook,
            // because the hook needs the button to attach to.
            var code = panel.AddComponent<dinheirocodigo>();
            code.codigo = field;
            code.gerar = button;
            code.Settings = GameStatics.ShippedSettings;
        }).Step();
        return (field, button);
    }
}
