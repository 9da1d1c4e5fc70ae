namespace Cidade.Platform.Physics;

/// <summary>
/// Once, when a collider stops overlapping the trigger volume on this component's object: it left, or it or the
/// trigger was disabled, hidden or removed. Delivered at the next physics step.
/// </summary>
public interface ITriggerExit
{
    void TriggerExit(Collider other);
}
