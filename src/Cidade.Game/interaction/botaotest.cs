/*
 * Clicks only flip a flag, and each frame reads it to pick the rotation that DoorSwing eases the
 * owner towards and the volume of the sound.
 */
using Cidade.Platform.Audio;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>A door or lid like <see cref="abrirportas"/> that also sets a sound's loudness: louder while open.</summary>
public sealed class botaotest : Component, IStart, IFrame
{
    public bool aberto1;
    public Button? yourButton;
    public Vec3 rotacAberto;
    public Vec3 rotacFechado;
    public AudioSource? som;
    public float volumeFechado;
    public float volumeAberto;

    public void Start()
    {
        yourButton?.AddListener(TaskOnClick);
        aberto1 = false;
    }

    public void TaskOnClick() => aberto1 = !aberto1;

    public void Frame()
    {
        DoorSwing.Ease(Owner, aberto1 ? rotacAberto : rotacFechado, World.Clock.DeltaTime);
        // Set outright rather than eased, so the loudness jumps on the first frame after a click
        // while the panel is still swinging.
        if (som is not null) som.Volume = aberto1 ? volumeAberto : volumeFechado;
    }
}
