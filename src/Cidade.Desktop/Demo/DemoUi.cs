using Cidade.Game;
using Cidade.Game.State;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Desktop.Demo;

/// <summary>
/// The demo's panel in the top-left corner: a title, the speed, a button that puts the car back, the map zoom
/// slider, the lights toggle, an input field and the GPS buttons; below it the wallet's balance. The state holder
/// tagged "DATA" comes with it, so the balance is loaded and stored. Objects are named after what scripts call them.
/// </summary>
internal static class DemoUi
{
    /// <returns>The panel, for the buttons other parts of the demo put on it.</returns>
    public static Panel Build(World world, SceneObject car, StateData state)
    {
        SceneStage.StateHolder(world);
        var canvas = world.CreateObject("DemoUI");
        var panelObject = world.CreateObject("PainelDemo", canvas);
        var panel = panelObject.AddComponent<Panel>();
        panel.Background = new Color(0.08f, 0.1f, 0.14f, 0.78f);
        panel.Rect = UiRect.At(0, 0, 16, 16, 300, 380);

        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 12, 280, 40), "Cidade demo", 30, panelObject);
        var speed = SceneUi.Label(world, "Velocidade", UiRect.At(0.5f, 0, 0, 56, 280, 48), "0 km/h", 40, panelObject);

        var buttonObject = world.CreateObject("reiniciar", panelObject);
        var button = buttonObject.AddComponent<Button>();
        button.Text = "Recomeçar";
        button.Color = new Color(0.98f, 0.8f, 0.3f);
        button.Rect = UiRect.At(0.5f, 0, 0, 114, 260, 48);

        SceneUi.Label(world, "ZoomTexto", UiRect.At(0, 0, 20, 172, 200, 24), "Zoom do mapa", 20, panelObject).Alignment = TextAlignment.Left;
        var sliderObject = world.CreateObject("ZoomMapa", panelObject);
        var slider = sliderObject.AddComponent<Slider>();
        slider.MinValue = 25;
        slider.MaxValue = 120;
        slider.SetValueWithoutNotify(60);
        slider.Rect = UiRect.At(0.5f, 0, 0, 198, 260, 24);

        var toggleObject = world.CreateObject("Farois", panelObject);
        var toggle = toggleObject.AddComponent<Toggle>();
        toggle.Text = "Faróis";
        toggle.Rect = UiRect.At(0, 0, 20, 232, 200, 28);

        var field = world.CreateObject("Placa", panelObject).AddComponent<InputField>();
        field.Placeholder = "placa do carro";
        field.CharacterLimit = 8;
        field.Rect = UiRect.At(0.5f, 0, 0, 270, 260, 40);

        var controller = canvas.AddComponent<DemoPanel>();
        controller.Car = car.GetComponent<CarController>();
        controller.Velocidade = speed;
        controller.ZoomMapa = slider;
        controller.Farois = toggle;
        controller.MapCamera = world.Find("CameraMapa")?.GetComponent<Camera>();
        controller.Lamps = car.GetComponentsInChildren<LampGlow>();
        controller.StartPosition = car.Position;
        button.Wire(controller, nameof(DemoPanel.reiniciar));

        var wallet = canvas.AddComponent<Dinheiro>();
        wallet.cordodinheiro = state.cordodinheiro;
        wallet.cordinheironegativo = state.cordinheironegativo;
        wallet.MoneyUI = SceneUi.Label(world, "MoneyUI", UiRect.At(0, 0, 16, 404, 300, 44), "", 34, canvas);
        return panel;
    }
}
