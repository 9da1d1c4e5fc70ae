using Cidade.Game.Traffic;
using Cidade.Platform.Headless;

namespace Cidade.Game.State;

/// <summary>
/// What the game adds to the dump line that scripts and checks read: the balance (<c>money</c>), where the
/// player's body is and which it is (<c>player</c>, <c>body</c>: the first active object tagged "Player", or what
/// it stands for; null when there is none) and the traffic cars (<c>traffic</c>: x, z and speed in km/h each).
/// </summary>
public static class GameDump
{
    public static IReadOnlyList<DumpSection> Sections { get; } =
    [
        DumpSection.Number("money", _ => DataGame.Result),
        DumpSection.PositionOf("player", "Player"),
        DumpSection.NameOf("body", "Player"),
        new("traffic", (world, json) =>
        {
            json.WriteStartArray();
            foreach (var (x, z, speed) in TrafficReport.Of(world))
            {
                json.WriteStartObject();
                DumpSection.WriteNumber(json, "x", x);
                DumpSection.WriteNumber(json, "z", z);
                DumpSection.WriteNumber(json, "speed", speed);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }),
    ];
}
