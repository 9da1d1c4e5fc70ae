using System.Text.Json;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Platform.Headless;

/// <summary>
/// The one-line JSON picture of a running world that scripts and checks read: scene, frame, time, money,
/// player and the body it is, visible widgets, label texts, the store, the traffic and the overlay's counters.
/// The object tagged "Player" may be a stand-in (<see cref="IStandIn"/>): then the body it stands for is reported.
/// </summary>
public sealed class DumpWriter
{
    private readonly List<Widget> _widgets = new();

    /// <summary>The game's balance; the engine knows nothing of money, so the game supplies it.</summary>
    public Func<World, float>? Money { get; set; }

    /// <summary>The game's moving crowd as (x, z, speed in km/h), one entry per traffic car.</summary>
    public Func<World, IEnumerable<(float X, float Z, float Speed)>>? Traffic { get; set; }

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
            WriteFloat(json, "money", Money?.Invoke(world) ?? 0f);
            WritePlayer(world, json);
            WriteWidgets(world, json);
            WriteStore(world, json);
            WriteTraffic(world, json);
            WriteCounters(world, json);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>JSON has no infinity or NaN; those are written as their text so the line stays valid.</summary>
    private static void WriteFloat(Utf8JsonWriter json, string name, float value)
    {
        if (float.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WritePlayer(World world, Utf8JsonWriter json)
    {
        var player = world.FindWithTag("Player");
        var standIn = player?.GetComponent<IStandIn>();
        var body = standIn is null ? player : standIn.StandsFor ?? player;
        if (body is null)
        {
            json.WriteNull("player");
            json.WriteNull("body");
            return;
        }
        var p = body.Position;
        json.WriteStartObject("player");
        json.WriteNumber("x", p.X);
        json.WriteNumber("y", p.Y);
        json.WriteNumber("z", p.Z);
        json.WriteEndObject();
        json.WriteString("body", standIn?.StandsFor is not null ? standIn.StandsForName : body.Name);
    }

    private void WriteTraffic(World world, Utf8JsonWriter json)
    {
        json.WriteStartArray("traffic");
        if (Traffic is not null)
            foreach (var (x, z, speed) in Traffic(world))
            {
                json.WriteStartObject();
                WriteFloat(json, "x", x);
                WriteFloat(json, "z", z);
                WriteFloat(json, "speed", speed);
                json.WriteEndObject();
            }
        json.WriteEndArray();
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
                case float f: WriteFloat(json, key, f); break;
                default: json.WriteString(key, value.ToString()); break;
            }
        }
        json.WriteEndObject();
    }
}
