using Cidade.Platform.Persistence;

namespace Cidade.Platform.Input;

/// <summary>
/// The keys, gamepad buttons and stick or trigger pushes the player chose for each action, over the actions'
/// defaults. The listed actions are the ones a player may rebind (and the ones a new key is checked against); an
/// action never listed still answers to its defaults. Only an action with a default push takes one. Choices are
/// kept in the store, one string per action and, for those that take a push, one more.
/// </summary>
public sealed class InputBindings
{
    /// <summary>
    /// Store keys: <c>teclas.NAME</c> holds "key,alternate", <c>controle.NAME</c> the gamepad button and
    /// <c>controle.NAME.eixo</c> the stick or trigger push.
    /// </summary>
    public const string KeyPrefix = "teclas.";
    public const string PadPrefix = "controle.";
    public const string AxisSuffix = ".eixo";

    /// <summary>Keys that work the screens themselves, so no action may take them.</summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key> { Key.Escape, Key.Enter, Key.Tab, Key.F11 };

    /// <summary>The pad's cross and A move over and press the screens' buttons, Start pauses: no action takes them.</summary>
    public static readonly IReadOnlySet<PadButton> ReservedPad = new HashSet<PadButton> { PadButton.A, PadButton.Start, PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right };

    private readonly List<InputAction> _listed = new();
    private readonly Dictionary<string, (Key Key, Key Alternate, PadButton Pad, PadAxis Axis)> _chosen = new();

    /// <summary>The rebindable actions in the order a screen lists them.</summary>
    public IReadOnlyList<InputAction> Actions => _listed;

    /// <summary>Lists an action (once per name; a later listing of the same name is ignored).</summary>
    public void List(InputAction action)
    {
        if (_listed.All(a => a.Name != action.Name)) _listed.Add(action);
    }

    public Key KeyOf(InputAction action) => _chosen.TryGetValue(action.Name, out var c) ? c.Key : action.Key;

    public Key AlternateOf(InputAction action) => _chosen.TryGetValue(action.Name, out var c) ? c.Alternate : action.Alternate;

    public PadButton PadOf(InputAction action) => _chosen.TryGetValue(action.Name, out var c) ? c.Pad : action.Pad;

    /// <summary>The stick or trigger push that works the action part way; none for an action that takes no push.</summary>
    public PadAxis AxisOf(InputAction action) => _chosen.TryGetValue(action.Name, out var c) ? c.Axis : action.Axis;

    /// <summary>The listed action other than <paramref name="except"/> that answers to the key, or null.</summary>
    public InputAction? HolderOf(Key key, InputAction? except = null) =>
        key == Key.None ? null : _listed.FirstOrDefault(a => a.Name != except?.Name && (KeyOf(a) == key || AlternateOf(a) == key));

    public InputAction? HolderOf(PadButton pad, InputAction? except = null) =>
        pad == PadButton.None ? null : _listed.FirstOrDefault(a => a.Name != except?.Name && PadOf(a) == pad);

    public InputAction? HolderOf(PadAxis axis, InputAction? except = null) =>
        axis == PadAxis.None ? null : _listed.FirstOrDefault(a => a.Name != except?.Name && AxisOf(a) == axis);

    /// <summary>
    /// Puts a key in the action's first (<paramref name="alternate"/> false) or second slot; <see cref="Key.None"/>
    /// empties the slot. Refused when the key is reserved or another action holds it.
    /// </summary>
    public RebindOutcome Rebind(InputAction action, Key key, bool alternate = false)
    {
        if (Reserved.Contains(key)) return new RebindOutcome(false, null, true);
        if (HolderOf(key, action) is { } holder) return new RebindOutcome(false, holder, false);
        var (first, second, pad, axis) = Current(action);
        if (alternate) second = key;
        else first = key;
        // The same key twice in one action is one key.
        if (first == second) second = Key.None;
        _chosen[action.Name] = (first, second, pad, axis);
        return RebindOutcome.Success;
    }

