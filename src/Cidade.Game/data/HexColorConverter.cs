/*
 * Converts colours between JSON strings and Color for WorldFile's serializer options; a bad one
 * throws JsonException, which WorldFile.Parse rethrows with the file's name.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Cidade.Platform.Maths;

namespace Cidade.Game.Data;

/// <summary>Colours in data files are written "#RRGGBB" (or "#RRGGBBAA"), as a scene author picks them.</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text is null || !TryParse(text, out var color))
            throw new JsonException($"a colour is written \"#RRGGBB\" or \"#RRGGBBAA\", not {DescribeToken(ref reader)}");
        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(string.Create(CultureInfo.InvariantCulture,
            $"#{ToByte(value.R):X2}{ToByte(value.G):X2}{ToByte(value.B):X2}{ToByte(value.A):X2}"));

    public static bool TryParse(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        // The length check leaves six or eight digits, which fit a uint, and AllowHexSpecifier
        // admits no sign or inner "0x".
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits gain an opaque alpha, so both lengths split alike: "#102030" becomes
        // 0x102030FF.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Clamping first keeps a channel outside 0 to 1 from wrapping in the cast; 0.5 gives 127.5,
    /// which rounds to 128, written "80".
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static string DescribeToken(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.String ? $"\"{reader.GetString()}\"" : reader.TokenType.ToString().ToLowerInvariant();
}
