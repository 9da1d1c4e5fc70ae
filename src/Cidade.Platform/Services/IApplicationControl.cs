namespace Cidade.Platform.Services;

/// <summary>Quitting the application; the loop that runs the frames ends after the current one.</summary>
public interface IApplicationControl
{
    bool QuitRequested { get; }
    void Quit();
}
