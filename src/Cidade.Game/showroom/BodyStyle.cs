using Cidade.Game.Fleet;

namespace Cidade.Game.Showroom;

/// <summary>
/// One vehicle's own touches on the shape of its body (the proportions, and so the handling, stay the body's):
/// so that two vehicles of one body standing side by side in the showroom do not look the same.
/// </summary>
public sealed record BodyStyle(float? Nose = null, float? Tail = null, float? Windscreen = null, float? RearWindow = null, bool? Bed = null, bool? Wing = null, int? Windows = null)
{
    public CarBody On(CarBody body) => body with
    {
        Nose = Nose ?? body.Nose,
        Tail = Tail ?? body.Tail,
        Windscreen = Windscreen ?? body.Windscreen,
        RearWindow = RearWindow ?? body.RearWindow,
        Bed = Bed ?? body.Bed,
        Wing = Wing ?? body.Wing,
        Windows = Windows ?? body.Windows,
    };
}
