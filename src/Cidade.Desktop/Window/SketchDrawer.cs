/*
 * Turns a sketch's shapes into raylib 2D calls inside one screen rectangle. Draw sets the scissor,
 * fills the background and passes each shape to Shape, which maps its points through the sketch's
 * own ToScreen and picks the calls by kind. Nothing is kept between calls, and order alone decides
 * what covers what: marks come after shapes, so they lie on top.
 */
using System.Numerics;
using Cidade.Platform.Ui;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>Draws a <see cref="Sketch"/>: its background, shapes and marks, cut at its rectangle.</summary>
internal static class SketchDrawer
{
    public static void Draw(Sketch sketch, Rectangle rect, float scale)
    {
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        if (sketch.Background.A > 0) Raylib.DrawRectangleRec(rect, ViewRenderer.ToRay(sketch.Background));
        var r = new ScreenRect(rect.X, rect.Y, rect.Width, rect.Height);
        foreach (var s in sketch.Shapes) Shape(sketch, s, r, scale);
        foreach (var s in sketch.Marks) Shape(sketch, s, r, scale);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The meaning of B depends on the kind: a second point for boxes and lines, a turn in degrees
    /// (X) for text, a direction for arrows.
    /// </summary>
    private static void Shape(Sketch sketch, SketchShape s, ScreenRect r, float scale)
    {
        var color = ViewRenderer.ToRay(s.Color);
        var a = sketch.ToScreen(s.A, r, scale);
        switch (s.Kind)
        {
            case SketchShapeKind.Box:
            {
                var b = sketch.ToScreen(s.B, r, scale);
                // The corners may come in either order: (30, 10) and (10, 40) give a box at (10,
                // 10), 20 wide and 30 high.
                var x = MathF.Min(a.X, b.X);
                var y = MathF.Min(a.Y, b.Y);
                var box = new Rectangle(x, y, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
                if (box.X > r.X + r.Width || box.Y > r.Y + r.Height || box.X + box.Width < r.X || box.Y + box.Height < r.Y) return;
                Raylib.DrawRectangleRec(box, color);
                break;
            }
            case SketchShapeKind.Line:
            {
                var b = sketch.ToScreen(s.B, r, scale);
                Raylib.DrawLineEx(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), s.Size * scale, color);
                break;
            }
            case SketchShapeKind.Dot:
            {
                // Size is a diameter: 6 at scale 2 gives a radius of 6, over a white disc of
                // radius 10 that leaves a rim.
                var radius = s.Size * scale / 2;
                Raylib.DrawCircleV(new Vector2(a.X, a.Y), radius + 2 * scale, Color.White);
                Raylib.DrawCircleV(new Vector2(a.X, a.Y), radius, color);
                break;
            }
            case SketchShapeKind.Text:
            {
                var font = ScreenFont.Get();
                var size = TextDrawer.CleanSize(TextMetrics.ScreenSize(s.Size, scale));
                float spacing = size / font.BaseSize;
                // Measured with the size and spacing it is drawn with, or half of it would not be
                // the text's middle.
                var measure = Raylib.MeasureTextEx(font, s.Text, size, spacing);
                // Turned about its own middle: a positive turn reads upwards, as a street running north does.
                Raylib.DrawTextPro(font, s.Text, new Vector2(MathF.Round(a.X), MathF.Round(a.Y)), measure / 2, -s.B.X, size, spacing, color);
                break;
            }
            case SketchShapeKind.Arrow:
            {
                var length = s.Size * scale;
                var f = Vector2.Normalize(new Vector2(s.B.X, -s.B.Y));
                // A zero direction normalizes to NaN; such an arrow points up the screen.
                if (float.IsNaN(f.X)) f = new Vector2(0, -1);
                var side = new Vector2(-f.Y, f.X);
                var tip = new Vector2(a.X, a.Y) + f * length * 0.6f;
                var back = new Vector2(a.X, a.Y) - f * length * 0.4f;
                var left = back + side * length * 0.4f;
                var right = back - side * length * 0.4f;
                // Raylib wants counter-clockwise corners, hence tip, right, left; the smaller
                // triangle below keeps that order.
                Raylib.DrawTriangle(tip, right, left, Color.White);
                var inset = 0.7f;
                var centre = (tip + left + right) / 3;
                Raylib.DrawTriangle(centre + (tip - centre) * inset, centre + (right - centre) * inset, centre + (left - centre) * inset, color);
                break;
            }
        }
    }
}
