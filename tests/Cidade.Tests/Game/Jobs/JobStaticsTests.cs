/*
 * Guards GameStatics.Reset against forgetting a job static. Reflection gathers the writable static
 * fields of the jobs' namespace and of Carretinhaengateeoficina, the test dirties them all,
 * resets, and expects 0 or false in each. A static added to a job later is thus covered without
 * editing the test.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Cidade.Game.Jobs;
using Cidade.Game.Wear;

namespace Cidade.Tests.Game.Jobs;

/// <summary>
/// The test overwrites process-wide statics, so it shares a collection with the other tests that
/// use them and does not run beside them.
/// </summary>
[Collection("GameStatics")]
public sealed class JobStaticsTests
{
    /// <summary>Every static the jobs keep for the process, both hitch flags among them.</summary>
    private static IEnumerable<FieldInfo> Statics() =>
        typeof(Trabalho).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(Trabalho).Namespace || t == typeof(Carretinhaengateeoficina))
            // The compiler's own caches (delegates made from method groups in the builders) are not the jobs' state.
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: true))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    [Fact]
    public void Reset_brings_every_job_static_back_to_a_fresh_run_with_both_hitch_flags_down()
    {
        var fields = Statics().ToList();
        // Finding both flags proves that the query reached both types; otherwise a filter that
        // matched too little would pass unnoticed.
        Assert.Contains(fields, f => f.Name == nameof(Trabalho.condicaocarretinhatrabalho));
        Assert.Contains(fields, f => f.Name == nameof(Carretinhaengateeoficina.condicaocarretinhapasseio));
        foreach (var f in fields)
        {
            // 3 and true differ from the fresh values, so a field that Reset skips stays visibly
            // dirty. Any other type, or null, fails here, since the final check understands only
            // int and bool.
            switch (f.GetValue(null))
            {
                case int: f.SetValue(null, 3); break;
                case bool: f.SetValue(null, true); break;
                default: Assert.Fail($"{f.DeclaringType!.Name}.{f.Name}: a static of a kind this test does not know"); break;
            }
        }

        GameStatics.Reset();

        foreach (var f in fields)
            Assert.True(f.GetValue(null) is 0 or false, $"{f.DeclaringType!.Name}.{f.Name} should start a run at 0 or false");
    }
}
