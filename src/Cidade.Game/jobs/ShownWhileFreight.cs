using Cidade.Platform.Scene;

namespace Cidade.Game.Jobs;

/// <summary>
/// On the truck's driving screen: shows its freight-cancel button only while a freight runs, so a truck driven
/// without a load offers nothing to cancel.
/// </summary>
public sealed class ShownWhileFreight : Component, IFrame
{
    public trabalhocaminhao? trabalho;
    public SceneObject? botao;

    public void Frame()
    {
        if (trabalho is null || botao is null) return;
        if (botao.ActiveSelf != trabalho.condicaotrabalho) botao.SetActive(trabalho.condicaotrabalho);
    }
}
