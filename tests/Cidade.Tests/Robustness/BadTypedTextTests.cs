using System.Text.Json;
using Cidade.Game.Fuel;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Tests.Game;

namespace Cidade.Tests.Robustness;

/// <summary>
/// Random text in every input field of the city (the two money-code fields among them) and the fuel keypad
/// pressed past reason: no hook throws, no money is granted or taken, every field stays within its limit and
/// whole characters, and the dump line stays valid JSON.
/// </summary>
[Collection("GameStatics")]
public sealed class BadTypedTextTests : IDisposable
{
    private const float Balance = 100;

    public void Dispose() => GameStatics.Reset();

    /// <summary>Row, the text typed ("{code}" is the scene's money code) and what it grants.</summary>
    public static TheoryData<string, string, float> Rows => new()
    {
        { "empty", "", 0 },
        { "100,000 characters", new string('7', 100_000), 0 },
        { "100,000 random characters", RandomText(100_000), 0 },
        { "control characters", "\u0000\u0007\u001b[2J\r\n\t\u007f\u0085", 0 },
        { "a lone high surrogate", "abc\uD800def", 0 },
        { "a lone low surrogate", "\uDC00", 0 },
        { "right-to-left marks", "\u202Eabc\u200F123\u202C\u061C", 0 },
        { "emoji", "\U0001F600\U0001F697\U0001F4B0\U0001F44D\U0001F3FD", 0 },
        { "emoji across the field's limit", "0123456789\U0001F600\U0001F600", 0 },
        { "a space before the code", " {code}", 0 },
        // The field takes no more than the code's length, so a space typed after it never reaches the field: the
        // field shows the code, and the code is granted, as the player sees it.
        { "the code with a trailing space", "{code} ", 900000 },
        { "the code in capitals", "{CODE}", 0 },
        { "the code behind a right-to-left mark", "\u200F{code}", 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Text_typed_into_every_field_grants_only_the_code_shown_and_breaks_nothing(string row, string text, float granted)
    {
        var h = CityRun.Load();
        var code = ShippedGame.Data.State.codigo;
        text = text.Replace("{code}", code).Replace("{CODE}", code.ToUpperInvariant());
        DataGame.Result = Balance;
        var fields = Components<InputField>(h.World);
        Assert.True(fields.Count >= 2, $"the city should hold the two money-code fields, found {fields.Count}");

        foreach (var field in fields)
        {
            field.ReplaceAsTyped(text);
            Assert.True(field.CharacterLimit == 0 || field.Text.Length <= field.CharacterLimit, $"{row}: {field.Owner.Path} holds {field.Text.Length} characters past its limit {field.CharacterLimit}");
            Assert.True(WholeCharacters(field.Text), $"{row}: {field.Owner.Path} holds half a character");
        }
        foreach (var c in Components<codigodinheiro>(h.World)) c.gerarcodigo();
        foreach (var c in Components<dinheirocodigo>(h.World)) c.gerarcodigo();
        h.Step(3);

        Assert.True(DataGame.Result == Balance + granted, $"{row}: {granted} should be granted and nothing taken, the balance is {DataGame.Result}");
        var dump = new DumpWriter(GameDump.Sections).Write(h.World);
        using (JsonDocument.Parse(dump)) { }
    }

    /// <summary>Row, how many presses, and whether the keys come in random order (else digits only).</summary>
    public static TheoryData<string, int, bool> KeypadRows => new()
    {
        { "10,000 digits", 10_000, false },
        { "every key in random order", 10_000, true },
    };

    [Theory]
    [MemberData(nameof(KeypadRows))]
    public void The_fuel_keypad_pressed_past_reason_keeps_a_number_and_charges_nothing(string row, int presses, bool everyKey)
    {
        var h = CityRun.Load();
        DataGame.Result = Balance;
        var keypad = Components<gasolinatela>(h.World).Single();
        for (var o = keypad.Owner; o is not null; o = o.Parent) o.SetActive(true);
        Action[] digits = [keypad.addzero, keypad.addum, keypad.adddois, keypad.addtres, keypad.addquatro, keypad.addcinco, keypad.addseis, keypad.addsete, keypad.addoito, keypad.addnove];
        Action[] keys = everyKey ? [.. digits, keypad.climpar, keypad.cconfirmar] : digits;
        var random = new Random(22);
        for (var i = 0; i < presses; i++)
        {
            keys[random.Next(keys.Length)]();
            if (i % 50 == 0) h.Step();
        }
        h.Step();

        Assert.True(keypad.campodetexto.Length == 0 || float.TryParse(keypad.campodetexto, System.Globalization.CultureInfo.InvariantCulture, out var amount) && float.IsFinite(amount),
            $"{row}: the amount should stay a finite number, it is '{keypad.campodetexto[..Math.Min(60, keypad.campodetexto.Length)]}' ({keypad.campodetexto.Length} characters)");
        Assert.True(float.IsFinite(keypad.LitrosAEncher), $"{row}: the litres should stay finite, not {keypad.LitrosAEncher}");
        Assert.True(keypad.mostrarcampodetexto!.Text == keypad.campodetexto, $"{row}: the label should show the amount typed");
        Assert.True(DataGame.Result == Balance, $"{row}: the keypad charges nothing, the balance is {DataGame.Result}");
    }

    private static List<T> Components<T>(World world) where T : Component =>
        world.Objects.Select(o => o.GetComponent<T>()).OfType<T>().ToList();

    private static bool WholeCharacters(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    private static string RandomText(int length)
    {
        var random = new Random(14);
        var text = new char[length];
        for (var i = 0; i < length; i++) text[i] = (char)random.Next(0, 0x10000);
        return new string(text);
    }
}
