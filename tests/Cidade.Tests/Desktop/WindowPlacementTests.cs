/*
 * Checks where the window opens: at the stored rectangle when it suits the screen, otherwise at
 * four fifths of the screen, centred.
 */
using Cidade.Desktop.Window;
using Cidade.Platform.Persistence;

namespace Cidade.Tests.Desktop;

public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData(0, 0, 1024, 768, 819, 614)]
    [InlineData(0, 0, 1920, 1080, 1536, 864)]
    [InlineData(1920, 0, 3840, 2160, 3072, 1728)]
    public void The_first_window_takes_four_fifths_of_its_screen_centred_on_it(int sx, int sy, int sw, int sh, int w, int h)
    {
        // With no stored place, 1024x768 gives 819x614, fractions dropped. In the third row the
        // screen starts at x = 1920, so the window's X is 1920 + (3840 - 3072) / 2 = 2304.
        var place = WindowPlacement.Opening(new WindowRect(sx, sy, sw, sh), null);

        Assert.Equal((w, h), (place.Width, place.Height));
        Assert.Equal(sx + (sw - w) / 2, place.X);
        Assert.Equal(sy + (sh - h) / 2, place.Y);
    }

    [Fact]
    public void The_place_the_player_left_comes_back_through_the_store()
    {
        var store = new InMemoryKeyValueStore();
        WindowPlacement.Save(store, new WindowRect(40, 30, 1100, 700));

        var place = WindowPlacement.Opening(new WindowRect(0, 0, 1920, 1080), WindowPlacement.Load(store));

        Assert.Equal(new WindowRect(40, 30, 1100, 700), place);
    }

    [Theory]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(900, 0, 1000, 600)]
    [InlineData(0, 700, 900, 600)]
    [InlineData(0, 0, 300, 200)]
    public void A_stored_place_that_does_not_fit_the_screen_gives_way_to_the_first_size(int x, int y, int w, int h)
    {
        // The rows are refused in turn for being wider than the screen, for running past its right
        // edge (900 + 1000), for running past its bottom (700 + 600), and for being too small,
        // although 300x200 lies inside it.
        var place = WindowPlacement.Opening(new WindowRect(0, 0, 1024, 768), new WindowRect(x, y, w, h));

        // Centring gives (1024 - 819) / 2 = 102 and (768 - 614) / 2 = 77 in whole-number division.
        Assert.Equal(new WindowRect(102, 77, 819, 614), place);
    }
}
