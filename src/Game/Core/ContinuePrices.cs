namespace Tumbleberry.Game.Core;

/// <summary>The coin price of a continue by the continues already used in the stage: 500, 700, then 900.</summary>
public static class ContinuePrices
{
    private static readonly int[] Prices = { 500, 700, 900 };

    /// <summary>The price after <paramref name="continuesUsed"/> continues; false for a negative count, which has none.</summary>
    public static bool TryGet(int continuesUsed, out int price)
    {
        price = continuesUsed < 0 ? 0 : Prices[Math.Min(continuesUsed, Prices.Length - 1)];
        return continuesUsed >= 0;
    }
}
