using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Cidade.Platform.Services;

/// <summary>
/// A real check: a TCP connection to a probe host, tried in the background at a fixed period with a short
/// timeout. The answer is cached, so asking every frame costs a field read.
/// </summary>
public sealed class NetworkReachability : IReachability, IDisposable
{
    private readonly string _host;
    private readonly int _port;
    private readonly TimeSpan _timeout;
    private readonly CancellationTokenSource _stop = new();
    private volatile bool _reachable;

    /// <param name="probe">host:port to connect to, from the game's settings.</param>
    public NetworkReachability(string probe, TimeSpan period, TimeSpan timeout)
    {
        var colon = probe.LastIndexOf(':');
        _host = colon > 0 ? probe[..colon] : probe;
        _port = colon > 0 && int.TryParse(probe[(colon + 1)..], out var p) ? p : 443;
        _timeout = timeout;
        _ = Task.Run(() => LoopAsync(period));
    }

    public bool IsInternetReachable => _reachable;

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private async Task LoopAsync(TimeSpan period)
    {
        var token = _stop.Token;
        while (!token.IsCancellationRequested)
        {
            _reachable = await ProbeAsync(token).ConfigureAwait(false);
            try
            {
                await Task.Delay(period, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private async Task<bool> ProbeAsync(CancellationToken token)
    {
        if (!NetworkInterface.GetIsNetworkAvailable()) return false;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
        timeout.CancelAfter(_timeout);
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync(_host, _port, timeout.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException)
        {
            return false;
        }
    }
}
