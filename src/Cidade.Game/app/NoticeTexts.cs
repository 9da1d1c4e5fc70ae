using Cidade.Game.Text;

namespace Cidade.Game.App;

/// <summary>
/// The notices the player sees in the notice strip, in the language in use (text/strings). The log keeps its
/// own wording, with the technical reason.
/// </summary>
public static class NoticeTexts
{
    /// <summary>The strip's object in every scene, as scripts and the dump line name it (its label is under it).</summary>
    public const string Strip = "Avisos";

    /// <summary>The saved progress was damaged and moved aside; the game starts afresh.</summary>
    public static string StoreMovedAside(Texts texts, string movedTo) => texts.Of("notice.store.movedaside", movedTo);

    /// <summary>Some saved values were damaged; the file as found was copied aside and those values start afresh.</summary>
    public static string StoreRepaired(Texts texts, string keptAt) => texts.Of("notice.store.repaired", keptAt);

    /// <summary>The saved progress was loaded, but the file cannot be written.</summary>
    public static string StoreReadOnly(Texts texts) => texts.Of("notice.store.readonly");

    /// <summary>No store could be opened at all; the game runs without saving.</summary>
    public static string StoreInMemory(Texts texts) => texts.Of("notice.store.inmemory");

    /// <summary>A save failed (full disk, a file taken away); the game keeps trying.</summary>
    public static string StoreWriteFailed(Texts texts) => texts.Of("notice.store.writefailed");

    /// <summary>The player's body left the world and was set down on the nearest road.</summary>
    public static string BroughtBackToTheRoad(Texts texts) => texts.Of("notice.offworld");

    /// <summary>No browser could be started for a link: the address, to open by hand.</summary>
    public static string LinkNotOpened(Texts texts, string address) => texts.Of("notice.link.notopened", address);

    /// <summary>A language chosen in the city: said in that language, as it shows from the next menu.</summary>
    public static string LanguageAtTheMenu(Texts texts, string language) => texts.In(language, "notice.language.atmenu");
}
