using System.Text.Json;

namespace Cidade.Game.Data;

/// <summary>A fixed-length array of finite numbers in a data file, as the point converters write them.</summary>
internal static class NumberArray
{
    /// <summary>Fills <paramref name="into"/> from the array at the reader, or throws with <paramref name="shape"/>.</summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> into, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(shape);
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == into.Length || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var v) || !float.IsFinite(v))
                throw new JsonException(shape);
            into[count++] = v;
        }
        if (count != into.Length) throw new JsonException(shape);
    }
}
