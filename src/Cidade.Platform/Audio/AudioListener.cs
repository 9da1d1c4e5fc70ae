using Cidade.Platform.Maths;

namespace Cidade.Platform.Audio;

/// <summary>
/// Where the mix is heard from: a position and the listener's right-hand axis, which sets each positioned
/// voice's side. Until it is placed (<see cref="IsPlaced"/>), positioned voices are heard as unpositioned ones,
/// at their own volume in the middle.
/// </summary>
public sealed class AudioListener
{
    /// <summary>The ear's position in world metres.</summary>
    public Vec3 Position { get; private set; }

    /// <summary>The unit axis pointing to the listener's right.</summary>
    public Vec3 Right { get; private set; } = Vec3.Right;

    /// <summary>True once the listener has a pose.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>Puts the ear at <paramref name="position"/> with its right-hand axis <paramref name="right"/> (normalised here).</summary>
    public void Place(Vec3 position, Vec3 right)
    {
        Position = position;
        var length = right.Magnitude;
        Right = length > 1e-6f ? right / length : Vec3.Right;
        IsPlaced = true;
    }

    /// <summary>Takes the pose away: positioned voices are heard unpositioned again.</summary>
    public void Clear() => IsPlaced = false;
}
