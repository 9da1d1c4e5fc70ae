using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>The master volume: its slider starts at half each run and sets the loudness of everything heard.</summary>
public sealed class volumecamera : Component, IStart, IFrame
{
    public Slider? slidervolumec1;

    public void Start()
    {
        if (slidervolumec1 is not null) slidervolumec1.Value = 0.5f;
    }

    public void Frame()
    {
        if (slidervolumec1 is not null) World.Services.Audio.MasterVolume = slidervolumec1.Value;
    }
}
