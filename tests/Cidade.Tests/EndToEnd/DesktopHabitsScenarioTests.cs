/*
 * Runs scripts through the whole program and checks the dumps they print, which arrive in script
 * order and are picked by position. Adding or removing a dump in a script therefore shifts the
 * indexes used here. The rebinding test runs the program twice on one ProgramRun, so the second
 * run reads the keys the first one stored.
 */
using Cidade.Platform.Maths;

namespace Cidade.Tests.EndToEnd;

/// <summary>The pause, the options' keys and the whole map through the program, on a fresh store.</summary>
[Collection(EndToEndLanes.C)]
public sealed class DesktopHabitsScenarioTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_key_rebound_in_the_options_stays_rebound_after_a_restart_and_a_key_in_use_is_refused()
    {
        var first = _program.Run(ProgramRun.Script("teclas-trocar.txt"), "cidade");
        var (rebound, refused) = (first[0], first[1]);

        Assert.Equal("K", rebound.Label("Canvas/Opcoes/Caixa/Teclas/handbrake/tecla"));
        // A binding is stored as two key names split by a comma; here the second place is empty,
        // while running below fills both.
        Assert.Equal("k,", rebound.Stored("teclas.handbrake"));
        Assert.Equal("W já é usada em: Acelerar / andar.", refused.Label("Canvas/Opcoes/Caixa/Aviso"));
        // The refused key must leave the stored binding as it was, not merely show the warning.
        Assert.Equal("leftshift,rightshift", refused.Stored("teclas.run"));

        var after = _program.Run(ProgramRun.Script("teclas-volta.txt"), "cidade")[0];
        Assert.Equal("K", after.Label("Canvas/Opcoes/Caixa/Teclas/handbrake/tecla"));
    }

    [Fact]
    public void Escape_stops_game_time_and_the_pause_leads_back_to_the_menu_with_full_screen_kept()
    {
        var dumps = _program.Run(ProgramRun.Script("pausa-menu.txt"), "cidade");
        var (paused, menu) = (dumps[0], dumps[1]);

        Assert.True(paused.Shows("Canvas/Pausa"), "Escape in the city shows the pause");
        // Time counts game seconds, so a clock that kept running under the pause would push it
        // beyond this narrow band around one second.
        Assert.InRange(paused.Time, 0.99, 1.05);
        Assert.Equal("menu", menu.Scene);
        Assert.Equal("1", menu.Stored("janela.telacheia"));
    }

    [Fact]
    public void A_place_chosen_on_the_whole_map_gets_the_gps_pin()
    {
        var dumps = _program.Run(ProgramRun.Script("mapa-gps.txt"), "cidade");
        var (open, closed, onPin, atPlace) = (dumps[0], dumps[1], dumps[2], dumps[3]);

        Assert.True(open.Shows("Canvas/MapaCidade"), "M opens the whole map");
        Assert.False(closed.Shows("Canvas/MapaCidade"), "M closes it again");
        // Height is left out, so only the distance along the ground between the two player
        // positions counts.
        var apart = new Vec3(onPin.Player.X - atPlace.Player.X, 0, onPin.Player.Z - atPlace.Player.Z).Magnitude;
        Assert.True(apart < 1f, $"the pin should stand on the fuel station: {onPin.Player} and {atPlace.Player}");
    }
}
