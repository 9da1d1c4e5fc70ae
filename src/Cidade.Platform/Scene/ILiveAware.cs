namespace Cidade.Platform.Scene;

/// <summary>
/// For engine components (colliders, bodies, sources) that must register with a subsystem while live:
/// told when they start and stop being live, before the game's own disable hook runs.
/// </summary>
public interface ILiveAware
{
    void BecameLive();
    void StoppedLive();
}
