namespace Cidade.Platform.Services;

/// <summary>A browser double that records what it was asked to open and applies the same address rule.</summary>
public sealed class RecordingBrowser : IBrowser
{
    private readonly List<string> _opened = new();
    private readonly List<string> _refused = new();

    public IReadOnlyList<string> Opened => _opened;
    public IReadOnlyList<string> Refused => _refused;

    /// <summary>False stands for a desktop where no browser can be started: every address then fails to open.</summary>
    public bool CanStart { get; set; } = true;

    /// <summary>Addresses a test has the opener give up on after <see cref="Open"/> returned.</summary>
    public List<string> LateFailures { get; } = [];

    public bool Open(string address)
    {
        if (!WebAddress.IsAllowed(address))
        {
            _refused.Add(address);
            return false;
        }
        if (!CanStart) return false;
        _opened.Add(address);
        return true;
    }

    public IReadOnlyList<string> TakeLateFailures()
    {
        if (LateFailures.Count == 0) return [];
        var taken = LateFailures.ToArray();
        LateFailures.Clear();
        return taken;
    }
}
