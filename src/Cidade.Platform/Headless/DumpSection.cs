using System.Text.Json;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Headless;

/// <summary>
/// A part of the dump line that the engine knows nothing of (the game's balance, where its player is): the game
/// names it and writes its value, which the line holds after the clock and before the widgets.
/// </summary>
public sealed record DumpSection(string Name, Action<World, Utf8JsonWriter> WriteValue)
{
    /// <summary>A number; JSON has no infinity or NaN, so those are written as their text and the line stays valid.</summary>
    public static DumpSection Number(string name, Func<World, float> value) => new(name, (world, json) => WriteNumber(json, value(world)));

    /// <summary>The position of the first active object with this tag, as x, y, z; null when there is none.</summary>
    public static DumpSection PositionOf(string name, string tag) => new(name, (world, json) =>
    {
        if (world.FindWithTag(tag) is not { } found)
        {
            json.WriteNullValue();
            return;
        }
        var p = found.Position;
        json.WriteStartObject();
        json.WriteNumber("x", p.X);
        json.WriteNumber("y", p.Y);
        json.WriteNumber("z", p.Z);
        json.WriteEndObject();
    });

    internal static void WriteNumber(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value)) json.WriteNumberValue(value);
        else json.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
