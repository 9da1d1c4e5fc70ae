using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// The rescue volume: whatever falls into it is put back. The walking character goes to its place; a body
/// tagged "Player" or "Moto" sends <see cref="carro"/> to its place. One volume may carry one of these per vehicle,
/// so each answers its own vehicle's fall only: a falling car sends back that car, not every vehicle.
/// </summary>
public sealed class scriptpersonagemfora : Component, ITriggerEnter
{
    public SceneObject? person;
    public SceneObject? carro;
    public SceneObject? localirperson;
    public SceneObject? localircarro;

    public void TriggerEnter(Collider other)
    {
        if (other.Tag == "Person") PutBack(person, localirperson);
        if (other.Tag == "Player" && IsOf(other)) PutBack(carro, localircarro);
        if (other.Tag == "Moto" && IsOf(other)) PutBack(carro, localircarro);
    }

    private bool IsOf(Collider other) => carro is not null && (other.Owner == carro || other.Owner.IsDescendantOf(carro));

    private static void PutBack(SceneObject? what, SceneObject? place)
    {
        if (what is null || place is null) return;
        what.Position = place.Position;
        what.Rotation = place.Rotation;
    }
}
