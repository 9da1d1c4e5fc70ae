namespace Cidade.Platform.Physics;

/// <summary>Once per physics step for every collider overlapping the trigger volume on this component's object.</summary>
public interface ITriggerStay
{
    void TriggerStay(Collider other);
}
