/*
 * Checks the gift from a won level up to the paid coins. The gift tests start from a win with a
 * preset fill bar, move the harness's time on to a chosen moment, then compare the panel, the
 * status and the coin record. Paying runs through Claim, except where a test calls the popup's
 * close handler itself. Times within a test add up from the win, so changing one Advance shifts
 * every later check in it. The last test leaves the gift out and calls AddCoins directly.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// The fill bar's gift: it opens when the bar is full at the end of the stars, wobbles, pays 10, 20, 30 coins in
// turn (here through the ad-not-ready popup), and keeps its amount when declined.
public class GiftBoxTests
{
    // A win with the bar one step short of full: the bar fills, and the gift opens at the end of the stars.
    static GameHarness WinWithBarAt(float fill, int coins = 0, int extraMoves = 0) => WinPlay.WinWithBarAt(fill, coins, extraMoves);

    /// <summary>
    /// Needs the gift panel open. It returns right after the close press with no time advanced, so
    /// callers must step on before they read the counting texts or the closed panel. Rewarded ads
    /// stay unavailable afterwards.
    /// </summary>
    static void Claim(GameHarness g)
    {
        g.Ads.RewardedAvailable = false;
        g.Press(g.Clear().rewardAlert.Find("ClaimButton")!);
        Assert.True(g.Clear().adAlertScreen.ActiveSelf); // no ad is ready
        g.Host.Advance(0.4f);
        g.Press(g.Clear().adAlertBG.Find("CloseButton")!);
    }

    [Fact]
    public void The_bar_reaching_10_pulses_its_marker_and_opens_the_gift_which_wobbles()
    {
        // The win adds one step, so 9 becomes 10, which is full.
        using var g = WinWithBarAt(9);
        var r = g.Clear();
        g.Host.Advance(1.05f);
        Assert.Equal(10f, g.Record.currentFillbarValue);
        g.Host.Advance(0.3f);
        // The marker rests at 0.51 (checked at the end), so a scale below 0.5 can only be seen
        // during the pulse.
        Assert.True(r.rewardBG.Transform.LocalScale.X < 0.5f); // mid-pulse
        Assert.Equal(GameScreenStatus.LevelClearScreen, g.Gm.gameScreenStatus);

        // 1.05 + 0.3 + 0.45 = 1.8 s, just past that step; at 1.35 s the gift was still closed.
        g.Host.Advance(0.45f); // the end step of three stars, at 1.7 s
        Assert.Equal(GameScreenStatus.RewardAlert, g.Gm.gameScreenStatus);
        Assert.True(g.Gm.gameScreenCanvasReferences.extraRewardAlert.ActiveSelf);
        Assert.Equal(0f, r.levelClearFillbar.Value);
        Assert.Equal(0f, g.Record.currentFillbarValue);
        Assert.False(r.congratsText.SceneObject.ActiveSelf);

        g.Host.Advance(0.9f);
        Assert.Equal("+10", r.rewardCoinText.Value);
        Assert.Equal(0.6f, r.rewardAlert.Transform.LocalScale.X, 3);
        Assert.True(Vector3.Distance(r.giftEndPosition.Transform.Position, r.giftBox.Transform.Position) < 1e-4f);
        // A single frame could catch the box near upright, so 60 frames are sampled and must show
        // a swing past 15 to both sides.
        var angles = new List<float>();
        for (int i = 0; i < 60; i++) { g.Host.Step(); angles.Add(r.giftBox.Transform.LocalRotation); }
        Assert.Contains(angles, a => a > 15f);
        Assert.Contains(angles, a => a < -15f);
        Assert.Equal(0.51f, r.rewardBG.Transform.LocalScale.X, 3); // the pulse ended at rest
    }

    [Fact]
    public void A_one_star_win_on_a_full_bar_opens_the_gift_at_once_and_the_bar_stays_empty()
    {
        // The three extra moves bring the win down to one star, so the gift is open by 0.75 s,
        // while this win's own fill step is still to finish. That step must not refill the emptied
        // bar.
        using var g = WinWithBarAt(10, extraMoves: 3);
        g.Host.Advance(0.75f);
        Assert.Equal(GameScreenStatus.RewardAlert, g.Gm.gameScreenStatus);
        g.Host.Advance(1f); // past the end of this win's fill step
        Assert.Equal(0f, g.Clear().levelClearFillbar.Value);
        Assert.Equal(0f, g.Record.currentFillbarValue);
    }

    [Fact]
    public void Paying_the_gift_counts_up_what_it_paid_while_the_wallet_counts_to_its_total_and_closes_the_panel()
    {
        using var g = WinWithBarAt(9, coins: 125);
        var r = g.Clear();
        g.Host.Advance(3f);
        Claim(g);
        g.Host.Advance(0.5f);
        // The panel counts the gift, "+1" to "+10"; the wallet counts from 125 to 135 in its own place.
        Assert.StartsWith("+", r.rewardCoinText.Value);
        // The bounds leave out both ends, 0 and 10 here and 125 and 135 below, so the texts must
        // be caught in mid-count.
        Assert.InRange(int.Parse(r.rewardCoinText.Value[1..]), 1, 9);
        Assert.InRange(int.Parse(g.Gm.gamePlayScreenCanvasReferences.coinText.Value), 126, 134);
        Assert.True(r.congratsText.SceneObject.ActiveSelf);
        // The record holds the full total while the texts are still counting.
        Assert.Equal(135, g.Record.coins);

        g.Host.Advance(0.7f);
        Assert.Equal("+10", r.rewardCoinText.Value);
        Assert.Equal("135", g.Gm.mainScreenCanvasReferences.coinText.Value);
        Assert.Equal("135", g.Gm.gamePlayScreenCanvasReferences.coinText.Value);
        Assert.Equal(GameScreenStatus.LevelClearScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.extraRewardAlert.ActiveSelf);
        Assert.True(r.nextButton.Interactable);
        Assert.Contains(HapticStrength.Heavy, ((RecordingHaptics)g.Host.Services.Haptics).Impacts);
        g.Host.Advance(1f);
        Assert.True(Vector3.Distance(r.giftStartPosition.Transform.Position, r.giftBox.Transform.Position) < 1e-4f); // the box came to rest
        Assert.Equal(0.89f, r.giftBox.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Gifts_pay_10_20_30_then_10_and_a_declined_gift_keeps_its_amount()
    {
        using var g = WinWithBarAt(9);
        var r = g.Clear();
        g.Host.Advance(3f);
        int coins = g.Record.coins;
        var paid = new List<int>();
        // Opens the next gift without another win; the panel is activated first, then filled by
        // OpenRewardAlert.
        void Offer()
        {
            g.Gm.gameScreenCanvasReferences.extraRewardAlert.SetActive(true);
            g.Gm.OpenRewardAlert();
            g.Host.Advance(0.4f);
        }

        Claim(g);                        // the gift opened by the win: 10
        g.Host.Advance(1.5f);
        // The base moves up after each payment, so each entry holds one gift alone.
        paid.Add(g.Record.coins - coins); coins = g.Record.coins;

        Offer();
        Assert.Equal("+20", r.rewardCoinText.Value);
        g.Press(r.rewardAlert.Find("LooseButton")!);
        g.Host.Advance(0.2f);
        Assert.Equal(coins, g.Record.coins);
        Assert.Equal(GameScreenStatus.LevelClearScreen, g.Gm.gameScreenStatus);
        Assert.False(g.Gm.gameScreenCanvasReferences.extraRewardAlert.ActiveSelf);

        // The declined 20 comes back first, then 30, then the turn wraps to 10.
        foreach (var expected in new[] { "+20", "+30", "+10" })
        {
            Offer();
            Assert.Equal(expected, r.rewardCoinText.Value);
            Claim(g);
            g.Host.Advance(1.5f);
            paid.Add(g.Record.coins - coins); coins = g.Record.coins;
        }
        Assert.Equal(new[] { 10, 20, 30, 10 }, paid);
    }

    [Fact]
    public void The_ad_popup_pays_once_however_often_its_button_is_pressed()
    {
        using var g = WinWithBarAt(9);
        g.Host.Advance(3f);
        g.Ads.RewardedAvailable = false;
        g.Press(g.Clear().rewardAlert.Find("ClaimButton")!);
        g.Host.Advance(0.4f);
        // Two direct calls with no frame between them, so the single payment cannot depend on the
        // button having gone.
        g.Gm.OnCloseAdAlertLevelClearScreenButtonClick();
        g.Gm.OnCloseAdAlertLevelClearScreenButtonClick();
        g.Host.Advance(2f);
        // The win starts from 0 coins, so 10 means exactly one gift was paid.
        Assert.Equal(10, g.Record.coins);
    }

    [Fact]
    public void Coins_added_play_the_coin_sound_save_and_show()
    {
        using var g = WinPlay.Start(coins: 7);
        // No time is advanced afterwards: the record, both texts and the sound must be done when
        // the call returns, unlike the gift's count-up.
        g.Gm.AddCoins(50);
        Assert.Equal(57, g.Record.coins);
        Assert.Equal("57", g.Gm.mainScreenCanvasReferences.coinText.Value);
        Assert.Equal("57", g.Gm.gamePlayScreenCanvasReferences.coinText.Value);
        Assert.Contains(g.Audio.OneShots, s => s.Clip == g.Gm.coinSound.Name);
        Assert.Equal(57, SaveFileProbe.Read(g.Host).coins);
    }
}
