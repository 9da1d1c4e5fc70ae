/*
 * Plays one scripted visit to the pump in a child process and asserts only on the dump lines it
 * prints, so the balances compared are snapshots in time order. The money must fall from each
 * snapshot taken to the next.
 */
namespace Cidade.Tests.EndToEnd;

/// <summary>The fuel station through the program: a car in the bay is filled and charged.</summary>
[Collection(EndToEndLanes.C)]
public sealed class FuelScenarioTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_car_at_the_pump_is_filled_and_charged_and_the_charge_is_stored()
    {
        var dumps = _program.Run(ProgramRun.Script("posto-abastecer.txt"), "showroom");
        // The exit dump is taken from the end, so the script may print more after its first two
        // dumps but must keep those two in place.
        var (arrived, filling, left) = (dumps[0], dumps[1], dumps[^1]);

        Assert.Equal("cidade", arrived.Scene);
        var tank = filling.Label("Canvas/gasolinatela/Tanque");
        Assert.True(tank is not null, "the keypad shows the car's tank while it stands at the pump");
        Assert.True(filling.Money < arrived.Money, $"the fuel poured is charged as it goes: {arrived.Money} before, {filling.Money} after 3 s");
        Assert.True(left.Money < filling.Money, "driving off charges for the room left in the tank");
        Assert.False(left.Shows("Canvas/gasolinatela"), "away from the pump its keypad is gone");
        Assert.Equal(left.Money, left.StoredFloat("Dinheiro"), 2);
    }
}
