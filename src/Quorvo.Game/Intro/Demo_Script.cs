using System.Collections;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Intro;

/// <summary>
/// A tutorial: a hand that traces, cell by cell, the solution path of each pair of the tutorial level until the
/// player has drawn that pair, then moves on to the next; a pair whose line goes again (cut, cleared, the board
/// entered afresh) is taught again, in the same order, until the level is won. The Normal-type tutorial also shows a pulsing hand and a
/// label over the opening screen until the player's first touch. The first-run tutorial and the Bridge tutorial
/// each carry one; the Bridge one marks itself done in the preferences when it ends.
/// </summary>
public sealed class Demo_Script : Component
{
    /// <summary>Written under "Demo_Bridge" when the Bridge tutorial is done (any value but 0 means done).</summary>
    public const int BridgeDoneMark = 12345;

    /// <summary>Seconds the guiding hand takes from one cell to the next.</summary>
    public const float StepSeconds = 0.3f;

    /// <summary>The dots to teach, one per pair, in teaching order; each carries a <see cref="LevelDot"/>.</summary>
    public List<SceneObject> Dot_Obj = new();

    /// <summary>The pulsing hand over the opening screen.</summary>
    public SceneObject? Hand_img_Timer;

    /// <summary>The label shown with the pulsing hand.</summary>
    public SceneObject? Time_Label;

    /// <summary>The guiding hand that moves over the board.</summary>
    public SceneObject? Hand_Game;

    /// <summary>The tutorial level; the guide starts when it is in play.</summary>
    public SceneObject? level_Demo;

    /// <summary>The age gate; while it is up, touches do not dismiss the pulsing hand.</summary>
    public SceneObject? Age_Verify;

    /// <summary>
    /// Where the tutorial level is found when the catalogue builds boards on first use: asked while the guide
    /// waits, it gives the level object now in the tutorial's slot (and with the real board, its teaching order).
    /// </summary>
    public Func<SceneObject?>? findLevel;

    /// <summary>Puts the dots of a built tutorial board in teaching order (fills <see cref="Dot_Obj"/> when it is empty).</summary>
    public Func<Block_Manager, List<SceneObject>>? teachingOrder;

    /// <summary>The preferences key marked done (<see cref="BridgeDoneMark"/>) when this tutorial ends with a win, if any.</summary>
    public string? doneKey;

    /// <summary>Told when the tutorial starts (true) and ends (false): what the scene shows only during it.</summary>
    public Action<bool>? running;

    Tween? pulse, handMove;
    WaitUntil? waitForBoard, waitForUndrawn;
    WaitForSeconds? waitStep;

    GameManager? Game => Scene.Game();

    LevelType Type => Game?.levelType ?? LevelType.Normal;

    /// <summary>
    /// Every activation starts the tutorial afresh: a tutorial switched off before it was done (a win on another
    /// board, say) and switched on again guides again, until it is done.
    /// </summary>
    protected override void OnActivated()
    {
        if (Type == LevelType.Normal)
        {
            Hand_img_Timer?.SetActive(true);
            Time_Label?.SetActive(true);
            Hand_Img_Anim_Splash();
        }
        StartRoutine(Demo_Game_Play());
        running?.Invoke(true);
    }

    protected override void OnDeactivated()
    {
        pulse?.Kill();
        pulse = null;
        handMove?.Kill();
        handMove = null;
        Hand_Game?.SetActive(false);
        Hand_img_Timer?.SetActive(false);
        Time_Label?.SetActive(false);
        running?.Invoke(false);
    }

    protected override void Update()
    {
        var game = Game;
        if (Type == LevelType.Normal && Age_Verify is not { ActiveSelf: true } && Scene.Input.PointerWentDown)
            DismissPulse();
        if (game != null && game.gameScreenStatus == GameScreenStatus.LevelClearScreen)
        {
            // The tutorial level has been won (or another: the player knows how by now).
            Hand_Game?.SetActive(false);
            Finish();
        }
    }

