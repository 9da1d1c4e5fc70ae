namespace Cidade.Platform.Headless;

/// <summary>How long the lines of a script hold the run, in game time.</summary>
public static class ScriptWaits
{
    /// <summary>
    /// The first command that holds the run longer than <paramref name="seconds"/> of game time (a wait, a held
    /// key, a count of frames of <paramref name="frameTime"/> seconds each) and how long it holds it; null when none does.
    /// </summary>
    public static (ScriptCommand Command, double Seconds)? FirstLongerThan(IEnumerable<ScriptCommand> commands, double seconds, float frameTime)
    {
        foreach (var c in commands)
        {
            var holds = c.Kind switch
            {
                ScriptCommandKind.Wait or ScriptCommandKind.Hold => c.Number,
                ScriptCommandKind.Frames => c.Count * (double)frameTime,
                _ => 0,
            };
            if (holds > seconds) return (c, holds);
        }
        return null;
    }
}
