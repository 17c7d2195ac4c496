using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// Playing without a mouse. The keys are taken one a frame, in the order they came:
//
//  - Tab and Shift+Tab move a focus ring over the buttons in front (and, on the game-play screen, the board) in
//    reading order; the arrow keys (and WASD) move it to the nearest button their way. Enter or Space presses the
//    focused button exactly as a click does: its own handler runs, with its press animation and its guards.
//  - On the age question the digits (top row and keypad) and Backspace press its number pad's keys.
//  - In the code alert what is typed goes into its field (see GameManager.EnterCode): the letter and digit keys are the
//    field's, Backspace erases, Enter plays the code (or presses the button the focus was moved to), Ctrl+V pastes.
//  - On the game-play screen the arrows always drive the board's cell cursor, and Enter or Space on the board press
//    and release there (see BoardCursor). R and H press the restart and hint buttons, Ctrl+Z and Backspace the undo
//    button; Ctrl+Y and Ctrl+Shift+Z make a stroke taken back again (in the level editor the same keys take edits
//    back and make them again). Page Up and Page Down press the page arrows of the
//    level screen or of the how-to-play pages.
//
// A key only reaches what a finger could touch at that moment: a button under an alert, a popup or another screen is
// not in front, and the board takes keys only while nothing is over it. The ring and the cursor show from the first
// key until the mouse presses again; a mouse press also forgets the focus, so a hidden focus never acts.
public partial class GameManager
{
    /// <summary>Keys waiting for their frame at most (a burst of typing is kept, a flood is not).</summary>
    public const int MaxQueuedKeys = 16;

    // A key, or a character typed (Text set): both wait in one queue, so typing and erasing keep their order.
    internal readonly record struct QueuedKey(KeyPress Key, System.Text.Rune Text = default)
    {
        public bool IsText => Text.Value != 0;
    }

    readonly QueuedKey[] keyQueue = new QueuedKey[MaxQueuedKeys];
    int keyQueueStart, keyQueueCount;
    readonly List<FocusStop> focusStops = new();

    /// <summary>The ring drawn around the focused button (null in a scene built without one).</summary>
    public FocusRing? focusRing;

    /// <summary>The button the keyboard's focus is on (null: none, or the board).</summary>
    public Button? focusedButton { get; private set; }

    /// <summary>True while the focus is on the board (its cursor takes the arrows and Enter).</summary>
    public bool boardFocused { get; private set; } = true;

    /// <summary>True from the first key until the mouse presses: the focus ring and the board cursor show meanwhile.</summary>
    public bool keyboardInUse { get; private set; }

    // Where the focus was last, so a focus that lost its button goes on from the nearest one.
    Vector2 lastFocusCentre;

    /// <summary>Keys typed and not yet taken.</summary>
    public int PendingKeys => keyQueueCount;

    /// <summary>True while the board's cursor is to be shown: the keyboard is in use and the focus is on the board.</summary>
    public bool KeyboardOnBoard => keyboardInUse && (boardFocused || !FocusOrder.InFront(focusedButton));

    /// <summary>The board that takes keys now (in play, nothing over it), or null.</summary>
    public Block_Manager? KeyBoard =>
        Scene.ActiveBoard() is { Cursor: not null } board && board.SceneObject.ActiveInHierarchy
        && !BoardCovered ? board : null;

    /// <summary>The per-frame key step (from <see cref="Update"/>).</summary>
    void StepKeys()
    {
        var input = Scene.Input;
        // The mouse pressed: the ring and the cursor hide, and a hidden focus never acts on a later Enter.
        if (input.PointerWentDown && !input.VirtualPress)
        {
            keyboardInUse = false;
            focusedButton = null;
            boardFocused = true;
        }
        // While the code's field takes typing, the characters are queued (before the frame's keys: a key and the
        // character it typed come in the same frame) and the keys that typed them are the field's, not playing keys.
        bool typing = CodeFieldTakesTyping;
        if (typing)
            foreach (var character in input.TypedText) Enqueue(new QueuedKey(default, character));
        foreach (var key in input.KeyPresses)
            if (!(typing && TypesInField(key))) Enqueue(new QueuedKey(key));
        // Characters go into the field as they come; the keys are taken one a frame, each seeing what the last did.
        while (keyQueueCount > 0 && keyQueue[keyQueueStart].IsText)
        {
            keyboardInUse = true;
            TypeInCodeField(Dequeue().Text);
        }
        if (keyQueueCount == 0) return;
        var next = keyQueue[keyQueueStart].Key;
        var board = KeyBoard;
        // A press or a step on the board waits until the last one has had its frames.
        if (board != null && GoesToBoard(next) && !board.Cursor!.Ready) return;
        Dequeue();
        keyboardInUse = true;
        if (!CodeFieldTakesTyping || !HandleCodeFieldKey(next)) HandleKey(next, board);
    }

    QueuedKey Dequeue()
    {
        var key = keyQueue[keyQueueStart];
        keyQueueStart = (keyQueueStart + 1) % MaxQueuedKeys;
        keyQueueCount--;
        return key;
    }

    void Enqueue(QueuedKey key)
    {
        if (keyQueueCount < MaxQueuedKeys) keyQueue[(keyQueueStart + keyQueueCount++) % MaxQueuedKeys] = key;
    }

