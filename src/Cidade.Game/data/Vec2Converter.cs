using System.Text.Json;
using System.Text.Json.Serialization;
using Cidade.Platform.Maths;

namespace Cidade.Game.Data;

/// <summary>Points in a plane (a side view's along and up) are written [a, b] in metres.</summary>
public sealed class Vec2Converter : JsonConverter<Vec2>
{
    public override Vec2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        const string Shape = "a point in a plane is written [a, b] with two finite numbers";
        Span<float> ab = stackalloc float[2];
        NumberArray.Read(ref reader, ab, Shape);
        return new Vec2(ab[0], ab[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vec2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
