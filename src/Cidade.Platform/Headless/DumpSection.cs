using System.Text.Json;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Headless;

/// <summary>
/// A part of the dump line that the engine knows nothing of (the game's balance, where its player is, its
/// traffic): the game names it and writes its value, which the line holds after the clock and before the widgets.
/// </summary>
public sealed record DumpSection(string Name, Action<World, Utf8JsonWriter> WriteValue)
{
    /// <summary>A number.</summary>
    public static DumpSection Number(string name, Func<World, float> value) => new(name, (world, json) => WriteNumber(json, value(world)));

    /// <summary>
    /// The position of the first active object with this tag, as x, y, z, or null when there is none. An object
    /// that stands in for another (<see cref="IStandIn"/>) gives the position of the one it stands for.
    /// </summary>
    public static DumpSection PositionOf(string name, string tag) => new(name, (world, json) =>
    {
        if (Body(world, tag) is not { } body)
        {
            json.WriteNullValue();
            return;
        }
        var p = body.Position;
        json.WriteStartObject();
        json.WriteNumber("x", p.X);
        json.WriteNumber("y", p.Y);
        json.WriteNumber("z", p.Z);
        json.WriteEndObject();
    });

    /// <summary>The name of that object (a stand-in's name for what it stands for), or null when there is none.</summary>
    public static DumpSection NameOf(string name, string tag) => new(name, (world, json) =>
    {
        var found = world.FindWithTag(tag);
        var standIn = found?.GetComponent<IStandIn>();
        if (found is null) json.WriteNullValue();
        else json.WriteStringValue(standIn?.StandsFor is not null ? standIn.StandsForName : found.Name);
    });

    /// <summary>A number; JSON has no infinity or NaN, so those are written as their text and the line stays valid.</summary>
    public static void WriteNumber(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value)) json.WriteNumberValue(value);
        else json.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A named number, as <see cref="WriteNumber(Utf8JsonWriter, float)"/> writes it.</summary>
    public static void WriteNumber(Utf8JsonWriter json, string name, float value)
    {
        json.WritePropertyName(name);
        WriteNumber(json, value);
    }

    private static SceneObject? Body(World world, string tag)
    {
        var found = world.FindWithTag(tag);
        return found?.GetComponent<IStandIn>()?.StandsFor ?? found;
    }
}
