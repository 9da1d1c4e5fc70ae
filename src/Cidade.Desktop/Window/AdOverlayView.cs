/*
 * Paints advertising state and changes none of it: each Draw call reads the service's banners and
 * overlay and issues immediate raylib drawing calls, so it has to run inside an open frame, after
 * whatever it should cover. Banners go first and the full-screen cover last, since later drawing
 * lands on top. One scale, taken from the window height, sizes strips, tags, text and stripes
 * alike. The only state kept between frames is the last countdown text; closing the ad on a click
 * is handled by AdClickGate.
 */
using System.Numerics;
using Cidade.Game.Text;
using Cidade.Platform.Ads;
using Cidade.Platform.Ui;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// Draws the advertising service's state over the game: the visible banners as plain strips, and the
/// full-screen ad as a cover with its countdown and close button, on top of everything. The look is a neutral
/// placeholder made here; no ad content is fetched.
/// </summary>
internal sealed class AdOverlayView
{
    private static readonly Color Cover = new(18, 20, 26, 245);
    private static readonly Color CardTop = new(236, 238, 242, 255);
    private static readonly Color CardBottom = new(196, 202, 212, 255);
    /// <summary>
    /// An alpha of 14 out of 255 darkens the card by about 5%, so text over the stripes stays
    /// readable.
    /// </summary>
    private static readonly Color Stripe = new(0, 0, 0, 14);
    private static readonly Color Edge = new(120, 126, 138, 255);
    private static readonly Color CloseFill = new(40, 42, 48, 230);
    private static readonly Color CloseHover = new(70, 74, 84, 240);
    /// <summary>
    /// Text colours use the platform's type, with channels from 0 to 1, because TextDrawer takes
    /// that; the shapes use raylib's byte colours.
    /// </summary>
    private static readonly PlatformColor Ink = new(0.16f, 0.17f, 0.2f);
    private static readonly PlatformColor TagInk = new(0.98f, 0.98f, 0.98f);
    private static readonly Color Tag = new(232, 178, 52, 255);

    private readonly AdService _ads;
    private readonly Texts _texts;
    /// <summary>
    /// Starts at -1, which a countdown that stops at zero never reaches, so the first call builds
    /// the text.
    /// </summary>
    private int _shownSeconds = -1;
    private string _countdown = "";

    public AdOverlayView(AdService ads, Texts texts) => (_ads, _texts) = (ads, texts);

    public void Draw(int width, int height)
    {
        var scale = UiLayout.Scale(height);
        foreach (var banner in _ads.Banners)
            if (banner.IsVisible) DrawBanner(banner, width, height, scale);
        if (_ads.Overlay.Visible) DrawOverlay(_ads.Overlay, width, height, scale);
    }

