using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>One light of a group: its two lit lamps and the barrier across its lane that stops traffic while red.</summary>
public sealed class TrafficLight
{
    /// <summary>The barrier, enabled while the light is red, on a layer the traffic's sensors test.</summary>
    public BoxCollider? collider;

    /// <summary>The lit green lamp.</summary>
    public SceneObject? green;

    /// <summary>The lit red lamp.</summary>
    public SceneObject? red;

    /// <summary>Shows one state; any other value changes nothing.</summary>
    public void UpdateState(States nextState)
    {
        switch (nextState)
        {
            case States.red:
                green?.SetActive(false);
                red?.SetActive(true);
                if (collider is not null) collider.Enabled = true;
                break;
            case States.green:
                green?.SetActive(true);
                red?.SetActive(false);
                if (collider is not null) collider.Enabled = false;
                break;
        }
    }
}
