/*
 * Converts points between three-number JSON arrays and Vec3 for WorldFile's serializer options,
 * leaving the checks on reading to NumberArray.
 */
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
        Span<float> xyz = stackalloc float[3];
        // Throws unless the array holds exactly three finite numbers, so all of xyz is filled
        // below; the reader ends on the closing bracket, as the serializer requires.
        NumberArray.Read(ref reader, xyz, Shape);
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
