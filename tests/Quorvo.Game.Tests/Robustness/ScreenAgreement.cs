using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Robustness;

/// <summary>Whether the screen roots that are showing are the ones the game's screen table gives for what is up.</summary>
internal static class ScreenAgreement
{
    /// <summary>The roots that disagree with the screens up, or null when they all agree.</summary>
    public static string? FindFault(GameManager gm) => gm.screenFlow.FindFault();
}
