/*
 * Calls the quality handlers of graficos2 and checks the level that reaches the graphics settings,
 * the level kept in the store and the colour of each button. The persistence test plays two
 * program starts: it builds the menu twice over one store, with new graphics settings for the
 * second. Between them ApplySaved has to run before the second menu is built, since the menu marks
 * its button while starting.
 */
using Cidade.Game.App;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.App;

public sealed class Graficos2Tests
{
    [Theory]
    [InlineData("Graficos1", 0)]
    [InlineData("Graficos2", 1)]
    [InlineData("Graficos3", 2)]
    [InlineData("Graficos4", 3)]
    [InlineData("Graficos5", 4)]
    [InlineData("Graficos6", 5)]
    public void Each_button_sets_its_quality_level(string handler, int level)
    {
        var h = new Harness();
        var quality = h.World.CreateObject("graficos2").AddComponent<graficos2>();
        // The handler is looked up by its name, so a renamed or non-public one yields null here
        // and the row fails.
        typeof(graficos2).GetMethod(handler)!.Invoke(quality, null);
        Assert.Equal(level, h.Services.Graphics.QualityLevel);
    }

    [Fact]
    public void Lowest_then_highest_leaves_the_highest()
    {
        var h = new Harness();
        var quality = h.World.CreateObject("graficos2").AddComponent<graficos2>();
        quality.Graficos1();
        Assert.Equal(0, h.Services.Graphics.QualityLevel);
        quality.Graficos6();
        Assert.Equal(5, h.Services.Graphics.QualityLevel);
    }

    [Fact]
    public void The_chosen_level_is_kept_under_a_key_of_its_own_and_its_button_shows_as_chosen()
    {
        var store = new InMemoryKeyValueStore();
        var (first, buttons) = Menu(store, new GraphicsSettings());

        typeof(graficos2).GetMethod("Graficos5")!.Invoke(first.World.FindComponent<graficos2>(), null);

        Assert.Equal(4, store.GetInt(graficos2.StoreKey));
        // The graphics level must stay out of the game state's own key list.
        Assert.DoesNotContain(StateKeys.InLoadOrder, k => k.Name == graficos2.StoreKey);
        Assert.Equal(Chosen, buttons[4].Color);
        // Button k belongs to handler Graficos(k + 1), so Graficos5 marks index 4 and the other
        // five keep the plain colour.
        Assert.All(buttons.Where((_, i) => i != 4), b => Assert.Equal(Plain, b.Color));

        // The next start: the program applies the kept level before the menu, whose start marks its button.
        var graphics = new GraphicsSettings();
        // These settings are a new object, so the 4 can only have come from the store.
        graficos2.ApplySaved(store, graphics);
        Assert.Equal(4, graphics.QualityLevel);
        var (_, again) = Menu(store, graphics);
        Assert.Equal(Chosen, again[4].Color);
        Assert.Equal(Plain, again[3].Color);
    }

    [Fact]
    public void With_nothing_kept_the_level_stays_as_it_was()
    {
        // Starting at 2 makes a fall back to level 0 on an empty store visible.
        var graphics = new GraphicsSettings { QualityLevel = 2 };
        graficos2.ApplySaved(new InMemoryKeyValueStore(), graphics);
        Assert.Equal(2, graphics.QualityLevel);
    }

    private static readonly Color Chosen = new(1f, 0.8f, 0.2f);
    private static readonly Color Plain = new(0.9f, 0.9f, 0.9f);

    private static (Harness, List<Button>) Menu(InMemoryKeyValueStore store, GraphicsSettings graphics)
    {
        var h = new Harness(new EngineServices { Store = store, Graphics = graphics, Log = new MemoryLog() });
        var buttons = new List<Button>();
        // Colours and button list are filled in during the build, before the step, so the menu's
        // start already finds them.
        h.Build(w =>
        {
            var quality = w.CreateObject("graficos2").AddComponent<graficos2>();
            quality.corSelecionada = Chosen;
            for (var k = 0; k < 6; k++)
            {
                var b = w.CreateObject("Graficos" + (k + 1), quality.Owner).AddComponent<Button>();
                b.Color = Plain;
                quality.Botoes.Add(b);
                buttons.Add(b);
            }
        }).Step();
        return (h, buttons);
    }
}
