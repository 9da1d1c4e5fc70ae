using Cidade.Platform.Scene;

namespace Cidade.Game.Wear;

/// <summary>
/// The motorbike's parts record: every variant of its five parts (each already on the bike) and the storage key
/// of each part's choice. Plain data; the motorbike workshop shows one variant of each.
/// </summary>
public sealed class pecasmoto : Component
{
    /// <summary>The motorbike's name; nothing reads it.</summary>
    public string NomeMoto = "";

    public List<SceneObject> descargas = new();
    public List<SceneObject> retrovisores = new();
    public List<SceneObject> rabeta = new();
    public List<SceneObject> ferrostras = new();
    public List<SceneObject> ferrofrente = new();

    public string descarga = "";
    public string retrovisor = "";
    public string rabetas = "";
    public string ferrotras = "";
    public string ferrosfrente = "";
}
