using Cidade.Game.Data;

namespace Cidade.Game.Jobs;

/// <summary>The check every job's parallel lists share: one length for all.</summary>
internal static class JobLists
{
    public static void CheckEqual(string job, IReadOnlyList<(string Name, int Count)> lists, DataCheck check)
    {
        var first = lists[0];
        foreach (var (name, count) in lists)
            if (count != first.Count)
                check.Fail($"{job}: {name} holds {count} entries and {first.Name} {first.Count}; each job needs one entry in every list");
    }
}
