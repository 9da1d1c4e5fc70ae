/*
 * One Draw call paints the whole interface: it collects the widgets, resolves each one's rectangle
 * from the window's size, and hands it to the drawing code for its kind. Later widgets cover
 * earlier ones, so the collected order decides what is on top. The scale comes from the window's
 * height alone and is passed down so that captions, edges and offsets grow together. Hover, press
 * and focus are only read from the world's UI state, never changed here.
 */
using System.Numerics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Raylib_cs;
using Image = Cidade.Platform.Ui.Image;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// Draws the widgets of the user interface at their layout rectangles for the window's size, parents before
/// children, with hover and pressed looks and greyed buttons that cannot be pressed.
/// </summary>
internal sealed class UiRenderer
{
    /// <summary>
    /// Shared by buttons, fields and the focus ring so their corners look alike. Raylib takes it as
    /// a share of the shorter side, halved for the radius: a button 40 px high gets corners of 3.6
    /// px.
    /// </summary>
    private const float Roundness = 0.18f;

    /// <summary>
    /// Kept between draws to spare an allocation each frame; the loop in Draw relies on
    /// CollectInDrawOrder leaving just the current widgets in it.
    /// </summary>
    private readonly List<Widget> _widgets = new();
    private readonly TextureCache _textures;

    public UiRenderer(TextureCache textures) => _textures = textures;

    public void Draw(World world, float width, float height)
    {
        var ui = world.Ui;
        var scale = UiLayout.Scale(height);
        UiLayout.CollectInDrawOrder(world, _widgets);
        foreach (var w in _widgets)
        {
            var r = UiLayout.Resolve(w, width, height);
            var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
            var hovered = ui.Hovered == w;
            // A pressed widget looks pressed only while the pointer is still over it; dragging off
            // shows it released.
            var pressed = ui.Pressed == w && hovered;
            switch (w)
            {
                // A fully transparent panel matches no case and so draws nothing, though its
                // children are still drawn as widgets of their own.
                case Panel p when p.Background.A > 0:
                    Raylib.DrawRectangleRounded(rect, 0.04f, 6, ViewRenderer.ToRay(p.Background));
                    break;
                case Image i:
                    DrawImage(i, rect);
                    break;
                case Label l:
                    TextDrawer.Draw(l.Text, rect, TextMetrics.ScreenSize(l.FontSize, scale), l.Alignment, l.Color);
                    break;
                case Button b:
                    DrawButton(b, rect, hovered, pressed, scale);
                    break;
                case InputField f:
                    DrawField(f, rect, ui.Theme, scale);
                    break;
                case Slider s:
                    // Unlike a button, a slider stays active while pressed even when the pointer
                    // has slid off it, as happens during a drag.
                    DrawSlider(s, rect, hovered || ui.Pressed == s);
                    break;
                case Toggle t:
                    DrawToggle(t, rect, hovered, ui.Theme.ToggleMark, scale);
                    break;
                case Sketch sketch:
                    SketchDrawer.Draw(sketch, rect, scale);
                    break;
            }
        }
        // The focused widget may have been hidden or disabled since it took the focus, so it is
        // checked before the ring is drawn.
        if (ui.FocusedWidget is { } focused && focused.IsActiveAndEnabled) DrawFocusRing(focused, ui.Theme.FocusRing, width, height, scale);
    }

    /// <summary>The keyboard's and the gamepad's place on the screen: a ring around the widget, over everything.</summary>
    private static void DrawFocusRing(Widget w, PlatformColor colour, float width, float height, float scale)
    {
        var r = UiLayout.Resolve(w, width, height);
        var gap = 3 * scale;
        // Grown by the gap on all four sides: at scale 2 the ring starts 6 px outside the widget
        // and is 12 px wider and higher.
        var ring = new Rectangle(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness, 8, 3 * scale, ViewRenderer.ToRay(colour));
    }

