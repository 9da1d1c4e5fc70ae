using Cidade.Platform.Scene;

namespace Cidade.Game.Showroom;

/// <summary>
/// The one rule for components that index per-vehicle lists by the vehicle chosen for play: until a vehicle is
/// chosen (or when the index falls outside the list) they do nothing, and say so once per call in the log.
/// </summary>
public static class ChosenVehicle
{
    /// <summary><see cref="SelectionCar.carroatual"/> when it indexes a list of this length, otherwise null.</summary>
    /// <param name="who">The operation that waits, as the log line names it.</param>
    public static int? Index(World world, int count, string who)
    {
        var i = SelectionCar.carroatual;
        if (i >= 0 && i < count) return i;
        world.Log.Info(i < 0
            ? $"{who}: no vehicle chosen yet, nothing done"
            : $"{who}: vehicle {i} has no entry among {count}, nothing done");
        return null;
    }
}
