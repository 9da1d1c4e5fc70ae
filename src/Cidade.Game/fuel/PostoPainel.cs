using System.Globalization;
using Cidade.Game.Text;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fuel;

/// <summary>
/// On the fuel station's bay, beside the pump: the keypad reads the tank of the car that last drove into the bay,
/// and while the keypad shows, its labels carry that tank and the litres the typed amount buys. Its warning
/// closes with <see cref="fecharaviso"/>.
/// </summary>
public sealed class PostoPainel : Component, ITriggerEnter, ILateFrame
{
    public CarController? Car;
    public SceneObject? Painel;
    public gasolinatela? Teclado;
    public Label? Tanque;
    public Label? litrosaenchermostrar;

    public void TriggerEnter(Collider other)
    {
        if ((other.AttachedBody?.Owner ?? other.Owner).GetComponentInParent<CarController>() is not { } car) return;
        Car = car;
        if (Teclado is not null) Teclado.GASOLINA = car;
    }

    // After the frame hooks, so the litres are this frame's keypad figure.
    public void LateFrame()
    {
        if (Painel is not { ActiveInHierarchy: true }) return;
        if (Car is not null && Tanque is not null)
            Tanque.Text = World.Texts().Of("posto.tank", Car.FuelLevel, Car.FuelCapacity);
        if (Teclado is not null && litrosaenchermostrar is not null)
            litrosaenchermostrar.Text = string.Create(CultureInfo.InvariantCulture, $"{Teclado.LitrosAEncher:0.00} L");
    }

    /// <summary>Closes the keypad's warning.</summary>
    public void fecharaviso() => Teclado?.panelprecomaximo?.Owner.SetActive(false);
}
