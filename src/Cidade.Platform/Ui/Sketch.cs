using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>
/// A drawing in a plane of its own (a whole map in metres), shown in the widget's rectangle around
/// <see cref="Centre"/> at <see cref="Zoom"/> reference pixels per unit, cut at the rectangle's edges. Boxes grow
/// with the zoom; lines, marks and text keep their size on the screen. <see cref="Shapes"/> are drawn first,
/// then <see cref="Marks"/>, which an owner refills as things move.
/// </summary>
public sealed class Sketch : Widget
{
    public Color Background = Color.Clear;
    public Vec2 Centre;
    public float Zoom = 1;

    public List<SketchShape> Shapes { get; } = new();
    public List<SketchShape> Marks { get; } = new();

    public override bool BlocksClicks => true;

    /// <summary>A point of the plane on the screen, for the rectangle the widget has there.</summary>
    public Vec2 ToScreen(Vec2 p, ScreenRect rect, float scale) =>
        new(rect.X + rect.Width / 2 + (p.X - Centre.X) * Zoom * scale, rect.Y + rect.Height / 2 - (p.Y - Centre.Y) * Zoom * scale);

    /// <summary>The point of the plane under a screen point.</summary>
    public Vec2 ToPlane(Vec2 screen, ScreenRect rect, float scale) =>
        new(Centre.X + (screen.X - rect.X - rect.Width / 2) / (Zoom * scale), Centre.Y - (screen.Y - rect.Y - rect.Height / 2) / (Zoom * scale));
}
