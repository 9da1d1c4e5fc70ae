using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Shops;

/// <summary>
/// Four step buttons that raise and lower the front or the rear axle by 0.05 m of suspension travel, with no bound.
/// The wheels are the ones found by name when the component starts; the steps act on them for the scene's life.
/// </summary>
public sealed class suspensaoar : Component, IStart
{
    private const float Step = 0.05f;

    public Button? frentecima;
    public Button? frentebaixo;
    public Button? trascima;
    public Button? trasbaixo;
    public CarController? Carro;

    /// <summary>Scene reference; nothing writes it.</summary>
    public Label? IDSus;

    public int nivelatual;
    public SceneObject? FR;
    public SceneObject? FL;
    public SceneObject? BR;
    public SceneObject? BL;

    public void Start()
    {
        Carro = World.FindComponent<CarController>();
        FR = World.Find(CarBuilder.FrontRightName);
        FL = World.Find(CarBuilder.FrontLeftName);
        BR = World.Find(CarBuilder.RearRightName);
        BL = World.Find(CarBuilder.RearLeftName);
        frentecima?.AddListener(frentcima);
        frentebaixo?.AddListener(frentbaixo);
        trascima?.AddListener(tracima);
        trasbaixo?.AddListener(trabaixo);
    }

    public void frentcima() => Move(FR, FL, Step);
    public void frentbaixo() => Move(FR, FL, -Step);
    public void tracima() => Move(BR, BL, Step);
    public void trabaixo() => Move(BR, BL, -Step);

    private static void Move(SceneObject? first, SceneObject? second, float step)
    {
        Add(first, step);
        Add(second, step);
    }

    private static void Add(SceneObject? wheelObject, float step)
    {
        if (wheelObject?.GetComponent<WheelCollider>() is { } wheel) wheel.SuspensionDistance += step;
    }
}
