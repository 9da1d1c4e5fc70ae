/*
 * Each character becomes one textured quad, laid out in font pixels, scaled to metres and placed
 * along the owner's right and up axes. Draw splits the text into lines and walks their glyphs;
 * Corner turns each plane offset into a world point. The quads go to the rlgl batch, so the
 * culling state when the batch is flushed decides whether their backs show.
 */
using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Ui;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// Text in the world: the window font's glyphs as quads in the object's local x-y plane, centred on it, reading
/// along its local x, one character <see cref="Text3D.CharacterSize"/> metres tall.
/// </summary>
internal static class Text3DDrawer
{
    public static unsafe void Draw(Text3D text)
    {
        if (text.Text.Length == 0) return;
        var font = ScreenFont.Get();
        var o = text.Owner;
        // Metres per font pixel: with a 10 px font, a CharacterSize of 0.5 gives 0.05.
        var scale = text.CharacterSize / font.BaseSize;
        const float spacing = 1f;
        var lines = text.Text.Split('\n');
        var right = o.Right;
        var up = o.Up;
        var c = ViewRenderer.ToRay(text.Color);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            var width = Raylib.MeasureTextEx(font, line, font.BaseSize, spacing).X * scale;
            var x = -width / 2;
            // Centres the block on the object: two lines of 1 m have their tops at 1 and 0, so the
            // text spans 1 to -1.
            var top = (lines.Length / 2f - li) * text.CharacterSize;
            foreach (var ch in line)
            {
                var index = Raylib.GetGlyphIndex(font, ch);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                var left = x + glyph.OffsetX * scale;
                var upper = top - glyph.OffsetY * scale;
                var w = rec.Width * scale;
                var h = rec.Height * scale;
                var tw = (float)font.Texture.Width;
                var th = (float)font.Texture.Height;
                Corner(o.Position, right, up, left, upper, rec.X / tw, rec.Y / th);
                Corner(o.Position, right, up, left, upper - h, rec.X / tw, (rec.Y + rec.Height) / th);
                Corner(o.Position, right, up, left + w, upper - h, (rec.X + rec.Width) / tw, (rec.Y + rec.Height) / th);
                Corner(o.Position, right, up, left + w, upper, (rec.X + rec.Width) / tw, rec.Y / th);
                // A glyph with no advance of its own moves the pen by its picture's width.
                x += ((glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing) * scale;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vec3 origin, Vec3 right, Vec3 up, float x, float y, float u, float v)
    {
        // Offsets are added in the engine's space and mirrored last, so the layout above needs no
        // flipped signs.
        var p = RaySpace.Mirror(origin + right * x + up * y);
        // The texture coordinate must come first, as rlgl attaches the current one to the next
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
