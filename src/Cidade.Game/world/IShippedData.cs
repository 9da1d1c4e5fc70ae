namespace Cidade.Game;

/// <summary>Checked scene data that the game ships as one file of a fixed name under world/.</summary>
public interface IShippedData<TSelf> : ICheckedData where TSelf : class, IShippedData<TSelf>
{
    /// <summary>The file's name under world/.</summary>
    static abstract string FileName { get; }
}