    private void DrawImage(Image image, Rectangle rect)
    {
        // Turned about its pivot by its object's rotation about z, clockwise on the screen (a dial's needle).
        var turn = image.Owner.LocalEulerAngles.Z;
        var pivot = new Vector2(rect.Width * image.Rect.Pivot.X, rect.Height * image.Rect.Pivot.Y);
        // Raylib places the origin point at the rectangle's X and Y, so the pivot is added here
        // and passed again as the origin; the two cancel when there is no turn. A 100 by 40 image
        // at (10, 20) with its pivot at 0.5, 0.5 is placed at (60, 40) with origin (50, 20), and
        // so covers its own rectangle.
        var placed = new Rectangle(rect.X + pivot.X, rect.Y + pivot.Y, rect.Width, rect.Height);
        if (image.Texture is null)
        {
            // Without a texture the image is a plain turned rectangle in its colour.
            if (image.Color.A > 0) Raylib.DrawRectanglePro(placed, pivot, turn, ViewRenderer.ToRay(image.Color));
            return;
        }
        var t = _textures.Get(image.Texture);
        // The whole texture is stretched over the rectangle, whatever its proportions, and tinted
        // by the image's colour.
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), placed, pivot, turn, ViewRenderer.ToRay(image.Color));
    }

    /// <summary>
    /// A button that is not interactable takes its disabled colours and ignores hover and press in
    /// its fill. Pressing wins over hovering, since a pressed button is hovered too.
    /// </summary>
    private static void DrawButton(Button b, Rectangle rect, bool hovered, bool pressed, float scale)
    {
        var fill = b.Interactable ? b.Color : b.DisabledColor;
        if (b.Interactable && pressed) fill = Shade(fill, 0.78f);
        else if (b.Interactable && hovered) fill = PlatformColor.Lerp(fill, PlatformColor.White, 0.25f).WithAlpha(fill.A);
        // The shadow lies 3 units lower and is painted before the body, so only its lower rim
        // shows. A pressed button loses it and sinks 2 units, and the caption follows because it
        // is laid out in the moved body.
        var shadow = rect with { Y = rect.Y + 3 * scale };
        if (!pressed) Raylib.DrawRectangleRounded(shadow, Roundness, 8, new Color(0, 0, 0, 60));
        var body = pressed ? rect with { Y = rect.Y + 2 * scale } : rect;
        Raylib.DrawRectangleRounded(body, Roundness, 8, ViewRenderer.ToRay(fill));
        if (b.Text.Length > 0)
            TextDrawer.Draw(b.Text, body, TextMetrics.ScreenSize(WidgetText.CaptionOf(b), scale), TextAlignment.Center, b.Interactable ? b.TextColor : b.DisabledTextColor);
    }

    private static void DrawField(InputField f, Rectangle rect, UiTheme theme, float scale)
    {
        Raylib.DrawRectangleRounded(rect, Roundness, 8, ViewRenderer.ToRay(f.Color));
        var focused = f.IsFocused;
        Raylib.DrawRectangleRoundedLinesEx(rect, Roundness, 8, focused ? 3 * scale : 1.5f * scale,
            ViewRenderer.ToRay(focused ? theme.FocusedFieldEdge : theme.FieldEdge));
        // The text's room comes from WidgetText rather than from numbers here, so any other code
        // that asks it for the room agrees with what is drawn.
        var room = WidgetText.FieldRoom(new ScreenRect(rect.X, rect.Y, rect.Width, rect.Height), scale);
        var inner = new Rectangle(room.X, room.Y, room.Width, room.Height);
        var size = TextMetrics.ScreenSize(WidgetText.CaptionSize, scale);
        // The placeholder shows only in an empty field without focus; a focused empty field goes
        // on to the caret.
        if (f.Text.Length == 0 && !focused)
        {
            TextDrawer.Draw(f.Placeholder, inner, size, TextAlignment.Left, new PlatformColor(0.55f, 0.55f, 0.55f));
            return;
        }
        // The caret blinks twice a second while the field has the focus; it sits at the end of the text.
        var caret = focused && (int)(Raylib.GetTime() * 2) % 2 == 0;
        TextDrawer.DrawToCaret(f.Text, caret, inner, size, f.TextColor);
    }

    private static void DrawSlider(Slider s, Rectangle rect, bool active)
    {
        var track = rect.Height * 0.3f;
        var y = rect.Y + (rect.Height - track) / 2;
        // The knob's centre runs the full width, so at either end half the knob reaches past the
        // rectangle. A 200 px slider at 0.25 has it 50 px from the left.
        var knobX = rect.X + rect.Width * s.NormalizedValue;
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, y, rect.Width, track), 1f, 8, ViewRenderer.ToRay(s.TrackColor));
        // Painted over the full track up to the knob's centre, where the knob, drawn next, hides
        // its end.
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, y, knobX - rect.X, track), 1f, 8, ViewRenderer.ToRay(s.FillColor));
        var radius = rect.Height * (active ? 0.48f : 0.42f);
        Raylib.DrawCircleV(new Vector2(knobX, rect.Y + rect.Height / 2), radius, ViewRenderer.ToRay(s.Color));
        Raylib.DrawCircleLinesV(new Vector2(knobX, rect.Y + rect.Height / 2), radius, new Color(40, 40, 50, 255));
    }

    private static void DrawToggle(Toggle t, Rectangle rect, bool hovered, PlatformColor mark, float scale)
    {
        var r = new ScreenRect(rect.X, rect.Y, rect.Width, rect.Height);
        var side = WidgetText.ToggleSide(r, scale);
        // The box is a square at the left edge, centred down the rectangle; the caption takes the
        // room that ToggleRoom gives.
        var box = new Rectangle(rect.X, rect.Y + (rect.Height - side) / 2, side, side);
        var fill = hovered ? PlatformColor.Lerp(t.Color, PlatformColor.White, 0.3f) : t.Color;
        Raylib.DrawRectangleRounded(box, 0.25f, 6, ViewRenderer.ToRay(fill));
        if (t.IsOn)
        {
            // The mark is inset equally on all sides: a 20 px box leaves 4.4 px round a mark of
            // 11.2 px.
            var inset = side * 0.22f;
            Raylib.DrawRectangleRounded(new Rectangle(box.X + inset, box.Y + inset, side - 2 * inset, side - 2 * inset), 0.25f, 6, ViewRenderer.ToRay(mark));
        }
        var room = WidgetText.ToggleRoom(r, scale);
        TextDrawer.Draw(t.Text, new Rectangle(room.X, room.Y, room.Width, room.Height), TextMetrics.ScreenSize(WidgetText.CaptionSize, scale), TextAlignment.Left, PlatformColor.White);
    }

    /// <summary>
    /// Scales the colour channels and leaves alpha alone, so a pressed button darkens without
    /// turning more transparent: at 0.78 a channel of 0.5 becomes 0.39.
    /// </summary>
    private static PlatformColor Shade(PlatformColor c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
