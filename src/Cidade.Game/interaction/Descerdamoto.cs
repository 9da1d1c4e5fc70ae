using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Interaction;

/// <summary>
/// Getting on and off the motorbike: as for a car, and the stand shows while nobody rides; the get-off button
/// is offered only while the bike is nearly standing.
/// </summary>
public sealed class Descerdamoto : Component, IFrame
{
    /// <summary>The get-off button shows up to and including this speed, in km/h.</summary>
    public const float LeaveSpeed = 2.0f;

    public MotorbikeController? velocimetro;
    public SceneObject? personagem;
    public SceneObject? personagemmoto;
    public SceneObject? cenaperson;
    public SceneObject? cameramoto;
    public SceneObject? canvasmoto;
    public SceneObject? macacomoto;
    public SceneObject? cuboposicaopersonagem;
    public SceneObject? botaosair;

    /// <summary>Which body the player is in: this vehicle once in, the walker once out.</summary>
    public PlayerBody? jogador;

    public void Frame() => botaosair?.SetActive(velocimetro is not null && velocimetro.CurrentSpeed <= LeaveSpeed);

    public void entrarmoto()
    {
        jogador?.Ride(Owner);
        cenaperson?.SetActive(false);
        personagemmoto?.SetActive(true);
        macacomoto?.SetActive(false);
        cameramoto?.SetActive(true);
        canvasmoto?.SetActive(true);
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
        personagemmoto?.SetActive(false);
        macacomoto?.SetActive(true);
        cameramoto?.SetActive(false);
        canvasmoto?.SetActive(false);
    }
}
