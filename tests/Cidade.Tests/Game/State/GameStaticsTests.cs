/*
 * Dirties each public static field of DataGame through reflection, calls GameStatics.Reset and
 * checks that each is back at its start value. New fields are picked up without an edit here.
 */
using System.Reflection;
using Cidade.Game.State;

namespace Cidade.Tests.Game.State;

[Collection("GameStatics")]
public sealed class GameStaticsTests
{
    [Fact]
    public void Reset_restores_every_static_of_the_game_state()
    {
        // Constants are left out because reflection cannot set them.
        var fields = typeof(DataGame).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).ToList();
        foreach (var f in fields)
        {
            switch (f.GetValue(null))
            {
                case float: f.SetValue(null, 7f); break;
                case int: f.SetValue(null, 7); break;
                case bool: f.SetValue(null, true); break;
                case float[] a: Array.Fill(a, 7f); break;
                case bool[] a: Array.Fill(a, true); break;
                // A field of another type, or one that is null, fails here instead of going
                // unchecked.
                default: Assert.Fail($"DataGame.{f.Name}: a static of a kind this test does not know"); break;
            }
        }

        GameStatics.Reset();

        foreach (var f in fields)
        {
            // Read again after the reset, so an array that was replaced is judged by its new
            // instance.
            var value = f.GetValue(null);
            var atStart = value switch
            {
                float v => v == 0f,
                int v => v == 0,
                bool v => !v,
                float[] a => a[0] == 1f && a.Skip(1).All(v => v == 0f),
                bool[] a => a.All(v => !v),
                _ => false,
            };
            Assert.True(atStart, $"DataGame.{f.Name} was not restored to its process-start value");
        }
    }
}
