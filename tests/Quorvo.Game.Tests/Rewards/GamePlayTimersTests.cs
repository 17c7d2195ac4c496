/*
 * Steps a running game through its test harness and samples state that changes with time. The
 * clock test waits for the main screen and then reads the hand's rotation once a second. The
 * reminder test starts the blink by calling the game manager directly, records the text's alpha
 * frame by frame, and ends with a touch that must reset both blink flags.
 */
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// The game-play screen's other timed effects: the ticking clock hand and the fill-all reminder.
public class GamePlayTimersTests
{
    [Fact]
    public void The_clock_hand_turns_a_quarter_clockwise_every_second_for_good()
    {
        using var g = new GameHarness();
        var hand = g.Gm.gamePlayScreenCanvasReferences.clockHand.Transform;
        Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenCanvasReferences.mainScreenCanvas.ActiveSelf, 400));
        // The list steps by -90 and wraps: -90, -180 (written 180), -270 (90), -360 (0). Nine
        // samples cover two full turns, so a hand that stopped after one turn would fail.
        float[] expected = [-90, 180, 90, 0, -90, 180, 90, 0, -90];
        foreach (var angle in expected)
        {
            Assert.InRange(AngleTween.DeltaAngle(hand.LocalRotation, angle), -2f, 2f);
            g.Host.Advance(1f);
        }
    }

    [Fact]
    public void The_fill_all_reminder_blinks_once_however_often_it_starts_and_a_touch_hides_it()
    {
        using var g = WinPlay.Start();
        g.Open(0, 0);
        var text = g.Gm.gamePlayScreenCanvasReferences.FilallboxText;
        g.Gm.ShowFillallbox();
        g.Gm.ShowFillallbox();
        Assert.True(g.Gm.isBlinkingAlreadyStarted);
        Assert.Equal(1f, text.Color.A);
        var alphas = new List<float>();
        // The text starts at alpha 1, so a high value early on proves nothing. A low value
        // somewhere and a high one after the first 100 frames show that it faded and came back.
        for (int i = 0; i < 200; i++) { g.Host.Step(); alphas.Add(text.Color.A); }
        Assert.Contains(alphas, a => a < 0.1f);
        Assert.Contains(alphas.Skip(100), a => a > 0.9f); // back and forth
        // Kill returns how many tweens it stopped, so a second start that had added its own tween
        // would give 2 here.
        Assert.Equal(1, g.Host.Scene.Tweens.Kill(text)); // one blink tween, not two

        g.Gm.ShowFillallbox();
        g.Host.Step(2);
        g.Host.Click(0, 900);
        g.Host.Step(2);
        Assert.False(g.Gm.isBlinking);
        Assert.False(g.Gm.isBlinkingAlreadyStarted);
        Assert.Equal(0f, text.Color.A);
    }
}
