namespace Cidade.Platform.Headless;

/// <summary>Why a script stopped: the line (1-based) and a plain reason.</summary>
public sealed record ScriptError(int Line, string Reason)
{
    public string Format(string source) => $"{source}:{Line}: {Reason}";
}
