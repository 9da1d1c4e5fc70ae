using System.Diagnostics;

namespace Cidade.Platform.Services;

/// <summary>
/// Asks the desktop to open an address. The address goes to the opener as one argument, never through a
/// shell, and only http or https addresses are passed on.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly ILog _log;

    public SystemBrowser(ILog log) => _log = log;

    public bool Open(string address)
    {
        if (!WebAddress.IsAllowed(address))
        {
            _log.Warn($"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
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
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warn($"could not open '{address}': {e.Message}");
            return false;
        }
    }
}