    public RebindOutcome RebindPad(InputAction action, PadButton pad)
    {
        if (ReservedPad.Contains(pad) && action.Pad != pad) return new RebindOutcome(false, null, true);
        if (HolderOf(pad, action) is { } holder) return new RebindOutcome(false, holder, false);
        var (first, second, _, axis) = Current(action);
        _chosen[action.Name] = (first, second, pad, axis);
        return RebindOutcome.Success;
    }

    /// <summary>
    /// Puts a stick or trigger push on an action that takes one (<see cref="PadAxis.None"/> takes it off). Refused
    /// when the action takes no push, or another action holds that push.
    /// </summary>
    public RebindOutcome RebindAxis(InputAction action, PadAxis axis)
    {
        if (action.Axis == PadAxis.None) return new RebindOutcome(false, null, true);
        if (HolderOf(axis, action) is { } holder) return new RebindOutcome(false, holder, false);
        var (first, second, pad, _) = Current(action);
        _chosen[action.Name] = (first, second, pad, axis);
        return RebindOutcome.Success;
    }

    /// <summary>Every action back on its defaults.</summary>
    public void Reset() => _chosen.Clear();

    /// <summary>Writes every listed action's keys and button, so that the store holds what the screen shows.</summary>
    public void Save(IKeyValueStore store)
    {
        foreach (var a in _listed)
        {
            store.SetString(KeyPrefix + a.Name, $"{Name(KeyOf(a))},{Name(AlternateOf(a))}");
            store.SetString(PadPrefix + a.Name, PadOf(a).ToString().ToLowerInvariant());
            if (a.Axis != PadAxis.None) store.SetString(PadPrefix + a.Name + AxisSuffix, AxisOf(a).ToString().ToLowerInvariant());
        }
    }

    /// <summary>
    /// Reads the listed actions' choices; an entry that does not read as keys (or a button) leaves that action on
    /// its defaults, and its name is returned so the caller can say so.
    /// </summary>
    public IReadOnlyList<string> Load(IKeyValueStore store)
    {
        var unreadable = new List<string>();
        foreach (var a in _listed)
        {
            var (first, second, pad, axis) = (a.Key, a.Alternate, a.Pad, a.Axis);
            if (store.HasKey(KeyPrefix + a.Name))
            {
                var parts = store.GetString(KeyPrefix + a.Name).Split(',');
                if (parts.Length == 2 && TryKey(parts[0], out var k1) && TryKey(parts[1], out var k2) && !Reserved.Contains(k1) && !Reserved.Contains(k2))
                    (first, second) = (k1, k2);
                else unreadable.Add(KeyPrefix + a.Name);
            }
            if (store.HasKey(PadPrefix + a.Name))
            {
                if (Enum.TryParse<PadButton>(store.GetString(PadPrefix + a.Name), ignoreCase: true, out var p) && Enum.IsDefined(p)) pad = p;
                else unreadable.Add(PadPrefix + a.Name);
            }
            if (a.Axis != PadAxis.None && store.HasKey(PadPrefix + a.Name + AxisSuffix))
            {
                if (Enum.TryParse<PadAxis>(store.GetString(PadPrefix + a.Name + AxisSuffix), ignoreCase: true, out var p) && Enum.IsDefined(p)) axis = p;
                else unreadable.Add(PadPrefix + a.Name + AxisSuffix);
            }
            if ((first, second, pad, axis) != (a.Key, a.Alternate, a.Pad, a.Axis)) _chosen[a.Name] = (first, second, pad, axis);
        }
        return unreadable;
    }

    private (Key, Key, PadButton, PadAxis) Current(InputAction a) => (KeyOf(a), AlternateOf(a), PadOf(a), AxisOf(a));

    private static string Name(Key key) => key == Key.None ? "" : key.ToString().ToLowerInvariant();

    private static bool TryKey(string text, out Key key)
    {
        key = Key.None;
        return text.Length == 0 || KeyNames.TryParse(text, out key);
    }
}
