/*
 * Fills a world with a repeatable scene, so that different ways of drawing it can be timed on the
 * same content. Build is passed to World.Build as its callback and adds the static grid, the
 * movers, the camera and sky, then the panel with its widgets. As frames run, the movers circle
 * through MovingBox.Frame while the static boxes stay put.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Bench.Desktop;

/// <summary>The benchmark's scene: 5,000 static boxes in a grid of blocks, 200 moving boxes and 30 widgets.</summary>
internal static class BenchCity
{
    public const int StaticBoxes = 5000;
    public const int MovingBoxes = 200;
    public const int Widgets = 30;

    private const int Columns = 100;
    private const float Spacing = 14f;

    public static void Build(World world)
    {
        // The fixed seed repeats the same draws on each run; a box takes its height first and then
        // its material, so reordering those calls changes the scene.
        var random = new Random(3);
        var palette = Enumerable.Range(0, 8).Select(i => new Material($"Facade{i}")
        {
            Color = new Color(0.55f + 0.05f * i, 0.6f + 0.03f * (7 - i), 0.7f - 0.04f * i),
        }).ToArray();
        var city = world.CreateObject("City");
        for (var i = 0; i < StaticBoxes; i++)
        {
            var h = 4f + random.Next(0, 10) * 2.5f;
            var o = world.CreateObject("Box", city);
            o.IsStatic = true;
            // Half the height as Y stands the box on the plane at 0. Box 205 falls in column 5,
            // row 2, at X 70 and Z 48.
            o.Position = new Vec3((i % Columns) * Spacing, h / 2, (i / Columns) * Spacing + 20);
            o.LocalScale = new Vec3(9, h, 9);
            o.AddComponent<MeshRenderer>().SharedMaterial = palette[random.Next(palette.Length)];
        }
        var paint = new Material("Moving") { Color = new Color(0.9f, 0.25f, 0.2f) };
        for (var i = 0; i < MovingBoxes; i++)
        {
            var o = world.CreateObject("Mover");
            o.LocalScale = new Vec3(1.8f, 1.4f, 4f);
            o.AddComponent<MeshRenderer>().SharedMaterial = paint;
            var m = o.AddComponent<MovingBox>();
            m.Centre = new Vec3(Columns * Spacing / 2 + (i % 20 - 10) * 6f, 0.7f, 40 + (i / 20) * 25f);
            m.Radius = 5 + i % 7;
            m.Phase = i;
        }

        var eye = world.CreateObject("Camera");
        // X is 707, midway between the columns at 700 and 714, so the eye looks down a gap 5 wide
        // between boxes 9 wide.
        eye.Position = new Vec3(Columns * Spacing / 2 + 7, 6, 0);
        eye.LookAt(eye.Position + new Vec3(0.2f, -0.1f, 1));
        eye.AddComponent<Camera>().FarClip = 1000;
        world.Render.Sky = new Material("Sky") { Shader = "Skybox", Color = new Color(0.5f, 0.7f, 0.92f) };

        var panel = world.CreateObject("Panel");
        var p = panel.AddComponent<Panel>();
        p.Background = new Color(0.1f, 0.1f, 0.15f, 0.7f);
        p.Rect = UiRect.At(0, 0, 16, 16, 320, 660);
        // The panel counts as one widget, so 29 are added here: 15 buttons and 14 labels.
        for (var i = 0; i < Widgets - 1; i++)
        {
            var o = world.CreateObject($"Widget{i}", panel);
            var rect = UiRect.At(0.5f, 0, 0, 8 + i * 22, 300, 20);
            if (i % 2 == 0)
            {
                var b = o.AddComponent<Button>();
                b.Text = $"Button {i}";
                b.Rect = rect;
            }
            else
            {
                var l = o.AddComponent<Label>();
                l.Text = $"Label {i}";
                l.FontSize = 20;
                l.Rect = rect;
            }
        }
    }
}
