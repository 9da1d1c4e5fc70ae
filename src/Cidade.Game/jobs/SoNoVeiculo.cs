using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Jobs;

/// <summary>
/// Keeps a button that swaps the player's vehicle for another (the gas depot's reload) pressable only while the
/// player drives: on foot there is no vehicle to give way, so the button waits and a hint says why.
/// </summary>
public sealed class SoNoVeiculo : Component, IFrame
{
    public Button? botao;

    /// <summary>The on-foot screen, shown exactly while the player walks.</summary>
    public SceneObject? ape;

    /// <summary>Shown while the button waits.</summary>
    public SceneObject? aviso;

    public void Frame()
    {
        var walking = ape is { ActiveInHierarchy: true };
        botao?.Interactable = !walking;
        aviso?.SetActive(walking);
    }
}
