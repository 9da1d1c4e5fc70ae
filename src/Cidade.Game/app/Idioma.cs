using Cidade.Game.Text;
using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>The menu's language buttons: the choice is used at once, kept in the store, and the scene is built again in it.</summary>
public sealed class Idioma : Component
{
    public void Portugues() => Choose("pt");

    public void Ingles() => Choose("en");

    private void Choose(string language)
    {
        if (!Texts.Use(language)) return;
        World.Store.SetString(Texts.StoreKey, language);
        World.LoadScene(World.SceneName);
    }
}
