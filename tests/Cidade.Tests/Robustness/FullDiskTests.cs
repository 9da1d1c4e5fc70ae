/*
 * Has FullDiskRun play the built program in a temporary folder while its disk fills up, then
 * checks the outcome it reports: the saved values, the single warning, the notice and the frames
 * that went on.
 */
using Cidade.Bench.Robustness;

namespace Cidade.Tests.Robustness;

/// <summary>A disk that fills up under the running game costs nothing saved and stops nothing. The long form is `bench robustness`.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cidade-fulldisk-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_full_disk_keeps_the_saved_values_tells_the_player_once_and_the_game_goes_on()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "cidade.dll");
        var outcome = FullDiskRun.Run(program, _folder);

        // Checked first, so that a failed run shows its own list of faults before the narrower
        // figures below are judged.
        Assert.True(outcome.Faults.Count == 0, string.Join("\n", outcome.Faults));
        Assert.True(outcome.WriteWarnings == 1, $"the log should tell of the failed saves once, not {outcome.WriteWarnings} times");
        Assert.True(outcome.NoticeShown, "the notice strip should tell the player while the disk is full");
        // Shows that the game kept running after the disk filled, rather than stopping at the
        // first failed save.
        Assert.True(outcome.FramesWhileFull > 10, $"frames should go on while the disk is full, {outcome.FramesWhileFull} were printed");
        Assert.True(outcome.LossMs <= 250, $"the store should keep the values of the last quarter second before the disk filled, it lost {outcome.LossMs:0} ms");
    }
}
