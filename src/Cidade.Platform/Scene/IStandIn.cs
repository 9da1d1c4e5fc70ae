namespace Cidade.Platform.Scene;

/// <summary>
/// A component whose object stands for another that changes over time (a marker that rides with whichever body
/// it follows): scripts that move the marker move that body, and checks that read the marker read that body.
/// </summary>
public interface IStandIn
{
    /// <summary>The object stood for now; null while there is none.</summary>
    SceneObject? StandsFor { get; }

    /// <summary>The name checks report for it.</summary>
    string StandsForName { get; }
}
