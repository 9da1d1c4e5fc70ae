namespace Cidade.Game;

/// <summary>
/// The freight yard around its root, clear of where the truck and its trailer park: the job board's spot, the
/// hitch spot before the parked trailer (in the trailer's space) and the unhitch spot.
/// </summary>
public sealed record YardData(PlaceOffset Escritorio, PlaceOffset Engatar, PlaceOffset Desengatar)
{
    internal void Check(DataCheck check)
    {
        foreach (var (name, pose) in new[] { ("escritorio", Escritorio), ("engatar", Engatar), ("desengatar", Desengatar) })
            if (pose.Fault() is { } fault) check.Fail($"patio: {name}: {fault}");
    }
}
