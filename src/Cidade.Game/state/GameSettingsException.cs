namespace Cidade.Game.State;

/// <summary>The settings could not be loaded; the message names the file or variable and the bad entry.</summary>
public sealed class GameSettingsException : Exception
{
    public GameSettingsException(string message) : base(message) { }
}
