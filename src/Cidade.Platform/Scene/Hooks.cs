namespace Cidade.Platform.Scene;

// The moments a component can react to. A component opts into a moment by implementing its interface,
// so the class line says what it reacts to and the world only calls those who asked.

/// <summary>Once, when the object first becomes active (at scene build, clone, or later activation), before any start.</summary>
public interface IWake
{
    void Wake();
}

/// <summary>
/// Once, before the component's first frame, while its object is active. The hooks due in one frame run by
/// <see cref="StartOrderAttribute"/>, then in the order their components went live.
/// </summary>
public interface IStart
{
    void Start();
}

/// <summary>Once per rendered frame while active and enabled.</summary>
public interface IFrame
{
    void Frame();
}

/// <summary>Once per rendered frame, after every frame hook and due delayed step.</summary>
public interface ILateFrame
{
    void LateFrame();
}

/// <summary>Once per fixed physics step, before the simulation advances.</summary>
public interface IPhysicsStep
{
    void PhysicsStep();
}

/// <summary>Each time the component becomes live (woken, enabled, its object active), the first time before its start.</summary>
public interface IEnable
{
    void Enable();
}

/// <summary>When the component stops being live: disabled, its object deactivated, removed or unloaded.</summary>
public interface IDisable
{
    void Disable();
}

/// <summary>
/// On a live component under an object that survives scene loads: once the old scene's objects are gone (their
/// disable hooks run) and before the new scene is built, so what the new scene reads when it starts is up to date.
/// </summary>
public interface ISceneChange
{
    void SceneChanging();
}
