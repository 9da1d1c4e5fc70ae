using System.Text.Json;
using Cidade.Platform.Maths;

namespace Cidade.Game.State;

/// <summary>
/// The scene values of the wallet, the scene's money code, the pump and the fuel keypad, from world/state.json,
/// checked when they load: a bad entry is named in one message.
/// </summary>
public sealed record StateData(
    Color cordodinheiro,
    Color cordinheironegativo,
    string codigo,
    float refillSpeed,
    float precogasolina)
{
    public const string FileName = "state.json";

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "world", FileName);

    /// <summary>Reads and checks a state data file; throws <see cref="InvalidDataException"/> naming the bad entry.</summary>
    public static StateData Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"cannot read {path}: {e.Message}");
        }
        return Parse(json, path);
    }

    public static StateData Parse(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var reader = new Reader(source);
            return new StateData(
                reader.Colour(root, "wallet", "cordodinheiro"),
                reader.Colour(root, "wallet", "cordinheironegativo"),
                reader.Code(root, "codigodinheiro", "codigo"),
                reader.Positive(root, "testegasolina", "refillSpeed"),
                reader.Positive(root, "gasolinatela", "precogasolina"));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source} is not valid JSON (line {e.LineNumber + 1})");
        }
    }

    private readonly record struct Reader(string Source)
    {
        public Color Colour(JsonElement root, string group, string name)
        {
            var e = Entry(root, group, name);
            var rule = "must be a list of 4 numbers from 0 to 1 (red, green, blue, alpha)";
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 4) throw Bad(group, name, rule);
            var c = new float[4];
            for (var i = 0; i < 4; i++)
            {
                if (e[i].ValueKind != JsonValueKind.Number || !e[i].TryGetSingle(out c[i]) || c[i] is < 0 or > 1) throw Bad(group, name, rule);
            }
            return new Color(c[0], c[1], c[2], c[3]);
        }

        public string Code(JsonElement root, string group, string name)
        {
            var e = Entry(root, group, name);
            if (e.ValueKind != JsonValueKind.String || e.GetString() is not { Length: > 0 } code) throw Bad(group, name, "must be a text that is not empty");
            return code;
        }

        public float Positive(JsonElement root, string group, string name)
        {
            var e = Entry(root, group, name);
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out var v) || !float.IsFinite(v) || v <= 0)
                throw Bad(group, name, "must be a number above 0");
            return v;
        }

        private JsonElement Entry(JsonElement root, string group, string name)
        {
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(group, out var g) && g.ValueKind == JsonValueKind.Object
                && g.TryGetProperty(name, out var e))
                return e;
            throw Bad(group, name, "is missing");
        }

        private InvalidDataException Bad(string group, string name, string rule) => new($"{Source}: entry '{group}.{name}' {rule}");
    }
}
