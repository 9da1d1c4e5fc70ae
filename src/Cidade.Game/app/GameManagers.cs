using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>Turns the scene's sky: its "_Rotation" is the running time times <see cref="skyboxspeed"/>.</summary>
public sealed class GameManagers : Component, IFrame
{
    /// <summary>Degrees per second.</summary>
    public float skyboxspeed;

    // The angle grows without bound; the sky takes any angle, so it is never wrapped.
    public void Frame() => World.Render.Sky?.SetFloat("_Rotation", World.Clock.Time * skyboxspeed);
}
