/*
 * Checks how CityContext turns the static showroom choice into the vehicle a scene is built with.
 * The choice is read once per context, so a later change shows only in a new one, and an index
 * outside the showroom gives no vehicle.
 */
using Cidade.Game.City.Places;
using Cidade.Game.Showroom;
using Cidade.Platform.Headless;

namespace Cidade.Tests.Game.City.Places;

[Collection("GameStatics")]
public sealed class CityContextTests : IDisposable
{
    public CityContextTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    private static CityContext Context(Harness h) => new() { World = h.World, Data = ShippedGame.Data, Canvas = h.World.CreateObject("Canvas") };

    [Fact]
    public void The_chosen_vehicle_is_read_once_so_every_builder_of_a_scene_works_with_the_same_one()
    {
        var h = new Harness();
        SelectionCar.carroatual = 2;
        var city = Context(h);

        Assert.Equal(2, city.ChosenIndex);
        // The static changes after the first read: the old context must still answer 2, while a
        // new one sees 5.
        SelectionCar.carroatual = 5;
        Assert.Equal(2, city.ChosenIndex);
        Assert.Equal(5, Context(h).ChosenIndex);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(30)]
    public void No_vehicle_is_chosen_while_the_choice_names_none_of_the_showroom(int choice)
    {
        SelectionCar.carroatual = choice;
        var city = Context(new Harness());

        Assert.Null(city.ChosenIndex);
        Assert.Null(city.Chosen);
    }
}
