using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>Shows and hides one panel from the scene's buttons.</summary>
public sealed class AbrirPainel : Component
{
    public SceneObject? painel;

    public void abrirpainel() => painel?.SetActive(true);

    public void fecharpainel() => painel?.SetActive(false);
}
