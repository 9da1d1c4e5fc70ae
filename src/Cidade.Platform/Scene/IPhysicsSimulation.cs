namespace Cidade.Platform.Scene;

/// <summary>
/// The physics engine as the frame loop sees it: advanced by one fixed step after the physics hooks,
/// dispatching its trigger and collision hooks before it returns.
/// </summary>
public interface IPhysicsSimulation
{
    void Step(float seconds);

    /// <summary>
    /// A scene's build has ended and what it made has woken: work gathered while its components joined one by one
    /// is done now, together, as part of the build.
    /// </summary>
    void BuildEnded()
    {
    }
}
