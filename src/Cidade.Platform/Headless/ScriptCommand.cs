using Cidade.Platform.Input;
using Cidade.Platform.Maths;

namespace Cidade.Platform.Headless;

/// <summary>One parsed script line.</summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind)
{
    /// <summary>The object the command acts on: a name, a path from the root, or "tag:TAG".</summary>
    public string Target { get; init; } = "";

    /// <summary>The object whose pose a teleport takes, named as <see cref="Target"/> is.</summary>
    public string Destination { get; init; } = "";
    public string Text { get; init; } = "";
    public Key Key { get; init; }
    public float Number { get; init; }
    public int Count { get; init; }
    public Vec3 Position { get; init; }
}
