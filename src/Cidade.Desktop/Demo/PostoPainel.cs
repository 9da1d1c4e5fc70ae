using System.Globalization;
using Cidade.Game.State;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Desktop.Demo;

/// <summary>
/// The demo's place-bound fuel panel, on the pump's volume: shown while the player's car is inside, hidden when
/// it leaves. It also keeps the tank and the litres the typed amount buys on the panel's labels.
/// </summary>
internal sealed class PostoPainel : Component, ITriggerEnter, ITriggerExit, ILateFrame
{
    public CarController? Car;
    public SceneObject? Painel;
    public gasolinatela? Teclado;
    public Label? Tanque;
    public Label? litrosaenchermostrar;

    public void TriggerEnter(Collider other)
    {
        if (IsCar(other)) Painel?.SetActive(true);
    }

    public void TriggerExit(Collider other)
    {
        if (IsCar(other)) Painel?.SetActive(false);
    }

    // After the frame hooks, so the litres are this frame's keypad figure.
    public void LateFrame()
    {
        if (Painel is not { ActiveInHierarchy: true }) return;
        if (Car is not null && Tanque is not null)
            Tanque.Text = string.Create(CultureInfo.InvariantCulture, $"Tanque: {Car.FuelLevel:0.0} / {Car.FuelCapacity:0} L");
        if (Teclado is not null && litrosaenchermostrar is not null)
            litrosaenchermostrar.Text = string.Create(CultureInfo.InvariantCulture, $"{Teclado.LitrosAEncher:0.00} L");
    }

    /// <summary>Closes the keypad's warning.</summary>
    public void fecharaviso() => Teclado?.panelprecomaximo?.Owner.SetActive(false);

    private bool IsCar(Collider other) =>
        Car is not null && (other.AttachedBody?.Owner ?? other.Owner).GetComponentInParent<CarController>() == Car;
}
