using Cidade.Platform.Maths;

namespace Cidade.Tests.EndToEnd;

/// <summary>The tow menu through the program: the car left at the start is towed to the fuel station and the tow is charged.</summary>
[Collection(EndToEndLanes.B)]
public sealed class TowScenarioTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_tow_to_the_fuel_station_moves_the_car_there_and_charges_its_price()
    {
        var dumps = _program.Run(ProgramRun.Script("reboque-posto.txt"), "showroom");
        var (onFoot, towed, atCar, atStation) = (dumps[0], dumps[1], dumps[2], dumps[3]);

        Assert.True(onFoot.Shows("cenaperson/canvasperson"), "out of the car, the on-foot screen is up");
        // Set down in the pump's bay, the car starts filling at once: the tow's 300 and a few frames of fuel.
        Assert.InRange(towed.Money, onFoot.Money - 310, onFoot.Money - 300);
        Assert.Equal(towed.Money, towed.StoredFloat("Dinheiro"));
        Assert.False(towed.Shows("Veiculo1/MenuGuincho"), "choosing a tow closes the menu");
        var apart = Vec3.Distance(atCar.Player, atStation.Player);
        Assert.True(apart < 1f, $"the car should stand at the fuel station: it is {apart:0.0} m from it ({atCar.Player} and {atStation.Player})");
    }
}
