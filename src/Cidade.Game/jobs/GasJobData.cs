using Cidade.Game.Data;
using Cidade.Platform.Maths;

namespace Cidade.Game.Jobs;

/// <summary>The gas delivery's pay and where its reload spot stands at the depot, around the depot's root.</summary>
public sealed record GasJobData(int Valorporentrega, Vec3 Recarga)
{
    internal void Check(DataCheck check)
    {
        if (Valorporentrega < 0) check.Fail($"gas: valorporentrega must be 0 or more, not {Valorporentrega}");
    }
}
