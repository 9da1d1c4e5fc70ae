using Cidade.Game.Text;
using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>
/// A label that names actions' keys in a text (its {0}, {1} ... the keys of <see cref="Actions"/> in order), written
/// again as soon as the player binds one of them to another key.
/// </summary>
public sealed class KeysHint : Component, IFrame
{
    [NotCloned] private Key[] _shown = [];

    public Label? Label;

    /// <summary>The text's key in the strings.</summary>
    public string Text = "";

    public List<InputAction> Actions = [];

    public void Frame()
    {
        if (Label is null) return;
        var bindings = World.Input.Bindings;
        if (_shown.Length == Actions.Count && Same(bindings)) return;
        _shown = [.. Actions.Select(bindings.KeyOf)];
        Label.Text = World.Texts().Of(Text, [.. _shown.Select(k => (object)KeyNames.Short(k))]);
    }

    private bool Same(InputBindings bindings)
    {
        for (var i = 0; i < Actions.Count; i++)
            if (bindings.KeyOf(Actions[i]) != _shown[i]) return false;
        return true;
    }
}
