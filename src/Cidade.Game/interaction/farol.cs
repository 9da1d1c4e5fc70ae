using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>The headlights: one button switches the beams and lit lamps on and off.</summary>
public sealed class farol : Component
{
    public SceneObject? farois;

    public void ligaredesligarfarol() => farois?.SetActive(!farois.ActiveSelf);
}
