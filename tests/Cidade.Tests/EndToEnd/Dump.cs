using System.Text.Json;
using Cidade.Platform.Maths;

namespace Cidade.Tests.EndToEnd;

/// <summary>One dump line of a run, read as the automation contract words it.</summary>
public sealed class Dump(JsonElement root)
{
    public string Scene => root.GetProperty("scene").GetString()!;

    public float Money => root.GetProperty("money").GetSingle();

    /// <summary>Game seconds since the run began.</summary>
    public double Time => root.GetProperty("time").GetDouble();

    public Vec3 Player
    {
        get
        {
            var p = root.GetProperty("player");
            return new Vec3(p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle(), p.GetProperty("z").GetSingle());
        }
    }

    /// <summary>Paths of the active objects that carry a panel or a widget.</summary>
    /// <summary>Each traffic car's place on the ground (y is 0) and its speed in km/h.</summary>
    public IReadOnlyList<(Vec3 At, float Speed)> Traffic => root.GetProperty("traffic").EnumerateArray()
        .Select(t => (new Vec3(t.GetProperty("x").GetSingle(), 0, t.GetProperty("z").GetSingle()), t.GetProperty("speed").GetSingle())).ToList();

    public IReadOnlySet<string> Visible => root.GetProperty("visible").EnumerateArray().Select(v => v.GetString()!).ToHashSet();

    /// <summary>The text of the active label, field or caption at that path; null when none is shown there.</summary>
    public string? Label(string path) => root.GetProperty("labels").TryGetProperty(path, out var text) ? text.GetString() : null;

    /// <summary>The stored value of a key as its text; null when the store lacks it.</summary>
    public string? Stored(string key) => root.GetProperty("store").TryGetProperty(key, out var value) ? value.ToString() : null;

    public float StoredFloat(string key) =>
        Stored(key) is { } text ? float.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : throw new KeyNotFoundException($"the store holds no '{key}'");

    public bool Shows(string path) => Visible.Contains(path);

    public override string ToString() => root.ToString();
}