    /// <summary>The endless pulse of the opening screen's hand: to 0.9 and up to 1.4, half a second each, in-sine.</summary>
    public void Hand_Img_Anim_Splash()
    {
        if (Hand_img_Timer == null) return;
        pulse?.Kill();
        var hand = Hand_img_Timer.Transform;
        float from = hand.LocalScale.X;
        // One looping tween made once: the first half shrinks to 0.9, the second grows to 1.4, and every loop after
        // the first shrinks from 1.4 again.
        pulse = Scene.Tweens.Float(0f, 1f, 1f, t =>
        {
            float s = t < 0.5f
                ? from + (0.9f - from) * Easing.Evaluate(Ease.InSine, t / 0.5f)
                : 0.9f + (1.4f - 0.9f) * Easing.Evaluate(Ease.InSine, (t - 0.5f) / 0.5f);
            if (t >= 0.5f) from = 1.4f;
            hand.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }, Hand_img_Timer).SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>
    /// The guide: the hand traces a pair's path, one cell every 0.3 s, until it is drawn. At every step it teaches the
    /// first pair in teaching order that is not drawn now, so a board entered again (reset), or a line cut or cleared,
    /// brings back the pairs already taught. With every pair drawn it waits, hand hidden; the win ends it.
    /// </summary>
    public IEnumerator Demo_Game_Play()
    {
        waitForBoard ??= new WaitUntil(BoardInPlay);
        waitStep ??= new WaitForSeconds(StepSeconds);
        waitForUndrawn ??= new WaitUntil(() => !BoardInPlay() || NextToTeach() != null);
        LevelDot? taught = null;
        int j = 0;
        while (true)
        {
            if (!BoardInPlay())
            {
                // Another board or screen is in front: no hand, and the lesson starts over when the board is back.
                HideHand();
                taught = null;
                yield return waitForBoard;
                continue;
            }
            var dot = NextToTeach();
            if (dot == null)
            {
                HideHand();
                taught = null;
                yield return waitForUndrawn;
                continue;
            }
            if (dot != taught)
            {
                HideHand();
                taught = dot;
                j = 0;
            }
            var cell = Cell(dot.Hint_List[j])!;
            var hand = Hand_Game!;
            if (!hand.ActiveSelf)
            {
                hand.SetActive(true);
                if (hand.GetComponent<Canvas>() is { } canvas) canvas.OverrideSorting = true;
                hand.Transform.Position = cell.Transform.Position;
            }
            handMove = Tw.MoveTo(hand, cell.Transform.Position, StepSeconds, Ease.Linear);
            yield return waitStep;
            if (j >= dot.Hint_List.Count - 1)
            {
                HideHand();
                j = 0;
            }
            else j++;
        }
    }

    // The first pair in teaching order that is not drawn now. A pair without a path, or with one that names a cell
    // this board does not have, is passed over: the hand would show nothing true.
    LevelDot? NextToTeach()
    {
        for (int i = 0; i < Dot_Obj.Count; i++)
        {
            var dot = Dot_Obj[i] != null && !Dot_Obj[i].IsDestroyed ? Dot_Obj[i].GetComponent<LevelDot>() : null;
            if (dot == null || dot.Line_Stats == Line_Stats.Connect || !PathOnBoard(dot.Hint_List)) continue;
            return dot;
        }
        return null;
    }

    bool PathOnBoard(List<int> path)
    {
        if (path.Count == 0) return false;
        for (int i = 0; i < path.Count; i++)
            if (Cell(path[i]) == null) return false;
        return true;
    }

    // The tutorial's own board is active in the Normal mode and nothing covers it. A lesson runs without a clock: the
    // same board played in Time Trial gets no hand, and the lesson waits for the Normal mode. The level object is
    // looked up every time: the catalogue lays the level on a board of its size, which takes other levels later on.
    bool BoardInPlay()
    {
        if (Hand_Game == null || Game is { gameMode: not GameMode.Normal }) return false;
        if (findLevel != null)
        {
            var found = findLevel();
            if (found != level_Demo)
            {
                level_Demo = found;
                Dot_Obj.Clear();
            }
        }
        var board = level_Demo != null && !level_Demo.IsDestroyed ? level_Demo.GetComponent<Block_Manager>() : null;
        if (board == null || !level_Demo!.ActiveInHierarchy || board.ChildList.Count == 0) return false;
        if (Dot_Obj.Count == 0 && teachingOrder != null) Dot_Obj.AddRange(teachingOrder(board));
        return Game is not { BoardCovered: true };
    }

    // A cell of the tutorial's own board by board index (never the board most recently activated).
    SceneObject? Cell(int index)
    {
        var cells = level_Demo?.GetComponent<Block_Manager>()?.ChildList;
        return cells != null && index >= 0 && index < cells.Count ? cells[index] : null;
    }

    void HideHand()
    {
        handMove?.Kill();
        handMove = null;
        Hand_Game?.SetActive(false);
    }

    void DismissPulse()
    {
        if (Hand_img_Timer is not { ActiveSelf: true } && Time_Label is not { ActiveSelf: true }) return;
        pulse?.Kill();
        pulse = null;
        Hand_img_Timer?.SetActive(false);
        Time_Label?.SetActive(false);
    }

    // The end: a Bridge tutorial (and a tutorial with a key of its own) is marked done; the hand goes and the tutorial object switches itself off.
    void Finish()
    {
        if (Type == LevelType.Bridge) Scene.Services.Preferences.SetInt(SaveAndLoadData.DemoBridgeKey, BridgeDoneMark);
        if (doneKey != null) Scene.Services.Preferences.SetInt(doneKey, BridgeDoneMark);
        HideHand();
        SceneObject.SetActive(false);
    }
}
