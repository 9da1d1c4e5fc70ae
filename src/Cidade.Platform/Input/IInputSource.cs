namespace Cidade.Platform.Input;

/// <summary>Fills the input of one frame: the window's keyboard and mouse, or a script.</summary>
public interface IInputSource
{
    void Sample(InputFrame frame);
}
