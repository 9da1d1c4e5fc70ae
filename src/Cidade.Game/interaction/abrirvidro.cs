using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>A window pane that follows its slider along its local z; x and y stay as the reference object had them.</summary>
public sealed class abrirvidro : Component, IStart, IFrame
{
    public SceneObject? vidroposicao;
    public Vec3 vidro;
    public Slider? controle;
    public float nivelmax;
    public float nivelmin;

    public void Start()
    {
        if (controle is not null)
        {
            controle.MaxValue = nivelmax;
            controle.MinValue = nivelmin;
        }
        if (vidroposicao is not null) vidro = vidroposicao.LocalPosition;
    }

    public void Frame()
    {
        if (controle is null) return;
        vidro.Z = controle.Value;
        Owner.LocalPosition = vidro;
    }
}
