/*
 * Hitching and unhitching swap which of two trailer objects is active, the parked one or the
 * truck's, together with the unhitching spot.
 */
using Cidade.Platform.Scene;

namespace Cidade.Game.Jobs;

/// <summary>Hitches the parked trailer to the truck while no freight job runs, and unhitches it at any time.</summary>
public sealed class engatar_carga : Component
{
    public trabalhocaminhao? vertrabalho;
    public SceneObject? carretaestacionamento;
    public SceneObject? carretacaminhao;
    public SceneObject? posicaoinicialcarreta;
    public SceneObject? cubochaodesengatar;

    public void engatar()
    {
        // A null vertrabalho does not match the pattern, so hitching then goes ahead.
        if (vertrabalho is { condicaotrabalho: true }) return;
        // Puts the truck's trailer at its starting pose before it is shown; if either object is
        // null, it appears where it last stood.
        if (carretacaminhao is not null && posicaoinicialcarreta is not null)
        {
            carretacaminhao.Position = posicaoinicialcarreta.Position;
            carretacaminhao.Rotation = posicaoinicialcarreta.Rotation;
        }
        carretaestacionamento?.SetActive(false);
        carretacaminhao?.SetActive(true);
        cubochaodesengatar?.SetActive(true);
    }

    public void desengatar()
    {
        carretacaminhao?.SetActive(false);
        carretaestacionamento?.SetActive(true);
        cubochaodesengatar?.SetActive(false);
    }
}
