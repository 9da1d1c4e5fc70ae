/*
 * Reads the world pose of each wheel collider and writes it to the mesh in the same-numbered
 * field, one way only: nothing here moves a collider.
 */
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Wear;

/// <summary>Keeps a trailer's four wheel meshes on its wheel colliders, every frame.</summary>
public sealed class Carretinha : Component, IFrame
{
    public SceneObject? Roda1;
    public SceneObject? Roda2;
    public SceneObject? Roda3;
    public SceneObject? Roda4;
    public WheelCollider? Collider1;
    public WheelCollider? Collider2;
    public WheelCollider? Collider3;
    public WheelCollider? Collider4;

    public void Frame()
    {
        Follow(Roda1, Collider1);
        Follow(Roda2, Collider2);
        Follow(Roda3, Collider3);
        Follow(Roda4, Collider4);
    }

    private static void Follow(SceneObject? wheel, WheelCollider? collider)
    {
        // A pair with either half unset is skipped on its own, so the other wheels still follow.
        if (wheel is null || collider is null) return;
        collider.GetWorldPose(out var position, out var rotation);
        wheel.SetPose(position, rotation);
    }
}
