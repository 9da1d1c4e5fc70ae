namespace Cidade.Platform.Scene;

/// <summary>Scene builders by name; loading a scene runs its builder into the world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    /// <summary>The name of the notice strip's object, which the world puts into every scene it loads; the game names it.</summary>
    public string NoticeStrip { get; set; } = "Notices";

    /// <summary>
    /// Where the strip stands, in reference pixels: its width, how far its middle is moved from the screen's middle
    /// (left is negative) and its top. The game keeps it clear of what it shows in the screen's corners.
    /// </summary>
    public (float Width, float Shift, float Top) NoticePlace { get; set; } = (900, 0, 64);

    /// <summary>
    /// The box every scene stays within, when the game gives one: script coordinates outside it are refused and
    /// the physics holds bodies that leave it. Null: no bounds.
    /// </summary>
    public WorldBounds? Bounds { get; set; }

    public IEnumerable<string> Names => _builders.Keys.OrderBy(n => n, StringComparer.Ordinal);

    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public Action<World>? Get(string name) => _builders.TryGetValue(name, out var b) ? b : null;
}
