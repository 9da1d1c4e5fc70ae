namespace Cidade.Game.Shops;

/// <summary>The ends of a suspension slider in the suspension bay, in metres of suspension travel.</summary>
public sealed record SliderRange(float Min, float Max)
{
    public string? Fault() => Min < Max && float.IsFinite(Min) && float.IsFinite(Max) ? null : $"min must be below max, not {Min} and {Max}";
}
