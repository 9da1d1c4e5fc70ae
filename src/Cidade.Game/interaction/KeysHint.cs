using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>
/// A label that names actions' keys in a text (<see cref="Write"/> is given the keys of <see cref="Actions"/> in
/// order), written again as soon as the player binds one of them to another key.
/// </summary>
public sealed class KeysHint : Component, IFrame
{
    [NotCloned] private Key[] _shown = [];

    public Label? Label;

    /// <summary>The text with the keys' names filled in.</summary>
    public Func<object[], string> Write = keys => string.Join(" ", keys);

    /// <summary>Told each new text once the label shows it (to fit what stands round it).</summary>
    public Action<string>? Written;

    public List<InputAction> Actions = [];

    public void Frame()
    {
        if (Label is null) return;
        var bindings = World.Input.Bindings;
        if (_shown.Length == Actions.Count && Same(bindings)) return;
        _shown = [.. Actions.Select(bindings.KeyOf)];
        Label.Text = Write([.. _shown.Select(k => (object)KeyNames.Short(k))]);
        Written?.Invoke(Label.Text);
    }

    private bool Same(InputBindings bindings)
    {
        for (var i = 0; i < Actions.Count; i++)
            if (bindings.KeyOf(Actions[i]) != _shown[i]) return false;
        return true;
    }
}
