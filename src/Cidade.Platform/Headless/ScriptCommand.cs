using Cidade.Platform.Input;
using Cidade.Platform.Maths;

namespace Cidade.Platform.Headless;

/// <summary>One parsed script line.</summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind)
{
    public string Target { get; init; } = "";
    public string Text { get; init; } = "";
    public Key Key { get; init; }
    public float Number { get; init; }
    public int Count { get; init; }
    public Vec3 Position { get; init; }
}
