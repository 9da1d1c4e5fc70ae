/*
 * Lines up a Label's text; Label starts at Center, though the enum's zero value is Left.
 */
namespace Cidade.Platform.Ui;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
