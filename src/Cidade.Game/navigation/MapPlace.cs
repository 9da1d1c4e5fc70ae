using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>A place the whole map marks: its root, its letter and its name in the player's language.</summary>
public sealed record MapPlace(SceneObject Root, string Letter, string Name);
