using Cidade.Game.Data;
using Cidade.Platform.Input;

namespace Cidade.Game.Controls;

/// <summary>
/// The game's actions beside the driving ones (controls/controls.json): each name with its default key, an
/// optional second key and an optional gamepad button. The names are what the options list and the store keeps.
/// </summary>
public sealed record ControlsData(IReadOnlyList<ControlEntry> Actions) : IShippedData<ControlsData>
{
    public static string FileName => "controls/controls.json";

    public void Check(DataCheck check)
    {
        if (Actions is null || Actions.Count == 0) check.Fail("actions must list at least one action");
        var names = new HashSet<string>();
        var keys = new Dictionary<Key, string>();
        foreach (var a in Actions!)
        {
            if (string.IsNullOrWhiteSpace(a.Name)) check.Fail("an action has no name");
            if (!names.Add(a.Name)) check.Fail($"action '{a.Name}' is listed twice");
            foreach (var text in new[] { a.Key, a.Alternate })
            {
                if (text is null) continue;
                if (!KeyNames.TryParse(text, out var key)) check.Fail($"action '{a.Name}': '{text}' is not a key");
                if (InputBindings.Reserved.Contains(key)) check.Fail($"action '{a.Name}': '{text}' belongs to the screens themselves");
                if (keys.TryGetValue(key, out var other)) check.Fail($"action '{a.Name}': '{text}' is already the key of '{other}'");
                keys[key] = a.Name;
            }
            if (a.Pad is not null && (!Enum.TryParse<PadButton>(a.Pad, ignoreCase: true, out var pad) || pad == PadButton.None || !Enum.IsDefined(pad)))
                check.Fail($"action '{a.Name}': '{a.Pad}' is not a gamepad button");
        }
        foreach (var name in GameControls.Named)
            if (!names.Contains(name)) check.Fail($"no action '{name}'");
    }

    /// <summary>The actions as the input model holds them.</summary>
    public IEnumerable<InputAction> ToActions() => Actions.Select(a =>
    {
        KeyNames.TryParse(a.Key, out var key);
        var alternate = Key.None;
        if (a.Alternate is not null) KeyNames.TryParse(a.Alternate, out alternate);
        var pad = a.Pad is null ? PadButton.None : Enum.Parse<PadButton>(a.Pad, ignoreCase: true);
        return new InputAction(a.Name, key, alternate, pad);
    });
}
