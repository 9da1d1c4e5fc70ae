namespace Cidade.Game.Shops;

/// <summary>
/// Where the shops' start hooks fall among those due in the same frame. The state holder's start loads the wheel and
/// sound indices from its own keys; the shops set the same indices from the car's keys, which alone record a
/// purchase, so theirs must come after it.
/// </summary>
public static class ShopStart
{
    public const int AfterState = 1;
}