    private void DrawBanner(BannerAd banner, int width, int height, float scale)
    {
        var w = banner.Size.Width * scale;
        var h = banner.Size.Height * scale;
        // Centred across the window: a strip 320 wide in a window of 1280 starts at x = 480. Any
        // position other than Top puts it against the bottom edge.
        var rect = new Rectangle((width - w) / 2, banner.Position == AdPosition.Top ? 0 : height - h, w, h);
        Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, CardTop, CardBottom);
        Stripes(rect, 12 * scale);
        // The floor of 1 keeps the edge a full pixel wide when the scale falls below 1.
        Raylib.DrawRectangleLinesEx(rect, MathF.Max(1, scale), Edge);
        var tag = new Rectangle(rect.X + 4 * scale, rect.Y + 4 * scale, 30 * scale, 16 * scale);
        Raylib.DrawRectangleRec(tag, Tag);
        TextDrawer.Draw(_texts.Of("ads.tag"), tag, TextMetrics.ScreenSize(10, scale), TextAlignment.Center, TagInk);
        TextDrawer.Draw(_texts.Of("ads.interstitial"), rect, TextMetrics.ScreenSize(20, scale), TextAlignment.Center, Ink);
    }

    private void DrawOverlay(AdOverlay overlay, int width, int height, float scale)
    {
        // At alpha 245 of 255 about 4% of the game still shows through.
        Raylib.DrawRectangle(0, 0, width, height, Cover);
        var card = new Rectangle(width * 0.2f, height * 0.2f, width * 0.6f, height * 0.6f);
        Raylib.DrawRectangleGradientV((int)card.X, (int)card.Y, (int)card.Width, (int)card.Height, CardTop, CardBottom);
        Stripes(card, 28 * scale);
        Raylib.DrawRectangleLinesEx(card, 2 * scale, Edge);
        var tag = new Rectangle(card.X + 12 * scale, card.Y + 12 * scale, 44 * scale, 24 * scale);
        Raylib.DrawRectangleRec(tag, Tag);
        TextDrawer.Draw(_texts.Of("ads.tag"), tag, TextMetrics.ScreenSize(20, scale), TextAlignment.Center, TagInk);

        var title = overlay.Kind == AdKind.RewardedVideo ? _texts.Of("ads.video") : _texts.Of("ads.interstitial");
        TextDrawer.Draw(title, card with { Height = card.Height * 0.7f }, TextMetrics.ScreenSize(50, scale), TextAlignment.Center, Ink);
        // The two text boxes overlap: on a card 600 high the title's spans 0 to 420 and this one
        // 330 to 510. Enlarging either text can make them collide.
        var line = card with { Y = card.Y + card.Height * 0.55f, Height = card.Height * 0.3f };
        TextDrawer.Draw(Countdown(overlay), line, TextMetrics.ScreenSize(30, scale), TextAlignment.Center, Ink);

        // AdClickGate tests clicks against this same CloseButton rectangle, so the size passed
        // here must agree with the UI's screen size for the drawn button to be the clickable one.
        DrawCloseButton(overlay.CloseButton(width, height));
    }

    private static void DrawCloseButton(ScreenRect r)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // Read straight from the window, because AdClickGate moves the input frame's mouse
        // position off screen while the ad is up.
        var mouse = Raylib.GetMousePosition();
        Raylib.DrawRectangleRounded(rect, 0.3f, 8, r.Contains(mouse.X, mouse.Y) ? CloseHover : CloseFill);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, 8, MathF.Max(1, r.Width * 0.04f), Color.RayWhite);
        // The cross keeps 30% clear on each side: in a button 50 wide its strokes run from 15 to
        // 35.
        var inset = r.Width * 0.3f;
        var thick = MathF.Max(2, r.Width * 0.08f);
        Raylib.DrawLineEx(new Vector2(r.X + inset, r.Y + inset), new Vector2(r.X + r.Width - inset, r.Y + r.Height - inset), thick, Color.RayWhite);
        Raylib.DrawLineEx(new Vector2(r.X + r.Width - inset, r.Y + inset), new Vector2(r.X + inset, r.Y + r.Height - inset), thick, Color.RayWhite);
    }

    /// <summary>The countdown line, made again only when the whole seconds change.</summary>
    private string Countdown(AdOverlay overlay)
    {
        // Rounding up shows 5 for 4.2 seconds left, and 0 only once the time has run out.
        var seconds = (int)MathF.Ceiling(overlay.SecondsLeft);
        if (seconds == _shownSeconds) return _countdown;
        _shownSeconds = seconds;
        _countdown = overlay.Kind == AdKind.RewardedVideo
            ? _texts.Of("ads.countdown.reward", seconds)
            : _texts.Of("ads.countdown.close", seconds);
        return _countdown;
    }

    /// <summary>Faint diagonal stripes: the placeholder's texture, drawn inside the rectangle only.</summary>
    private static void Stripes(Rectangle rect, float gap)
    {
        // Stripes start and end beyond the rectangle, so the scissor trims them; it must be ended
        // below or all later drawing would be clipped too.
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        // Each stripe moves right by the rectangle's height as it rises, so the first starts that
        // far to the left: with X = 100 and height 50 it runs from x = 50 at the bottom to 100 at
        // the top. The gap must be above zero or the loop never ends.
        for (var x = rect.X - rect.Height; x < rect.X + rect.Width; x += gap)
            Raylib.DrawLineEx(new Vector2(x, rect.Y + rect.Height), new Vector2(x + rect.Height, rect.Y), gap * 0.35f, Stripe);
        Raylib.EndScissorMode();
    }
}
