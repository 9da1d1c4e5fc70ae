using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform;

/// <summary>A test component that writes each hook it receives into a shared list.</summary>
public sealed class Recorder : Component, IWake, IStart, IFrame, ILateFrame, IDisable
{
    public List<string> Events = new();
    public string Label = "";

    public void Wake() => Events.Add($"{Label}.wake");
    public void Start() => Events.Add($"{Label}.start");
    public void Frame() => Events.Add($"{Label}.frame");
    public void LateFrame() => Events.Add($"{Label}.late");
    public void Disable() => Events.Add($"{Label}.disable");
}
