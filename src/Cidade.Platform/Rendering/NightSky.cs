using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>
/// What the sky shows after dark: its stars (how many, their size in degrees, how brightly they show, from 0 by day
/// to 1 at night, and how far they have turned about the vertical, in degrees) and the moon (the way to it, its size
/// in degrees and its colour; below the horizon it is not drawn).
/// </summary>
public readonly record struct NightSky(int Stars, float StarSize, float Brightness, float Turn, Vec3 ToMoon, float MoonSize, Color Moon);
