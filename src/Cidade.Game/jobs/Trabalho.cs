using Cidade.Platform.Scene;

namespace Cidade.Game.Jobs;

/// <summary>The small-trailer freight job; here only its hitch flag, which the trailer workshop reads.</summary>
public sealed class Trabalho : Component
{
    /// <summary>True while the job's trailer is in use (from accepting a job to delivering it).</summary>
    public static bool condicaocarretinhatrabalho;
}
