using Cidade.Platform.Maths;

namespace Cidade.Game.City;

/// <summary>
/// Where one place stands in the plan, in one of three ways: at the kerb of a block side (<see cref="Block"/>,
/// <see cref="Side"/>, <see cref="Along"/>: the place stands in the parking strip there, facing the street); on a lot
/// of a block (the same, and <see cref="Lot"/>: width along the side, height, depth into the block; the lot opens
/// onto the street); or at a pose (<see cref="Position"/>, <see cref="Heading"/>, <see cref="Trigger"/>).
/// </summary>
/// <param name="Along">0 at the west or south end of the block side, 1 at the other end.</param>
public sealed record PlanPlace(
    string Name,
    string Kind,
    IReadOnlyList<int>? Block = null,
    string? Side = null,
    float Along = 0.5f,
    Vec3? Lot = null,
    Vec3? Position = null,
    float Heading = 0,
    Vec3? Trigger = null);
