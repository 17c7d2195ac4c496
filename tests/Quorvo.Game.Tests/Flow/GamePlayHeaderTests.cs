/*
 * Takes a started game into a level by each of four routes, then checks the header over the next
 * sixty frames. The expected badge and name both come from one board-size index, which only the
 * route that crosses into the next size raises to 1. The expected pair count is taken from the
 * dots on the board itself, not from the game's own total, so the counter is compared with an
 * independent figure.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Flow;

// Every way into a level shows that level's header from its first frame: the board size's badge and name, and the
// move counter at 0 of its pairs (not what the last board left on it).
public class GamePlayHeaderTests
{
    /// <summary>
    /// Indexed by board size, in the same order as the badges array below.
    /// </summary>
    static readonly string[] s_names = ["BEGINNER", "INTERMEDIATE", "HARD", "HARDER", "EXTREME", "INSANE"];

    public static TheoryData<string> WaysIn() => ["level button", "play button", "Next in the same size", "Next into the next size"];

    [Theory]
    [MemberData(nameof(WaysIn))]
    public void The_header_is_the_new_levels_from_its_first_frame(string way)
    {
        using var g = WinPlay.Start();
        int grid = 0;
        switch (way)
        {
            case "level button":
                g.Host.Click(g.LevelButton(0, 0));
                break;
            case "play button":
                g.Host.PressBack();
                g.Host.Advance(0.5f);
                g.Host.Click(g.Host.Scene.Find("MainScreen/MiddlePanel/PlayButton")!);
                g.Host.Advance(0.05f);
                break;
            default:
                bool across = way == "Next into the next size";
                // A size holds 30 levels numbered from 0, so Next after level 29 crosses into size
                // 1, while Next after level 3 stays in size 0.
                var won = g.Open(0, across ? 29 : 3);
                g.Solve(won);
                g.WaitForWin();
                Assert.True(g.Host.StepUntil(() => g.Clear().nextButton.Interactable, 600));
                g.Host.Click(g.Clear().nextButton.SceneObject);
                g.Host.Advance(0.05f);
                grid = across ? 1 : 0;
                break;
        }
        g.Host.Step();
        var board = Block_Manager.instance!;
        Assert.True(board.SceneObject.ActiveSelf);
        var r = g.Gm.gamePlayScreenCanvasReferences;
        Sprite[] badges = [r.begginer, r.intermediate, r.hard, r.harder, r.extreme, r.insane];
        // Two dots make a pair, so a board with 10 dots must show "0/5".
        int pairs = board.SceneObject.GetComponentsInChildren<LevelDot>().Count / 2;
        for (int frame = 0; frame < 60; frame++)
        {
            Assert.Equal($"0/{pairs}", r.movesCountText.Value);
            Assert.Same(badges[grid], r.gridCount.Sprite);
            Assert.Equal(s_names[grid], r.gridNameText!.Value);
            g.Host.Step();
        }
    }
}
