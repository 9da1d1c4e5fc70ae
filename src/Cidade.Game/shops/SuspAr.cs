using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Shops;

/// <summary>
/// A height slider: every frame each wheel of the list gets the travel the first wheel had at start plus the slider's
/// value, kept within 0 and 10 m. It overwrites the travel every frame it is live.
/// </summary>
public sealed class SuspAr : Component, IStart, IFrame
{
    private const float Lowest = 0f;
    private const float Highest = 10f;

    private float ALTURA;
    private float alturaInicial;

    public List<WheelCollider> rodas = new();
    public Slider? Alltura;
    public float max;
    public float min;

    public void Start()
    {
        ALTURA = 0f;
        alturaInicial = rodas[0].SuspensionDistance;
        Alltura!.Value = 0f;
    }

    public void Frame()
    {
        ALTURA = Alltura!.Value;
        Alltura.MinValue = min;
        Alltura.MaxValue = max;
        var distance = Math.Clamp(alturaInicial + ALTURA, Lowest, Highest);
        foreach (var wheel in rodas) wheel.SuspensionDistance = distance;
    }
}
