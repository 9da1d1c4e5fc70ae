using Cidade.Game.Data;

namespace Cidade.Bench;

/// <summary>The shipped data, read and checked once for the run, as the program reads it at start.</summary>
public static class ShippedData
{
    public static GameData Game { get; } = GameData.Load(Cidade.Game.State.GameSettings.Load(Cidade.Game.State.GameSettings.ShippedPath, _ => null));
}
