using Cidade.Platform.Maths;

namespace Cidade.Game.Showroom;

/// <summary>
/// One vehicle of the showroom: its name (the key of the text the player reads, vehicle.NAME in the strings files),
/// its price in the game's money, its paint, its body and its own touches on the body's shape.
/// </summary>
public sealed record ShowroomVehicle(string Name, float Price, Color Color, string Body, BodyStyle? Style = null)
{
    /// <summary>The vehicle's name in the language in use.</summary>
    public string Title(Text.Texts texts) => texts.Of($"vehicle.{Name}");
}
