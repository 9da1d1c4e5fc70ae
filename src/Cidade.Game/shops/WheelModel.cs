using Cidade.Platform.Maths;

namespace Cidade.Game.Shops;

/// <summary>
/// One of the wheel shop's models: its rim's spokes (0 is a solid disc), the rim's size as a share of the tyre's
/// diameter, the tyre's width in metres, the rim's colour and the price.
/// </summary>
public sealed record WheelModel(int Spokes, float RimSize, float Width, Color RimColor, float Price);
