namespace Cidade.Platform.Services;

/// <summary>Opens a web address in the system browser.</summary>
public interface IBrowser
{
    /// <summary>
    /// Starts opening an http or https address; anything else is refused. False when the browser could not even be
    /// asked; an opener that gives up later is reported by <see cref="TakeLateFailures"/>.
    /// </summary>
    bool Open(string address);

    /// <summary>The addresses whose opener gave up since the last call, oldest first; empty when none did.</summary>
    IReadOnlyList<string> TakeLateFailures();
}
