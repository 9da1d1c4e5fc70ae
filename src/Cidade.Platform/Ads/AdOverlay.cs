using Cidade.Platform.Timing;
using Cidade.Platform.Ui;

namespace Cidade.Platform.Ads;

/// <summary>
/// The full-screen ad on show, as the window draws it: kind, the seconds left and a close button. It is state
/// of the ad service, not a scene object. It ends by itself when the countdown runs out (a rewarded video then
/// reports its reward); closing it earlier earns nothing. Main thread only.
/// </summary>
public sealed class AdOverlay
{
    private const float CloseButtonFraction = 0.08f;
    private const float CloseButtonMargin = 0.02f;

    private readonly Clock _clock;
    private readonly AdTimings _timings;
    private RewardedVideoAd? _video;
    private double _end;

    internal AdOverlay(Clock clock, AdTimings timings)
    {
        _clock = clock;
        _timings = timings;
    }

    /// <summary>True while a full-screen ad covers the screen.</summary>
    public bool Visible { get; private set; }

    /// <summary>The kind on show; meaningful while <see cref="Visible"/>.</summary>
    public AdKind Kind { get; private set; }

    /// <summary>Game seconds until the ad ends by itself; 0 when none is showing.</summary>
    public float SecondsLeft => Visible ? (float)Math.Max(0, _end - _clock.TimeAsDouble) : 0f;

    /// <summary>The close button: a square in the top right corner of a screen of this size, in pixels.</summary>
    public ScreenRect CloseButton(float screenWidth, float screenHeight)
    {
        var side = Math.Min(screenWidth, screenHeight) * CloseButtonFraction;
        var margin = Math.Min(screenWidth, screenHeight) * CloseButtonMargin;
        return new ScreenRect(screenWidth - margin - side, margin, side, side);
    }

    /// <summary>Closes the ad now; a rewarded video closed before its end earns nothing.</summary>
    public void Close()
    {
        Visible = false;
        _video = null;
    }

    internal bool Open(AdKind kind, RewardedVideoAd? video)
    {
        if (Visible) return false;
        Visible = true;
        Kind = kind;
        _video = video;
        _end = _clock.TimeAsDouble + (kind == AdKind.RewardedVideo ? _timings.RewardedVideoSeconds : _timings.InterstitialSeconds);
        return true;
    }

    internal void Advance()
    {
        if (!Visible || _clock.TimeAsDouble < _end) return;
        var video = _video;
        Close();
        video?.ReportRewardOffThread();
    }
}
