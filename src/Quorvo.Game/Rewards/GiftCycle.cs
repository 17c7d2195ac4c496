namespace Quorvo.Game.Rewards;

/// <summary>The gift amounts: 10, 20, 30 coins, then 10 again; one step per gift paid, back to 10 at every app start.</summary>
public static class GiftCycle
{
    /// <summary>The amount offered for a counter value (0, 1, 2; anything else offers the first amount).</summary>
    public static int Amount(int counter) => counter switch { 1 => 20, 2 => 30, _ => 10 };

    /// <summary>The counter after a gift has been paid.</summary>
    public static int Next(int counter) => counter switch { 0 => 1, 1 => 2, _ => 0 };
}
