using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// Watches a vehicle part that can touch the road: its scrape effect shows while the part touches a surface tagged
/// "Pista". Nothing is counted, so leaving one of two such surfaces hides it.
/// </summary>
public sealed class RASPARGRAU : Component, ITriggerEnter, ITriggerExit
{
    /// <summary>The scrape effect (the plate's scraping sound).</summary>
    public SceneObject? somrasparplaca;

    public void TriggerEnter(Collider other)
    {
        if (other.Tag == TrafficTags.Pista) somrasparplaca?.SetActive(true);
    }

    public void TriggerExit(Collider other)
    {
        if (other.Tag == TrafficTags.Pista) somrasparplaca?.SetActive(false);
    }
}
