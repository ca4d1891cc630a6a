using Core.Data;

namespace Core.Managers;

/// <summary>
/// What the level flow asks of the menu screens: paying with coins, the coin counter's shake and
/// the restart button. Until the menus are in the game the coins are booked on the record
/// directly and the counter's animations are skipped.
/// </summary>
public static class ScreenCalls
{
    /// <summary>Books a change of coins (negative to spend); false, and nothing booked, when the balance would go below zero.</summary>
    public static bool EarnAndSpendCoins(int amount)
    {
        var data = DataManager.Instance;
        if (data.Player.coins + amount < 0) return false;
        data.CoinsEarned(amount);
        return true;
    }

    public static void ShakeCoinCounter() { }
}
