using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>A door or lid that its button swings open and shut, easing each frame towards the chosen rotation.</summary>
public sealed class abrirportas : Component, IStart, IFrame
{
    public bool aberto1;
    public Button? yourButton;
    public Vec3 rotacAberto;
    public Vec3 rotacFechado;

    public void Start()
    {
        yourButton?.AddListener(TaskOnClick);
        aberto1 = false;
    }

    public void TaskOnClick() => aberto1 = !aberto1;

    public void Frame() => DoorSwing.Ease(Owner, aberto1 ? rotacAberto : rotacFechado, World.Clock.DeltaTime);
}
