using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>A text field; while focused it takes the typed text and the game sees no key presses.</summary>
public sealed class InputField : Widget
{
    private string _text = "";

    public string Placeholder = "";
    public Color Color = Color.White;
    public Color TextColor = Color.Black;

    /// <summary>Characters kept at most; 0 means no limit.</summary>
    public int CharacterLimit;

    public override bool BlocksClicks => true;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public bool IsFocused => Owner is not null && World.Ui.FocusedField == this;

    /// <summary>Replaces the text as if the player cleared the field and typed this: control characters are dropped and the limit holds.</summary>
    public void ReplaceAsTyped(string typed)
    {
        _text = "";
        Type(typed);
    }

    internal void Type(string typed)
    {
        foreach (var ch in typed)
        {
            if (char.IsControl(ch)) continue;
            if (CharacterLimit > 0 && _text.Length >= CharacterLimit) break;
            _text += ch;
        }
    }

    internal void Backspace()
    {
        if (_text.Length > 0) _text = _text[..^1];
    }
}
