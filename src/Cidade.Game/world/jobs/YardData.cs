using Cidade.Platform.Maths;

namespace Cidade.Game;

/// <summary>
/// The freight yard around its root: the loading bay where the truck stands, the parked trailer's home and the
/// spots to hitch it and to unhitch it again; and where the trailer hangs behind the truck, in the truck's space.
/// </summary>
public sealed record YardData(PlaceOffset Doca, PlaceOffset Carreta, PlaceOffset Engatar, PlaceOffset Desengatar, Vec3 Engate, JobPiece Reboque)
{
    internal void Check(DataCheck check)
    {
        foreach (var (name, pose) in new[] { ("doca", Doca), ("carreta", Carreta), ("engatar", Engatar), ("desengatar", Desengatar) })
            if (pose.Fault() is { } fault) check.Fail($"patio: {name}: {fault}");
        if (Reboque.Fault() is { } trailer) check.Fail($"patio: reboque: {trailer}");
    }
}
