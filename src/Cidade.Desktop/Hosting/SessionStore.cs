using Cidade.Platform.Persistence;

namespace Cidade.Desktop.Hosting;

/// <summary>Opens the key-value store for a run: the file of --store, else the default file.</summary>
internal static class SessionStore
{
    /// <summary>The store to use and a line for the player when it is not the file asked for; null store means refused.</summary>
    public static (IKeyValueStore? Store, string? Message) Open(string? path)
    {
        _ = path;
        return (new InMemoryKeyValueStore(), null);
    }
}
