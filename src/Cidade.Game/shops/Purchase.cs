using Cidade.Game.State;


namespace Cidade.Game.Shops;

/// <summary>The workshop's paid fittings.</summary>
public static class Purchase
{
    /// <summary>Charges <paramref name="price"/> when the balance is strictly above it; false, charging nothing, otherwise.</summary>
    public static bool TryPay(float price)
    {
        if (DataGame.Result <= price) return false;
        DataGame.Result -= price;
        return true;
    }
}
