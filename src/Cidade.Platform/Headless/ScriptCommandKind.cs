namespace Cidade.Platform.Headless;

public enum ScriptCommandKind
{
    Click,
    Key,
    Hold,
    Type,
    Slider,
    Wait,
    Frames,
    Teleport,
    Dump,
}
