using System.Diagnostics;

namespace Cidade.Platform.Services;

/// <summary>
/// Asks the desktop to open an address. The address goes to the opener as one argument, never through a
/// shell, and only http or https addresses are passed on. An opener that is missing counts as not opened at once;
/// one that gives up because no browser is set up is reported when it exits, so a click never waits on it and the
/// caller can still show the address.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly ILog _log;
    private readonly string? _opener;
    // Filled from the openers' exit events, on other threads; taken on the game's.
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _lateFailures = new();

    public SystemBrowser(ILog log) => _log = log;

    /// <summary>For tests: the opener program to start instead of the desktop's.</summary>
    internal SystemBrowser(ILog log, string opener)
    {
        _log = log;
        _opener = opener;
    }

    public bool Open(string address)
    {
        if (!WebAddress.IsAllowed(address))
        {
            _log.Warn($"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (_opener is not null)
        {
            start.FileName = _opener;
        }
        else if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(address);
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0) _lateFailures.Enqueue(address);
            process.Dispose();
        };
        try
        {
            if (process.Start()) return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warn($"could not open '{address}': {e.Message}");
        }
        process.Dispose();
        return false;
    }

    public IReadOnlyList<string> TakeLateFailures()
    {
        if (_lateFailures.IsEmpty) return [];
        var taken = new List<string>();
        while (_lateFailures.TryDequeue(out var address))
        {
            _log.Warn($"could not open '{address}': the opener gave up");
            taken.Add(address);
        }
        return taken;
    }
}
