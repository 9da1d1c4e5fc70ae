/*
 * Makes the demo's textures at run time, so no image files are read here. The ground, crossing and
 * plate come straight from TextureFactory, the road is painted pixel by pixel, and the sky is a
 * factory gradient with clouds blended over it.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Desktop.Demo;

/// <summary>The demo's pictures, all made in code from the engine's generators and a little arithmetic.</summary>
internal static class DemoTextures
{
    public static Texture Ground() =>
        TextureFactory.Checks("ground", 256, 16, new Color(0.45f, 0.66f, 0.35f), new Color(0.42f, 0.62f, 0.33f));

    /// <summary>Asphalt with a dashed centre line and solid edge lines, the dashes along the texture's height.</summary>
    public static Texture Road(int dashes)
    {
        const int width = 64;
        // Each dash and its gap take 32 rows, so 4 dashes give a height of 128.
        var height = dashes * 32;
        var asphalt = new Color(0.27f, 0.28f, 0.31f);
        var paint = new Color(0.95f, 0.95f, 0.9f);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Columns 3, 4 and 59, 60: two pixels wide, three in from either side.
                var edge = x is >= 3 and < 5 or >= width - 5 and < width - 3;
                // Columns 31 and 32, painted for 18 rows and left as asphalt for 14.
                var centre = x is >= width / 2 - 1 and < width / 2 + 1 && y % 32 < 18;
                pixels[y * width + x] = edge || centre ? paint : asphalt;
            }
        return new Texture("road", width, height, pixels);
    }

    public static Texture Crossing() =>
        TextureFactory.Stripes("crossing", 128, 32, new Color(0.95f, 0.95f, 0.9f), new Color(0.27f, 0.28f, 0.31f), 6);

    /// <summary>A sky gradient with soft bands of cloud, so that turning it shows.</summary>
    public static Texture Sky()
    {
        const int width = 256;
        const int height = 128;
        var baseSky = TextureFactory.Gradient("sky", width, height, new Color(0.32f, 0.55f, 0.88f), new Color(0.86f, 0.92f, 0.98f));
        // The clouds are written into this array and baseSky is returned, so Pixels must be the
        // texture's own storage.
        var pixels = baseSky.Pixels;
        for (var y = 0; y < height / 2; y++)
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)width * MathF.Tau;
                // Whole multiples of u make the bands meet where the left and right edges join.
                var band = MathF.Sin(u * 3 + y * 0.15f) * MathF.Sin(u * 7 - y * 0.05f) + MathF.Sin(u * 2 + 1.3f) * 0.6f;
                // Clouds fade in over rows 18 to 38 and out over rows 54 to 64, where the loop
                // ends.
                var cloud = Mathf.Clamp01((band - 0.55f) * 1.6f) * Mathf.Clamp01((y - 18) / 20f) * Mathf.Clamp01((64 - y) / 10f);
                var i = y * width + x;
                pixels[i] = Color.Lerp(pixels[i], Color.White, cloud * 0.85f);
            }
        return baseSky;
    }

    public static Texture Plate(string number) =>
        TextureFactory.Digits("plate", number, new Color(0.1f, 0.1f, 0.15f), new Color(0.95f, 0.95f, 0.92f), 3);
}
