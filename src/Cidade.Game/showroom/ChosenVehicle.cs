using Cidade.Platform.Services;

namespace Cidade.Game.Showroom;

/// <summary>
/// The one rule for handlers that index per-vehicle lists by <see cref="SelectionCar.carroatual"/>: until a vehicle
/// has been chosen (-1) they do nothing, and say so in one log line.
/// </summary>
public static class ChosenVehicle
{
    /// <summary>The chosen vehicle's index, or false (logged, naming <paramref name="caller"/>) while none is chosen.</summary>
    public static bool TryGet(ILog log, string caller, out int index)
    {
        index = SelectionCar.carroatual;
        if (index >= 0) return true;
        log.Info($"{caller}: no vehicle chosen yet, nothing done");
        return false;
    }
}
