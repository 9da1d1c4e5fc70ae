using System.Text.Json;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Platform.Headless;

/// <summary>
/// The one-line JSON picture of a running world that scripts and checks read: scene, frame, time, the game's
/// own sections, visible widgets, label texts, the store and the overlay's counters.
/// </summary>
public sealed class DumpWriter(params IReadOnlyList<DumpSection> sections)
{
    private readonly List<Widget> _widgets = new();

    public string Write(World world)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("scene", world.SceneName);
            // The frames and seconds the player saw: a scene's unseen warm-up is not counted.
            json.WriteNumber("frame", world.Clock.SeenFrameCount);
            json.WriteNumber("time", Math.Round(world.Clock.SeenTime, 6));
            foreach (var section in sections)
            {
                json.WritePropertyName(section.Name);
                section.WriteValue(world, json);
            }
            WriteWidgets(world, json);
            WriteStore(world, json);
            WriteCounters(world, json);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteCounters(World world, Utf8JsonWriter json)
    {
        json.WriteStartObject("counters");
        foreach (var (label, value) in world.Counters.Read()) json.WriteNumber(label, value);
        json.WriteEndObject();
    }

    private void WriteWidgets(World world, Utf8JsonWriter json)
    {
        UiLayout.CollectInDrawOrder(world, _widgets);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        json.WriteStartArray("visible");
        foreach (var w in _widgets)
            if (seen.Add(w.Owner.Path)) json.WriteStringValue(w.Owner.Path);
        json.WriteEndArray();

        var labels = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var w in _widgets)
        {
            var text = w switch
            {
                Label l => l.Text,
                InputField f => f.Text,
                // A caption is the button's own text; a button that shows a child label instead has none.
                Button b when b.Text.Length > 0 => b.Text,
                _ => null,
            };
            if (text is not null) labels.TryAdd(w.Owner.Path, text);
        }
        foreach (var t in world.FindComponents<Text3D>()) labels.TryAdd(t.Owner.Path, t.Text);
        json.WriteStartObject("labels");
        foreach (var (path, text) in labels) json.WriteString(path, text);
        json.WriteEndObject();
    }

    private static void WriteStore(World world, Utf8JsonWriter json)
    {
        json.WriteStartObject("store");
        foreach (var (key, value) in world.Store.Snapshot())
        {
            switch (value)
            {
                case int i: json.WriteNumber(key, i); break;
                case float f:
                    json.WritePropertyName(key);
                    DumpSection.WriteNumber(json, f);
                    break;
                default: json.WriteString(key, value.ToString()); break;
            }
        }
        json.WriteEndObject();
    }
}
