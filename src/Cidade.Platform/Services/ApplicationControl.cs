namespace Cidade.Platform.Services;

/// <summary>Records the request to quit; the frame runner reads it.</summary>
public sealed class ApplicationControl : IApplicationControl
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
