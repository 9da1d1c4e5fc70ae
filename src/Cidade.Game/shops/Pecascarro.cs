using Cidade.Platform.Scene;

namespace Cidade.Game.Shops;

/// <summary>
/// One car's record of its part variants and of the storage keys its fitted parts are kept under. Every field is
/// scene data: the wheel shop reads <see cref="keyrodas"/>, the sound shop <see cref="keysom"/> and <see cref="soms"/>.
/// </summary>
public sealed class Pecascarro : Component
{
    public string Nomecarro = "";

    /// <summary>The sound-system variants in this car, one object per model.</summary>
    public List<SceneObject> soms = new();

    public List<SceneObject> rodas = new();
    public List<SceneObject> suspensao = new();
    public List<SceneObject> adesivos1 = new();
    public List<SceneObject> adesivos2 = new();
    public List<SceneObject> acessorios = new();

    public string keysom = "";
    public string keyrodas = "";
    public string keysuspensao = "";
    public string keyadesivos1 = "";
    public string keyadesivos2 = "";
    public string keyacessorios = "";
}
