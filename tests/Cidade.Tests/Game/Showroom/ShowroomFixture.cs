/*
 * Builds a world with just enough for SelectionCar to run, without the real showroom scene. Build
 * creates the component, fills its per-vehicle lists in step and hides the panels and their
 * contents; the component's own frame code then shows what belongs to the selected vehicle once a
 * test calls Step. Tests act through Click or the handlers and read the result through Buy, Start
 * and Insufficient.
 */
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Showroom;

/// <summary>
/// A bare showroom: thirty display objects and per-vehicle panels, buttons wired by name, vehicle N priced
/// at 100 x N, optionally the state holder.
/// </summary>
internal sealed class ShowroomFixture
{
    private ShowroomFixture(Harness harness, SelectionCar selection)
    {
        Harness = harness;
        Selection = selection;
    }

    public Harness Harness { get; }
    public SelectionCar Selection { get; }
    public World World => Harness.World;

    public static float PriceOf(int n) => 100f * n;

    public static ShowroomFixture Build(bool withStateHolder = false)
    {
        var h = new Harness();
        // Assigned inside the Build callback and read after it, so the callback has to have run by
        // the time Build returns.
        SelectionCar? s = null;
        h.Build(w =>
        {
            // The holder is created ahead of SelectionCar; it is optional because it brings in
            // ownership from the store, which tests that set DataGame by hand leave out.
            if (withStateHolder)
            {
                var holder = w.CreateObject("GameData");
                holder.Tag = "DATA";
                holder.AddComponent<DataGame>();
            }
            s = w.CreateObject("SelectionCar").AddComponent<SelectionCar>();
            s.ValorVeiculos = w.CreateObject("ValorVeiculos").AddComponent<Label>();
            s.BotaoAnterior = WiredButton(w, s, "Anterior", null).Owner;
            s.BotaoProximo = WiredButton(w, s, "Proximo", null).Owner;
            // Each pass adds one entry to every list, so vehicle n sits at position n - 1 in all
            // of them. A list that missed an entry would shift every later vehicle.
            for (var n = 1; n <= DataGame.VehicleCount; n++)
            {
                s.Veiculos.Add(w.CreateObject("Veiculo" + n));
                var group = w.CreateObject("Carro" + n);
                var panel = w.CreateObject("painelbotoes", group);
                // The panel starts hidden, and so do the buttons within it: a button can be
                // clicked only once its own flag and its panel's are both on.
                panel.SetActive(false);
                s.painelbotoes.Add(panel);
                s.BotoesComprar.Add(Hidden(WiredButton(w, s, "ComprarVeiculo" + n, panel).Owner));
                s.BotaoComeçar.Add(Hidden(WiredButton(w, s, "SELECIONAR_CARRO", panel).Owner));
                s.DinheiroInsuficiente.Add(Hidden(w.CreateObject("DinheiroInsuficiente", panel)));
                s.DesejaComrpar.Add(Hidden(w.CreateObject("DesejaComrpar", panel)));
                s.ValorCarros.Add(PriceOf(n));
            }
        });
        return new ShowroomFixture(h, s!);
    }

    /// <summary>Presses the active button at this path, as a player or a script would.</summary>
    public void Click(string path)
    {
        // Child names such as SELECIONAR_CARRO repeat for each vehicle, so those need a path;
        // ComprarVeiculo buttons carry the number and can be found by name.
        var button = World.FindByNameOrPath(path)?.GetComponent<Button>();
        Assert.True(button is not null, $"no active button at '{path}'");
        Assert.True(button!.Click(), $"the button at '{path}' did not take the click");
    }

    public SceneObject Buy(int n) => Selection.BotoesComprar[n - 1];
    public SceneObject Start(int n) => Selection.BotaoComeçar[n - 1];
    public SceneObject Insufficient(int n) => Selection.DinheiroInsuficiente[n - 1];

    public void Step(int frames = 1) => Harness.Step(frames);

    private static Button WiredButton(World w, SelectionCar s, string handler, SceneObject? parent)
    {
        var b = w.CreateObject(handler, parent).AddComponent<Button>();
        // The button's name doubles as the handler's name, so a renamed handler in SelectionCar
        // fails here, while the world is built, with the name in the message.
        Assert.True(b.Wire(s, handler), $"SelectionCar has no handler {handler}");
        return b;
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
