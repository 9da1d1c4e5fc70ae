/*
 * Checks that a style whose sizes cannot be laid out is refused with a message naming the entry at
 * fault. Each bad case spoils a copy of the shipped style and passes it to Check with a DataCheck
 * made for the style's file name. The other tests cover a size that is free to vary and a style
 * text with an entry cut out before parsing. The expected messages quote sums over the shipped
 * sizes, so changing those sizes can break cases here.
 */
using Cidade.Game.Data;
using Cidade.Game.Scenes;

namespace Cidade.Tests.Game.Scenes;

public sealed class UiStyleTests
{
    /// <summary>
    /// Shared by the cases: `with` builds new records, the nested ones included, so spoiling a copy
    /// leaves this one as it was.
    /// </summary>
    private static readonly UiStyle Shipped = ShippedGame.Data.Style;

    /// <summary>
    /// Each row pairs a part of the expected message with the change that provokes it. A number in
    /// the message may be a sum: a closeWidth of 300 counted twice is 600, and the message says
    /// 608. The last row narrows placePanelWidth to 170, which leaves 146 inside its margins;
    /// PlaceButtonWidth drops to 140 with it so that the button still fits and the caption is what
    /// fails.
    /// </summary>
    public static TheoryData<string, Func<UiStyle, UiStyle>> BadStyles() => new()
    {
        { "gap: 0 is no size", s => s with { Gap = 0 } },
        { "hud.buttonWidth: -104 is no size", s => s with { Hud = s.Hud with { ButtonWidth = -104 } } },
        { "screens.keypad: 0 is no size", s => s with { Screens = s.Screens with { Keypad = 0 } } },
        { "compact.lineHeight: 0 is no size", s => s with { Compact = s.Compact with { LineHeight = 0 } } },
        { "titleFont: 44 is larger than titleHeight", s => s with { TitleFont = 44 } },
        { "compact.lineFont: 30 is larger than compact.lineHeight", s => s with { Compact = s.Compact with { LineFont = 30 } } },
        { "hud.keyFont: 20 is larger than hud.keyHeight", s => s with { Hud = s.Hud with { KeyFont = 20 } } },
        { "browseFont: 100 is larger than browseSide", s => s with { BrowseFont = 100 } },
        { "browseFont: 90 is larger than a bay's arrow", s => s with { BrowseFont = 90 } },
        { "screens.bay: 720 is wider than the centre room", s => s with { Screens = s.Screens with { Bay = 720 } } },
        { "widePanelWidth: 701 is wider than the centre room", s => s with { WidePanelWidth = 701 } },
        { "screens.wholeMap: 1000 is wider than the screen at 4:3", s => s with { Screens = s.Screens with { WholeMap = 1000 } } },
        { "screens.charge: 620 does not fit in screens.bay less its margins (576)", s => s with { Screens = s.Screens with { Charge = 620 } } },
        { "placeButtonWidth: 500 does not fit in placePanelWidth less its margins (436)", s => s with { PlaceButtonWidth = 500 } },
        { "two closeWidth buttons along a shop's foot: 608 does not fit in screens.bay", s => s with { CloseWidth = 300 } },
        { "browseSide, captionWidth and valueWidth across a shop's row", s => s with { ValueWidth = 300 } },
        { "two stepWidth keys under an axle", s => s with { StepWidth = 150 } },
        { "screens.pauseButton: 360 does not fit in screens.pause less its margins (336)", s => s with { Screens = s.Screens with { PauseButton = 360 } } },
        { "three tabWidth tabs", s => s with { TabWidth = 230 } },
        { "screens.textureCaption and screens.textureNumber", s => s with { Screens = s.Screens with { TextureCaption = 300 } } },
        { "screens.keypadSide: 616 leaves no room in screens.keypad less its margins (616) for the keys", s => s with { Screens = s.Screens with { KeypadSide = 608 } } },
        { "screens.litres: 344 leaves no room in the keypad's keys (328) for the amount typed", s => s with { Screens = s.Screens with { Litres = 320 } } },
        { "screens.grant and its close button", s => s with { Screens = s.Screens with { Grant = 540 } } },
        { "screens.wholeMapDrawing", s => s with { Screens = s.Screens with { WholeMapDrawing = 916 } } },
        { "phoneStartWidth and phoneStopWidth", s => s with { PhoneStartWidth = 220 } },
        { "captionWidth: 158 leaves no room in placePanelWidth less its margins (146) for a caption's value", s => s with { PlacePanelWidth = 170, PlaceButtonWidth = 140 } },
    };

    [Theory]
    [MemberData(nameof(BadStyles))]
    public void A_style_with_a_size_that_cannot_be_laid_out_is_refused_naming_the_entry(string fault, Func<UiStyle, UiStyle> spoil)
    {
        // Throws accepts InvalidDataException itself and no derived type.
        var error = Assert.Throws<InvalidDataException>(() => spoil(Shipped).Check(new DataCheck(UiStyle.FileName)));
        Assert.Contains(fault, error.Message);
        Assert.StartsWith(UiStyle.FileName, error.Message);
    }

    [Fact]
    public void The_dashboard_s_shift_may_go_either_way()
    {
        // No assertion is needed, because Check reports a fault by throwing, which fails the test.
        Shipped.Check(new DataCheck(UiStyle.FileName));
        (Shipped with { Hud = Shipped.Hud with { Shift = 110 } }).Check(new DataCheck(UiStyle.FileName));
    }

    [Fact]
    public void A_style_file_missing_an_entry_is_refused_naming_it()
    {
        // The text to cut must match the shipped file to the character: if tabHeight stops being
        // 38, Replace removes nothing and there is no missing entry to refuse.
        var text = File.ReadAllText(WorldFile.PathOf(UiStyle.FileName)).Replace(", \"tabHeight\": 38", "");
        var error = Assert.ThrowsAny<Exception>(() => WorldFile.ParseChecked<UiStyle>(text));
        Assert.Contains("tabHeight", error.Message);
    }
}