    // Keys not yet taken are forgotten when the app goes to the background or under a cover: nothing typed before acts after.
    protected override void OnAppPause(bool paused)
    {
        if (paused) keyQueueCount = 0;
    }

    bool GoesToBoard(KeyPress key) =>
        key.Direction != (0, 0) || (key.Presses && (boardFocused || !FocusOrder.InFront(focusedButton)));

    void HandleKey(KeyPress key, Block_Manager? board)
    {
        bool drawing = board?.Cursor!.Pressing == true;
        switch (key.Key)
        {
            case Key.Tab:
                if (!drawing) MoveFocus(key.Shift ? -1 : 1, board);
                break;
            case Key.Enter or Key.Space:
                if (FocusOrder.InFront(focusedButton) && !boardFocused)
                {
                    if (screenFlow.TakesPress(focusedButton!.SceneObject)) focusedButton.Click();
                }
                else if (board != null)
                {
                    FocusBoard(board);
                    board.Cursor!.Press();
                }
                else FocusFirst();
                break;
            case >= Key.Digit0 and <= Key.Digit9:
                PressIfInFront(AgeGateKey("Key" + key.Digit));
                break;
            case Key.Backspace:
                PressIfInFront(AgeGateKey("ClearKey"));
                PressIfInFront(gamePlayScreenCanvasReferences.undoButton?.SceneObject);
                PressIfInFront(editorReferences.undoButton);
                break;
            case Key.Z or Key.Y:
                if (!key.Ctrl) break;
                if (key.Key == Key.Z && !key.Shift)
                {
                    PressIfInFront(gamePlayScreenCanvasReferences.undoButton?.SceneObject);
                    PressIfInFront(editorReferences.undoButton);
                }
                else
                {
                    RedoByKey();
                    PressIfInFront(editorReferences.redoButton);
                }
                break;
            case Key.V:
                break; // pastes only where text is typed
            case Key.PageUp or Key.PageDown:
                TurnPage(key.Key == Key.PageDown ? "NextPageButton" : "PrevPageButton");
                break;
            case Key.R:
                if (!drawing) PressIfInFront(gameScreenCanvasReferences.gameplayScreenCanvas?.Find("RestartButton"));
                break;
            case Key.H:
                if (!drawing) PressIfInFront(gamePlayScreenCanvasReferences.hintButton?.SceneObject);
                break;
            default:
                if (board != null)
                {
                    FocusBoard(board);
                    var (dx, dy) = key.Direction;
                    board.Cursor!.Move(dx, dy);
                }
                else MoveFocusToward(key.Direction);
                break;
        }
    }

    // The page arrows of the pager in front: the level screen's, or the how-to-play pages' over the settings.
    void TurnPage(string arrow)
    {
        PressIfInFront(settingScreenCanvasReferences.howToPlayAlert?.FindDeep(arrow));
        PressIfInFront(gameScreenCanvasReferences.levelScreenCanvas?.Find(arrow));
    }

    // The age question's own key for a digit or for erasing: typing presses it, so the keys do exactly what its pad does.
    SceneObject? AgeGateKey(string name) => Scene.AdService()?.Age_Difine?.FindDeep(name);

    // A shortcut key presses its button as a click would, only while a finger could reach it.
    void PressIfInFront(SceneObject? target)
    {
        var button = target?.GetComponent<Button>();
        if (FocusOrder.InFront(button) && screenFlow.TakesPress(button!.SceneObject)) button.Click();
    }

    void FocusBoard(Block_Manager board)
    {
        boardFocused = true;
        focusedButton = null;
        lastFocusCentre = BoardBox(board).Center;
    }

    void Focus(FocusStop stop)
    {
        boardFocused = stop.IsBoard;
        focusedButton = stop.Button;
        FocusOrder.ScrollIntoView(stop.Button);
        lastFocusCentre = stop.Centre;
    }

    void CollectStops(Block_Manager? board) => FocusOrder.Collect(Scene, focusStops, board != null ? BoardBox(board) : null);

    static Rect BoardBox(Block_Manager board) => board.RectTransform?.LayoutRect ?? default;

    // The index of the focused stop among those in front, or -1.
    int CurrentStop()
    {
        for (int i = 0; i < focusStops.Count; i++)
            if (boardFocused ? focusStops[i].IsBoard : focusStops[i].Button == focusedButton && focusedButton != null) return i;
        return -1;
    }

    void MoveFocus(int step, Block_Manager? board)
    {
        CollectStops(board);
        int at = FocusOrder.Next(focusStops.Count, CurrentStop(), step);
        if (at >= 0) Focus(focusStops[at]);
    }

    void MoveFocusToward((int X, int Y) direction)
    {
        CollectStops(null);
        int current = CurrentStop();
        if (current < 0)
        {
            // A focus that lost its button (a page turned, an alert opened) goes on from the nearest one in front.
            int near = FocusOrder.Nearest(focusStops, lastFocusCentre);
            if (near >= 0) Focus(focusStops[near]);
            return;
        }
        int at = FocusOrder.Toward(focusStops, focusStops[current].Centre, direction, current);
        if (at >= 0) Focus(focusStops[at]);
    }

    void FocusFirst()
    {
        CollectStops(null);
        int near = focusedButton != null ? FocusOrder.Nearest(focusStops, lastFocusCentre) : FocusOrder.Next(focusStops.Count, -1, 1);
        if (near >= 0) Focus(focusStops[near]);
    }
}
