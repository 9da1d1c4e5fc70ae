using Cidade.Game.State;
using Cidade.Platform.Persistence;

namespace Cidade.Desktop.Hosting;

/// <summary>Opens the key-value store for a run: the file of --store, else the default file.</summary>
internal static class SessionStore
{
    /// <summary>The program's folder among the user's data folders, holding its store and screenshots.</summary>
    public const string ProgramFolder = "cidade";

    /// <summary>
    /// The opener's result: a store on disk, a store in memory with the reason, or a refusal when another
    /// running copy holds the file or the path names no file. <paramref name="environment"/> reads the variables
    /// that give the default path. The caller disposes it after the last flush.
    /// </summary>
    public static StoreOpenResult Open(string? path, Func<string, string?> environment) => path is null
        ? StoreOpener.OpenDefault(ProgramFolder, environment, kinds: StateKeys.Kinds)
        : StoreOpener.Open(path, kinds: StateKeys.Kinds);
}
