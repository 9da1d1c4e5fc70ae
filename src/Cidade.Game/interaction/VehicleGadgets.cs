using Cidade.Platform.Rendering;

namespace Cidade.Game.Interaction;

/// <summary>The gadgets one vehicle's body carries, for its driving panel to wire its buttons and sliders to.</summary>
public sealed class VehicleGadgets
{
    public List<abrirportas> Doors { get; } = [];
    public botaotest? Trunk { get; set; }
    public abrirvidro? Window { get; set; }
    public required farol Lights { get; init; }
    public Setas? Indicators { get; set; }
    public piscas? Beacon { get; set; }
    public controlelameiro? MudFlaps { get; set; }
    public List<LampGlow> Headlamps { get; } = [];
}
