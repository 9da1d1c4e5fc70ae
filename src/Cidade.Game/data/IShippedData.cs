namespace Cidade.Game.Data;

/// <summary>Checked scene data that the game ships as one file of a fixed path under the data folder.</summary>
public interface IShippedData<TSelf> : ICheckedData where TSelf : class, IShippedData<TSelf>
{
    /// <summary>Its path under the data folder (the subsystem's folder, then the name).</summary>
    static abstract string FileName { get; }
}
