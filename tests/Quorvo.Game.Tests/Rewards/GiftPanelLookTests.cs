/*
 * Follows the gift panel from the moment it opens and checks what the player would see: the text,
 * the visible choices, the draw order and where the box stands. The shared helper plays the win
 * and stops at the panel's opening, so the waits in the tests count from there. After that a gift
 * is either claimed through the ad-not-ready popup or declined, and the box must end up beside the
 * bar again in both cases.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// How the gift panel and the level-clear screen look at each moment: the amount, the choices, the resting box, Share.
public class GiftPanelLookTests
{
    /// <summary>
    /// Starts the bar at 9 so that this win fills it, then steps until the gift alert is up,
    /// failing if that takes more than 180 steps. The caller owns the returned harness and must
    /// dispose it.
    /// </summary>
    static GameHarness WinWithFullBarAhead()
    {
        var g = WinPlay.WinWithBarAt(9);
        Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.RewardAlert, 180));
        return g;
    }

    [Fact]
    public void The_amount_shows_once_the_panel_has_landed_and_the_choices_go_while_the_gift_counts_up()
    {
        using var g = WinWithFullBarAhead();
        var r = g.Clear();
        // At 0.15 s the panel is still scaling and the amount is blank; by 0.45 s it has landed
        // and shows +10. A change to the scaling time moves both checks.
        g.Host.Advance(0.15f);
        Assert.True(g.Host.Scene.Tweens.IsTweening(r.rewardAlert.Transform)); // scaling in
        Assert.Equal("", r.rewardCoinText.Value);
        g.Host.Advance(0.3f);
        Assert.Equal("+10", r.rewardCoinText.Value);
        Assert.True(r.claimButton.SceneObject.ActiveInHierarchy);
        Assert.True(r.looseButton.SceneObject.ActiveInHierarchy);

        g.Host.Advance(1f);
        g.Ads.RewardedAvailable = false;
        g.Press(r.claimButton.SceneObject);
        g.Host.Advance(0.4f);
        g.Press(r.adAlertBG.Find("CloseButton")!);
        g.Host.Advance(0.3f); // counting up
        // The label has left "+10" for the running total, which shows that the count-up is under
        // way while the choices are hidden.
        Assert.NotEqual("+10", r.rewardCoinText.Value);
        Assert.False(r.claimButton.SceneObject.ActiveInHierarchy);
        Assert.False(r.looseButton.SceneObject.ActiveInHierarchy);
        g.Host.Advance(1.5f);
        Assert.Equal(GameScreenStatus.LevelClearScreen, g.Gm.gameScreenStatus);

        // The next gift offers its choices again, and its amount only once its panel has landed.
        g.Host.PressBack();
        // Only the slider is moved to 9 here, not the record's value, and that is enough for the
        // next win to fill the bar and open a gift.
        g.Clear().levelClearFillbar.Value = 9;
        var board = g.Open(0, 1);
        g.Solve(board);
        g.WaitForWin();
        Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.RewardAlert, 180));
        g.Host.Step();
        // The label still held the last gift's total, so opening the panel has to blank it;
        // otherwise the old number would show while the new panel scales in.
        Assert.Equal("", r.rewardCoinText.Value);
        g.Host.Advance(0.4f);
        Assert.Equal("+20", r.rewardCoinText.Value);
        Assert.True(r.claimButton.SceneObject.ActiveInHierarchy);
        Assert.True(r.looseButton.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Once_claimed_the_box_rests_in_the_panel_opens_there_and_goes_back_to_the_bar_with_the_panel()
    {
        using var g = WinWithFullBarAhead();
        var r = g.Clear();
        var scene = g.Host.Scene;
        g.Host.Advance(1.5f);
        g.Host.Step();
        // A higher index means drawn later, so the box lies on top of the panel. This is checked
        // again after the claim, because ending the wobble must not drop the box behind the panel.
        Assert.True(DrawnOrder.IndexOf(scene, r.giftBox) > DrawnOrder.IndexOf(scene, r.rewardAlert)); // in the panel, above it

        g.Press(r.claimButton.SceneObject);
        g.Host.Advance(1.2f); // the wobble has ended its turn; the ad-not-ready popup is up
        // The claim stops the wobble, but the box has to stay at its place in the panel, upright,
        // while the popup waits. It returns to the bar only when the panel closes.
        Assert.True(Vector3.Distance(r.giftEndPosition.Transform.Position, r.giftBox.Transform.Position) < 1e-4f);
        Assert.Equal(0f, r.giftBox.Transform.LocalRotation, 3);
        Assert.True(DrawnOrder.IndexOf(scene, r.giftBox) > DrawnOrder.IndexOf(scene, r.rewardAlert));

        g.Press(r.adAlertBG.Find("CloseButton")!);
        g.Host.Advance(0.1f); // paid: the box opens in the panel
        Assert.True(Vector3.Distance(r.giftEndPosition.Transform.Position, r.giftOpenEffect.Transform.Position) < 1e-4f);
        Assert.True(g.Host.StepUntil(() => !g.Gm.gameScreenCanvasReferences.extraRewardAlert.ActiveSelf, 180));
        g.Host.Advance(0.1f);
        Assert.True(Vector3.Distance(r.giftStartPosition.Transform.Position, r.giftBox.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Declined_the_box_is_back_beside_the_bar_as_the_panel_closes()
    {
        using var g = WinWithFullBarAhead();
        var r = g.Clear();
        g.Host.Advance(1.5f); // wobbling, in the middle of a turn
        // Confirms that the decline really interrupts a running tween; without this, the checks
        // for rotation 0 and scale 0.89 could pass on a box that had never moved.
        Assert.True(g.Host.Scene.Tweens.IsTweening(r.giftBox.Transform));
        g.Host.Click(r.looseButton.SceneObject);
        g.Host.Advance(0.15f);
        Assert.False(g.Gm.gameScreenCanvasReferences.extraRewardAlert.ActiveSelf);
        Assert.True(Vector3.Distance(r.giftStartPosition.Transform.Position, r.giftBox.Transform.Position) < 1e-4f);
        Assert.Equal(0f, r.giftBox.Transform.LocalRotation, 3);
        Assert.Equal(0.89f, r.giftBox.Transform.LocalScale.X, 3);
    }
}
