namespace Cidade.Platform.Services;

/// <summary>Opens a web address in the system browser.</summary>
public interface IBrowser
{
    /// <summary>Opens an http or https address; anything else is refused. True when the browser was asked.</summary>
    bool Open(string address);
}
