namespace Cidade.Game.App;

/// <summary>
/// The texts of the notices the player sees in the notice strip, all in one place so that they can move to the
/// strings files of the languages in one step. The log keeps its own wording, with the technical reason.
/// </summary>
public static class NoticeTexts
{
    /// <summary>The saved progress was damaged and moved aside; the game starts afresh.</summary>
    public static string StoreMovedAside(string movedTo) =>
        $"O progresso salvo estava danificado: foi guardado à parte em {movedTo} e o jogo começa do zero.";

    /// <summary>The saved progress was loaded, but the file cannot be written.</summary>
    public const string StoreReadOnly =
        "O arquivo do progresso não pode ser gravado: o progresso salvo foi carregado, mas o que fizer agora não será salvo.";

    /// <summary>No store could be opened at all; the game runs without saving.</summary>
    public const string StoreInMemory = "Não é possível salvar o progresso: o jogo roda sem salvar.";

    /// <summary>A save failed (full disk, a file taken away); the game keeps trying.</summary>
    public const string StoreWriteFailed = "Não foi possível salvar o progresso agora; o jogo tenta de novo.";

    /// <summary>No browser could be started for a link: the address, to open by hand.</summary>
    public static string LinkNotOpened(string address) =>
        $"Não foi possível abrir o navegador. Abra este endereço: {address}";
}
