/*
 * Tells whoever runs a ScriptCommand which action its line asked for.
 */
namespace Cidade.Platform.Headless;

public enum ScriptCommandKind
{
    Click,
    Key,
    Hold,
    Press,
    Release,
    Toggle,
    Type,
    Slider,
    Wait,
    Frames,
    Teleport,
    TeleportTo,
    Dump,
}
