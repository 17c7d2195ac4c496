using System.Globalization;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Fresh;
using Quorvo.Game.Screens;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Flow;

// Endless play: pick a side and a type and play one fresh board after another. The boards are made ahead from the
// moment a choice is made, so Play and Next take one that is ready.
public partial class GameManager
{
    public const int EndlessMinSize = 5, EndlessSizes = 8;

    /// <summary>The side and type chosen on the endless screen (kept for the run).</summary>
    int endlessSize = EndlessMinSize;
    PackType endlessType = PackType.Normal;

    /// <summary>Bound to the main screen's endless button.</summary>
    public void OnEndlessButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, OpenEndlessScreen);
    }

    /// <summary>The endless screen in front, making boards of the choice shown.</summary>
    public void OpenEndlessScreen()
    {
        FlashScreen(GameScreenStatus.EndlessScreen);
        screenFlow.Enter(GameScreenStatus.EndlessScreen);
        Scene.Fresh()?.StartEndless(endlessSize, endlessType);
        ShowEndlessScreen();
    }

    /// <summary>Back from the endless screen: the main screen, and the boards made ahead stop.</summary>
    internal void LeaveEndlessScreen()
    {
        Scene.Fresh()?.StopEndless();
        BackToMainScreen();
    }

    public void OnEndlessSizeClick(int size)
    {
        PlayClick();
        if (!InFront(GameScreenStatus.EndlessScreen)) return;
        endlessSize = size;
        Scene.Fresh()?.StartEndless(endlessSize, endlessType);
        ShowEndlessScreen();
    }

    public void OnEndlessTypeClick(int type)
    {
        PlayClick();
        if (!InFront(GameScreenStatus.EndlessScreen)) return;
        endlessType = (PackType)type;
        Scene.Fresh()?.StartEndless(endlessSize, endlessType);
        ShowEndlessScreen();
    }

    /// <summary>Bound to the endless play button: the next board made, if one is ready.</summary>
    public void OnEndlessPlayButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.EndlessScreen, PlayNextEndless);
    }

    /// <summary>Next after a fresh board: the next endless board at once when one is ready; otherwise where the board came from.</summary>
    void OpenNextFresh()
    {
        if (fresh?.Kind == FreshKind.Endless && Scene.Fresh()?.Endless is { Ready: > 0 })
        {
            if (gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf) StopLevelClearTimelines();
            PlayNextEndless();
            return;
        }
        if (fresh?.Kind == FreshKind.Mine && PlayNextMyLevel(fresh.Number)) return;
        ReturnFromFresh();
    }

    void PlayNextEndless()
    {
        var store = Scene.Fresh();
        store?.StartEndless(endlessSize, endlessType);
        if (store is not null && store.TakeEndless(out var board)) PlayFresh(FreshKind.Endless, board);
        else ShowEndlessScreen();
    }

    /// <summary>Writes the endless screen: the choice lit, the count solved, whether a board is ready.</summary>
    internal void ShowEndlessScreen()
    {
        var r = freshReferences;
        for (int i = 0; i < r.sizeButtons.Count; i++) Light(r.sizeButtons[i], EndlessMinSize + i == endlessSize);
        for (int t = 0; t < r.typeButtons.Count; t++) Light(r.typeButtons[t], t == (int)endlessType);
        int solved = Scene.Fresh()?.Record.EndlessSolved(endlessSize, endlessType) ?? 0;
        r.endlessCountText.Value = solved.ToString(CultureInfo.InvariantCulture);
        ShowEndlessState();
    }

    bool? endlessReadyShown;

    void ShowEndlessState()
    {
        var r = freshReferences;
        var supply = Scene.Fresh()?.Endless;
        bool ready = supply is { Ready: > 0 };
        endlessReadyShown = ready;
        r.endlessPlayButton.Interactable = ready;
        r.endlessStateText.Value = ready ? $"{endlessSize}×{endlessSize} {endlessType.Caption()} • the next board is ready"
            : supply?.Failure is not null ? "Boards of this kind cannot be made now" : "Making a board…";
    }

    // The chosen size and type wear the play button's colours; the others their own plain face.
    void Light(Button b, bool on)
    {
        if (b.SceneObject.GetComponent<Image>() is not { } face) return;
        var size = b.SceneObject.RectTransform!.SizeDelta;
        if (!plainFaces.TryGetValue(b, out var plain)) plainFaces[b] = plain = face.Sprite!;
        if (on && !litFaces.TryGetValue(size, out var lit))
            litFaces[size] = lit = LevelClearArt.Face($"choice-lit-{size.X}x{size.Y}", size.X / size.Y, LevelClearArt.AccentDeep, 0.5f, LevelClearArt.Accent);
        else lit = on ? litFaces[size] : plain;
        face.Sprite = on ? lit : plain;
    }

    readonly Dictionary<Button, Sprite> plainFaces = new();
    readonly Dictionary<System.Numerics.Vector2, Sprite> litFaces = new();

    /// <summary>
    /// Per frame, while the daily or endless screen is in front: the play button comes on when the board being made is
    /// ready. Writes only when that changes.
    /// </summary>
    internal void SyncFreshScreens()
    {
        if (gameScreenStatus == GameScreenStatus.MainScreen) SyncStreakBadge();
        if (gameScreenStatus == GameScreenStatus.EndlessScreen && (Scene.Fresh()?.Endless is { Ready: > 0 }) != endlessReadyShown) ShowEndlessState();
        if (gameScreenStatus == GameScreenStatus.DailyScreen && Scene.Fresh()?.DailyBoard(chosenDay) is { } task
            && (task.IsCompleted ? 1 : 0) != dailyReadyShown) { dailyReadyShown = task.IsCompleted ? 1 : 0; ShowChosenDay(); }
    }

    int dailyReadyShown = -1;

    /// <summary>The record's change count and the day the main screen's streak badge was written for.</summary>
    (int Changes, int Day) badgeShownFor = (-1, -1);

    /// <summary>The streak badge on the daily button: the streak while there is one.</summary>
    void SyncStreakBadge()
    {
        if (Scene.Fresh() is not { } store) return;
        var key = (store.Record.Changes, store.Today.DayNumber);
        if (key == badgeShownFor) return;
        badgeShownFor = key;
        int streak = store.Record.CurrentStreak(store.Today);
        freshReferences.dailyStreakBadge.SetActive(streak > 0);
        freshReferences.dailyStreakBadgeText.Value = streak.ToString(CultureInfo.InvariantCulture);
    }
}
