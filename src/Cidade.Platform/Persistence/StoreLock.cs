namespace Cidade.Platform.Persistence;

/// <summary>
/// An exclusive lock on "&lt;store&gt;.lock", held while a store is open so that a second running copy is refused.
/// The lock file is left in place: removing it could let two processes each hold a lock on a different file.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    // What a taken lock looks like: .NET reports a failed flock as EWOULDBLOCK (11 on Linux, 35 on macOS and BSD)
    // and Windows as a sharing or lock violation.
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream _file;

    private StoreLock(FileStream file) => _file = file;

    /// <summary>Takes the lock for the store at <paramref name="storePath"/>.</summary>
    /// <exception cref="IOException">Held by another process (see <see cref="IsHeldElsewhere"/>) or the folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static StoreLock Acquire(string storePath) =>
        // FileShare.None makes .NET take an exclusive flock on Unix and a share-none handle on Windows.
        new(new FileStream(storePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));

    /// <summary>True when the failure of <see cref="Acquire"/> means another process holds the lock.</summary>
    public static bool IsHeldElsewhere(IOException error) =>
        error.GetType() == typeof(IOException) && (OperatingSystem.IsWindows()
            ? error.HResult is WindowsSharingViolation or WindowsLockViolation
            : error.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock));

    public void Dispose() => _file.Dispose();
}
