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
        if (typed.Length == 0) return;
        // PERF: one builder per call; adding to the string a character at a time is quadratic in a long paste.
        var text = new System.Text.StringBuilder(_text);
        for (var i = 0; i < typed.Length; i++)
        {
            var ch = typed[i];
            if (char.IsControl(ch)) continue;
            // A character beyond the first plane (an emoji) is two UTF-16 units: both go in or neither, and a lone
            // half, which no font draws and no UTF-8 writer takes, never does.
            var width = char.IsHighSurrogate(ch) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]) ? 2 : 1;
            if (width == 1 && char.IsSurrogate(ch)) continue;
            if (CharacterLimit > 0 && text.Length + width > CharacterLimit) break;
            text.Append(typed, i, width);
            i += width - 1;
        }
        _text = text.ToString();
    }

    internal void Backspace()
    {
        if (_text.Length == 0) return;
        var width = _text.Length > 1 && char.IsSurrogatePair(_text[^2], _text[^1]) ? 2 : 1;
        _text = _text[..^width];
    }
}
