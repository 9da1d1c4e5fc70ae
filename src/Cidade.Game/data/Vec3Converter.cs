using System.Text.Json;
using System.Text.Json.Serialization;
using Cidade.Platform.Maths;

namespace Cidade.Game.Data;

/// <summary>Points in data files are written [x, y, z] in metres.</summary>
public sealed class Vec3Converter : JsonConverter<Vec3>
{
    public override Vec3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        const string Shape = "a point is written [x, y, z] with three finite numbers";
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(Shape);
        Span<float> xyz = stackalloc float[3];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == 3 || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var v) || !float.IsFinite(v))
                throw new JsonException(Shape);
            xyz[count++] = v;
        }
        if (count != 3) throw new JsonException(Shape);
        return new Vec3(xyz[0], xyz[1], xyz[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vec3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
