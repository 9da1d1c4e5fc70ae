using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>The headlights: one button switches the beams on and off, and the lamps' lenses glow while they are on.</summary>
public sealed class farol : Component
{
    public SceneObject? farois;

    /// <summary>The head and tail lamps' lenses, drawn lit from within while the beams are on.</summary>
    public List<Material> lentes = [];

    public void ligaredesligarfarol()
    {
        if (farois is null) return;
        farois.SetActive(!farois.ActiveSelf);
        foreach (var lens in lentes) lens.Shader = farois.ActiveSelf ? "Unlit" : "Standard";
    }
}
