/*
 * Buys a part in one start of the program, then starts it again on the same store file, so what
 * the second run shows as fitted has to come from stored values. In each test the purchase must
 * run first, and both runs must go through the same ProgramRun, whose folder holds the store until
 * Dispose deletes it.
 */
using Cidade.Platform.Maths;

namespace Cidade.Tests.EndToEnd;

/// <summary>The workshop's shipped scripts through the program, each purchase followed by a restart on the same store.</summary>
[Collection(EndToEndLanes.B)]
public sealed class WorkshopScenarioTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_wheel_purchase_is_fitted_and_shown_after_a_restart()
    {
        var bought = _program.Run(ProgramRun.Shared("oficina-rodas-compra.txt"), "showroom")[^1];
        Assert.Equal("7", bought.Stored("RodasCarro1"));

        var back = _program.Run(ProgramRun.Shared("oficina-rodas-volta.txt"), "showroom")[^1];

        Assert.Equal("7", back.Label("Canvas/OficinaRodas/panelrodas/modelorodas"));
        Assert.False(back.Shows("Canvas/OficinaRodas/panelrodas/coomprar"), "the wheels fitted are not offered for sale again");
        Assert.Equal(bought.Money, back.Money);
    }

    [Fact]
    public void A_sound_purchase_is_fitted_after_a_restart_and_its_cones_move_with_the_music()
    {
        var bought = _program.Run(ProgramRun.Shared("oficina-som-compra.txt"), "showroom")[^1];
        Assert.Equal("3", bought.Stored("SomCarro1"));

        var back = _program.Run(ProgramRun.Script("som-cone.txt"), "showroom");
        var shop = back[0];
        Assert.Equal("3", shop.Label("Canvas/OficinaSom/panelsom/modelosom"));
        Assert.False(shop.Shows("Canvas/OficinaSom/panelsom/coomprar"), "the system fitted is not offered for sale again");

        // The script fixes the meaning by position: the shop first, the parked car second and
        // second to last, and the exit dump last.
        var (carBefore, carAfter) = (back[1].Player, back[^2].Player);
        Assert.True(Vec3.Distance(carBefore, carAfter) < 0.001f, $"the parked car stands still ({carBefore} then {carAfter})");
        // Skipping two and taking Count - 4 leaves just the cone samples: of 10 dumps, indices 2
        // to 7.
        var cone = back.Skip(2).Take(back.Count - 4).Select(d => Vec3.Distance(d.Player, carBefore)).ToList();
        var travel = cone.Max() - cone.Min();
        Assert.True(travel > 0.005f && travel < 0.2f, $"the cone should pump by millimetres to centimetres with the bass, it moved {travel * 1000:0.0} mm: {string.Join(", ", cone)}");
    }
}
