using System.Globalization;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Desktop.Demo;

/// <summary>
/// The demo's panel: the speed readout, a button that puts the car back at the start, the map zoom slider (kept
/// in the store) and the lights toggle.
/// </summary>
internal sealed class DemoPanel : Component, IStart, IFrame
{
    public CarController? Car;
    public Label? Velocidade;
    public Slider? ZoomMapa;
    public Toggle? Farois;
    public Camera? MapCamera;
    public List<LampGlow> Lamps = new();
    public Vec3 StartPosition;

    /// <summary>The store key of the map zoom, kept between runs.</summary>
    public const string ZoomKey = "demo.zoommapa";

    public void Start()
    {
        if (ZoomMapa is not null && World.Store.HasKey(ZoomKey))
        {
            ZoomMapa.SetValueWithoutNotify(World.Store.GetFloat(ZoomKey));
            if (MapCamera is not null) MapCamera.OrthographicSize = ZoomMapa.Value;
        }
        ZoomMapa?.AddValueChangedListener(v =>
        {
            if (MapCamera is not null) MapCamera.OrthographicSize = v;
            World.Store.SetFloat(ZoomKey, v);
        });
        Farois?.AddValueChangedListener(on =>
        {
            foreach (var lamp in Lamps) lamp.Brightness = on ? 1.5f : 0f;
        });
    }

    public void Frame()
    {
        if (Car is not null && Velocidade is not null)
            Velocidade.Text = string.Create(CultureInfo.InvariantCulture, $"{Car.CurrentSpeed:0} km/h");
    }

    /// <summary>Puts the car back at the start, standing, facing north.</summary>
    public void reiniciar()
    {
        if (Car is null) return;
        Car.Owner.SetPose(StartPosition, Quat.Identity);
        if (Car.Owner.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vec3.Zero;
            body.AngularVelocity = Vec3.Zero;
        }
    }
}
