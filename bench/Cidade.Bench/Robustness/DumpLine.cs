using System.Text.Json;

namespace Cidade.Bench.Robustness;

/// <summary>The parts of a dump line that the robustness runs compare: game time, balance, labels, stored values.</summary>
public sealed record DumpLine(double Time, float Money, IReadOnlyDictionary<string, string> Labels, IReadOnlyDictionary<string, string> Store)
{
    /// <summary>The line read as a dump, or null when it is not one (a log line that went to the same stream).</summary>
    public static DumpLine? Parse(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            return new DumpLine(
                root.GetProperty("time").GetDouble(),
                root.GetProperty("money").GetSingle(),
                Texts(root.GetProperty("labels")),
                Texts(root.GetProperty("store")));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// The game time, in ms, from the printed frame whose state <paramref name="stored"/> holds (every key alike)
    /// to the last of <paramref name="printed"/>; null when no printed frame had that state. The wallet stores the
    /// balance a frame late, so the last printed balance may be stored already, flushed before its line: a loss of 0.
    /// </summary>
    public static double? Loss(IReadOnlyList<DumpLine> printed, IReadOnlyDictionary<string, string> stored, string moneyKey)
    {
        var last = printed[^1];
        if (stored.GetValueOrDefault(moneyKey) == last.Money.ToString(System.Globalization.CultureInfo.InvariantCulture)
            && stored.All(kv => kv.Key == moneyKey || !last.Store.TryGetValue(kv.Key, out var v) || v == kv.Value))
            return 0;
        for (var i = printed.Count - 1; i >= 0; i--)
        {
            var p = printed[i];
            if (stored.All(kv => !p.Store.TryGetValue(kv.Key, out var v) || v == kv.Value))
                return (last.Time - p.Time) * 1000.0;
        }
        return null;
    }

    private static Dictionary<string, string> Texts(JsonElement map) =>
        map.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString());
}
