using System.Diagnostics.CodeAnalysis;

namespace Cidade.Platform.Persistence;

/// <summary>The store that <see cref="StoreOpener.Open"/> produced, with what to tell the player. Disposing it closes the store.</summary>
public sealed class StoreOpenResult : IDisposable
{
    internal StoreOpenResult(StoreOpenStatus status, IKeyValueStore? store, string? message, string? movedAsideTo = null)
    {
        Status = status;
        Store = store;
        Message = message;
        MovedAsideTo = movedAsideTo;
    }

    /// <summary>How opening went.</summary>
    public StoreOpenStatus Status { get; }

    /// <summary>The store to use; null only when <see cref="Refused"/>.</summary>
    public IKeyValueStore? Store { get; }

    /// <summary>One line for the player when something was not as expected; null when the file simply opened.</summary>
    public string? Message { get; }

    /// <summary>Where an unreadable file was moved, or a file with damaged values copied, when it was.</summary>
    public string? MovedAsideTo { get; }

    /// <summary>True when values set on <see cref="Store"/> are kept on disk.</summary>
    public bool Persistent => Store is SqliteKeyValueStore;

    /// <summary>True when another running copy holds the store or the path names no file: there is no store, and the program should exit non-zero.</summary>
    [MemberNotNullWhen(false, nameof(Store))]
    public bool Refused => Store is null;

    /// <summary>Flushes and closes a persisted store and releases its lock.</summary>
    public void Dispose() => (Store as IDisposable)?.Dispose();
}
