using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// The rescue volume: whatever falls into it is put back. The walking character goes to its place; a body
/// tagged "Player" or "Moto" sends <see cref="carro"/> to its place (the bike's entering moves the car, not the bike).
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
        if (other.Tag == "Player") PutBack(carro, localircarro);
        if (other.Tag == "Moto") PutBack(carro, localircarro);
    }

    private static void PutBack(SceneObject? what, SceneObject? place)
    {
        if (what is null || place is null) return;
        what.Position = place.Position;
        what.Rotation = place.Rotation;
    }
}
