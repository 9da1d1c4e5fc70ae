using System.Diagnostics;

namespace Cidade.Platform.Services;

/// <summary>
/// Asks the desktop to open an address. The address goes to the opener as one argument, never through a
/// shell, and only http or https addresses are passed on. An opener that is missing, or that gives up at once
/// because no browser is set up, counts as not opened, so the caller can show the address instead.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    // An opener that finds no browser says so within moments; one that found one may stay with it for long.
    private static readonly TimeSpan VerdictWait = TimeSpan.FromSeconds(1);

    private readonly ILog _log;
    private readonly string? _opener;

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
        try
        {
            using var process = Process.Start(start);
            if (process is null) return false;
            if (process.WaitForExit(VerdictWait) && process.ExitCode != 0)
            {
                _log.Warn($"could not open '{address}': {start.FileName} gave up (exit code {process.ExitCode})");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warn($"could not open '{address}': {e.Message}");
            return false;
        }
    }
}
