using System.Diagnostics;

namespace Cidade.Bench.Robustness;

/// <summary>
/// A small tmpfs of its own, mounted for a run that needs a disk it can fill: writes beyond its size fail with
/// "no space left", as on a full disk. Mounting needs root.
/// </summary>
public sealed class TinyDisk : IDisposable
{
    private const string FillerName = "filler";

    private TinyDisk(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Mounts a tmpfs of <paramref name="bytes"/> on a fresh folder.</summary>
    /// <exception cref="InvalidOperationException">The mount failed (the run is not root, or the system has no tmpfs).</exception>
    public static TinyDisk Mount(long bytes)
    {
        var folder = Directory.CreateTempSubdirectory("cidade-tinydisk-").FullName;
        var (code, error) = Tool("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", folder);
        if (code == 0) return new TinyDisk(folder);
        Directory.Delete(folder);
        throw new InvalidOperationException($"a full disk is played on a tmpfs of its own, and mounting one failed (it needs root): {error.Trim()}");
    }

    /// <summary>Takes every byte left, so the next write that needs room fails.</summary>
    public void Fill()
    {
        var chunk = new byte[4096];
        using var filler = new FileStream(Path.Combine(Folder, FillerName), FileMode.Append, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
            {
                filler.Write(chunk);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full: what was written stays.
        }
    }

    /// <summary>Mounts the disk again read-only, as a read-only file system: every write fails from now on.</summary>
    public void MakeReadOnly()
    {
        var (code, error) = Tool("mount", "-o", "remount,ro", Folder);
        if (code != 0) throw new InvalidOperationException($"remounting {Folder} read-only failed: {error.Trim()}");
    }

    /// <summary>Gives the filled room back.</summary>
    public void Free() => File.Delete(Path.Combine(Folder, FillerName));

    public void Dispose()
    {
        Tool("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static (int Code, string Error) Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var tool = Process.Start(start)!;
            var error = tool.StandardError.ReadToEnd();
            tool.WaitForExit();
            return (tool.ExitCode, error);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
