using Cidade.Game.Text;
using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>
/// The language buttons. The choice is kept in the store. In the menu it is used at once and the menu is built
/// again in it; in the city (<see cref="UntilTheMenu"/>) building the scene again would lose the player's place
/// and the job in hand, so the choice waits for the next menu and a notice in that language says so.
/// </summary>
public sealed class Idioma : Component
{
    /// <summary>Whether the choice waits for the next menu in place of building this scene again.</summary>
    public bool UntilTheMenu { get; set; }

    public void Portugues() => Choose("pt");

    public void Ingles() => Choose("en");

    private void Choose(string language)
    {
        var texts = World.Texts();
        if (UntilTheMenu)
        {
            if (!texts.Defer(language)) return;
            World.Store.SetString(Texts.StoreKey, language);
            if (texts.Pending is not null) World.Notices.Post(NoticeTexts.LanguageAtTheMenu(texts, language));
            return;
        }
        if (!texts.Use(language)) return;
        World.Store.SetString(Texts.StoreKey, language);
        World.LoadScene(World.SceneName);
    }
}
