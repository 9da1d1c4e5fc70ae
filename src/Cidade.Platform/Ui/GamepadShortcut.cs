namespace Cidade.Platform.Ui;

/// <summary>The gamepad buttons a <see cref="ButtonShortcut"/> can answer to.</summary>
public enum GamepadShortcut
{
    None,

    /// <summary>The enter/leave button (A, the lower face button).</summary>
    Enter,

    /// <summary>The view-switch button (Y, the upper face button).</summary>
    View,
}
