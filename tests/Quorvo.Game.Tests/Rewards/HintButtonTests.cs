/*
 * Presses the real hint button in a running level and checks its effect on the board, the record
 * and the button itself. The button goes off as soon as it is pressed and comes back when the hint
 * is done, or almost at once if there was nothing to draw. The last test checks which level a hint
 * is looked up for in time trial.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Rewards;

// The hint button draws one pair per press, for free, until the level is won.
public class HintButtonTests
{
    [Fact]
    public void Hints_alone_win_the_level_one_pair_a_press_at_no_cost()
    {
        using var g = WinPlay.Start(coins: 5);
        var board = g.Open(0, 0);
        var button = g.Gm.gamePlayScreenCanvasReferences.hintButton;
        // Taken before the first press, so the expected number does not depend on what the hints
        // do to the board.
        int pairs = WinPlay.HintDots(board).Count;
        int hints = g.Record.hints;
        int presses = 0;
        // The limit of ten presses ends the loop if hints stop making progress, so the test fails
        // on its assertions instead of hanging.
        while (!g.Gm.gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf && presses < 10)
        {
            // Waits for either outcome of the last hint: the button is back, or the board is gone
            // because that hint won the level. In the second case the loop leaves without counting
            // another press.
            Assert.True(g.Host.StepUntil(() => button.Interactable || !board.SceneObject.ActiveSelf, 300));
            if (!board.SceneObject.ActiveSelf) break;
            g.Host.Click(button.SceneObject);
            g.Host.Click(button.SceneObject); // a second quick press meets a button that is off
            presses++;
            Assert.False(button.Interactable);
        }
        g.WaitForWin();
        Assert.Equal(pairs, presses);
        Assert.Equal(3, g.Gm.lastStars); // each hint is one move
        Assert.Equal(5, g.Record.coins);
        Assert.Equal(hints, g.Record.hints);
    }

    [Fact]
    public void A_press_that_draws_nothing_gives_the_button_back_at_once()
    {
        using var g = WinPlay.Start();
        var board = g.Open(0, 0);
        var button = g.Gm.gamePlayScreenCanvasReferences.hintButton;
        board.Hint_Dot_List.Clear(); // no colour is left to draw
        g.Host.Click(button.SceneObject);
        Assert.False(button.Interactable);
        g.Host.Advance(0.1f);
        // With nothing drawn there is no later event to switch the button on again, so the press
        // itself must restore both its state and its resting scale of 0.62.
        Assert.True(button.Interactable);
        Assert.Equal(0.62f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_time_trial_bridge_hint_asks_the_bridge_level()
    {
        using var g = WinPlay.Start(GameMode.TimeTrial, LevelType.Bridge);
        var board = g.Open(1, 2);
        // Written after Open, so opening the level cannot overwrite them. They differ from the
        // opened pair 1 and 2, so a hint that used them would ask for the wrong level.
        g.Record.currentTimeTrialGridLevel = 0; // the Normal pair points elsewhere
        g.Record.currentTimeTrialLevel = 5;
        g.Host.Click(g.Gm.gamePlayScreenCanvasReferences.hintButton.SceneObject);
        g.Host.Advance(0.1f);
        Assert.Equal(1, board.HintsStarted);
    }
}
