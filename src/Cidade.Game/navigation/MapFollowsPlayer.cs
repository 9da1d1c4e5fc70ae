using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>
/// Keeps the map camera over the body the player is in and turned with it, so that the corner map's top is the
/// way the player faces; the player's arrow then always points up.
/// </summary>
public sealed class MapFollowsPlayer : Component, ILateFrame
{
    /// <summary>The "Player" marker, which rides with the body the player is in.</summary>
    public SceneObject? Player;

    public void LateFrame()
    {
        if (Player is null) return;
        var p = Player.Position;
        var ahead = Player.Forward;
        var heading = ahead.X * ahead.X + ahead.Z * ahead.Z > 1e-6f ? MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI : 0f;
        Owner.SetPose(new Vec3(p.X, Owner.Position.Y, p.Z), Quat.Euler(90f, heading, 0f));
    }
}
