using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Screens;

/// <summary>One action's row in the options: its first and second key, or its gamepad button.</summary>
public sealed class KeyRow : Component
{
    public InputAction? Action;
    public bool IsPad;
    public Button? Primeira;
    public Button? Segunda;
}
