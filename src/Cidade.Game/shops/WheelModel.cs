using Cidade.Platform.Maths;

namespace Cidade.Game.Shops;

/// <summary>
/// One of the wheel shop's models: its rim's spokes (0 is a solid disc) and their shape (<see cref="RimStyle"/>),
/// the rim's size as a share of the tyre's diameter, the tyre's width in metres, the rim's colour and the price.
/// <see cref="Dish"/> is how far the rim's lip stands out past its hub, as a share of the tyre's width (below 0 the
/// hub stands out past the lip); <see cref="LipColor"/> is the lip's own colour (the rim's without it).
/// </summary>
public sealed record WheelModel(int Spokes, float RimSize, float Width, Color RimColor, float Price,
    string Style = RimStyle.Straight, float Dish = 0f, Color? LipColor = null);
