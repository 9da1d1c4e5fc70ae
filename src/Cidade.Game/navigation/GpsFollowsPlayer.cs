using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>
/// Points the GPS at the player's body every frame: the walker on foot, the vehicle being driven, which changes
/// as the player gets in and out.
/// </summary>
public sealed class GpsFollowsPlayer : Component, IFrame
{
    private const string PlayerTag = "Player";

    public GPS? Gps;

    public void Frame()
    {
        if (Gps is not null && World.FindWithTag(PlayerTag) is { } body) Gps.playerReal = body;
    }
}
