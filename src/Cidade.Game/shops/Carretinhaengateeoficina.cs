using Cidade.Platform.Scene;

namespace Cidade.Game.Shops;

/// <summary>The trailer hitch workshop.</summary>
public sealed class Carretinhaengateeoficina : Component
{
    /// <summary>True while the leisure trailer is hitched; the small-trailer job office closes meanwhile. Never stored.</summary>
    public static bool condicaocarretinhapasseio;
}
