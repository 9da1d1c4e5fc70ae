namespace Cidade.Game.Data;

/// <summary>Scene data read from a file under the data folder that checks its own entries once it is read.</summary>
public interface ICheckedData
{
    /// <summary>Fails through <paramref name="check"/> at the first entry that makes no sense, naming it.</summary>
    void Check(DataCheck check);
}
