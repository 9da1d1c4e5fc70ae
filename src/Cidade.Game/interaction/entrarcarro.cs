using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Interaction;

/// <summary>
/// Getting into and out of a car: swaps the on-foot set for the seated character, the car's camera and its
/// driving panel, and offers the leave button only while the car is nearly standing.
/// </summary>
public sealed class entrarcarro : Component, IFrame
{
    /// <summary>The leave button shows up to and including this speed, in km/h.</summary>
    public const float LeaveSpeed = 5.0f;

    public CarController? velocimetro;
    public SceneObject? personagem;
    public SceneObject? personagemcarro;
    public SceneObject? cenaperson;
    public SceneObject? cameracarro;
    public SceneObject? canvascarro;
    public SceneObject? cuboposicaopersonagem;
    public SceneObject? botaosair;

    /// <summary>Which body the player is in: this vehicle once in, the walker once out.</summary>
    public PlayerBody? jogador;

    public void Frame() => botaosair?.SetActive(velocimetro is not null && velocimetro.CurrentSpeed <= LeaveSpeed);

    public void entrarmoto()
    {
        jogador?.Ride(Owner);
        cenaperson?.SetActive(false);
        personagemcarro?.SetActive(true);
        cameracarro?.SetActive(true);
        canvascarro?.SetActive(true);
    }

    public void sairmoto()
    {
        if (personagem is not null && cuboposicaopersonagem is not null)
        {
            personagem.Position = cuboposicaopersonagem.Position;
            personagem.Rotation = cuboposicaopersonagem.Rotation;
        }
        if (personagem is not null) jogador?.Ride(personagem);
        cenaperson?.SetActive(true);
        personagemcarro?.SetActive(false);
        cameracarro?.SetActive(false);
        canvascarro?.SetActive(false);
    }
}
