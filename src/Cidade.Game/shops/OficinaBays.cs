namespace Cidade.Game.Shops;

/// <summary>The workshop's car bays: wheels, sound and suspension.</summary>
public sealed record OficinaBays(OficinaBay Rodas, OficinaBay Som, OficinaBay Suspensao);
