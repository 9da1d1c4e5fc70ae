namespace Cidade.Game.Controls;

/// <summary>One action of the game and its default keys and gamepad button, as controls.json writes them.</summary>
public sealed record ControlEntry(string Name, string Key, string? Alternate = null, string? Pad = null);
