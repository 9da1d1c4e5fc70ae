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
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(Shape);
        Span<float> ab = stackalloc float[2];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == 2 || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var v) || !float.IsFinite(v))
                throw new JsonException(Shape);
            ab[count++] = v;
        }
        if (count != 2) throw new JsonException(Shape);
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
