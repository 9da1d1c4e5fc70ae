namespace Cidade.Platform.Physics;

/// <summary>Once, when another collider starts to overlap the trigger volume on this component's object.</summary>
public interface ITriggerEnter
{
    void TriggerEnter(Collider other);
}
