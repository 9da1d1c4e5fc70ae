using Cidade.Platform.Maths;

namespace Cidade.Game.Fleet;

/// <summary>The walking character: its height in metres and the colours of skin, shirt and trousers.</summary>
public sealed record WalkerLook(float Height, Color Skin, Color Shirt, Color Trousers);
