using System.Text;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Fresh;
using Quorvo.Game.Screens;
using Quorvo.Puzzles.Codes;

namespace Quorvo.Game.Flow;

// "Enter a code": a code typed on the keyboard or the alert's keypad, or pasted (a whole shared message will do), is
// read, its board proven to have one solution on a worker, and played; a code that is refused says why, and nothing
// else changes.
public partial class GameManager
{
    /// <summary>The code alert's panel is laid out large and shown at this scale.</summary>
    public const float EnterCodePanelScale = 0.54f;

    /// <summary>Most symbols the field takes: no code of the game is longer.</summary>
    public const int MaxTypedSymbols = 64;

    readonly StringBuilder typedCode = new();
    Task<(ProvenBoard? Board, CodeProblem? Problem)>? codeProof;

    /// <summary>The symbols typed so far (without the dashes the field shows).</summary>
    public string TypedCode => typedCode.ToString();

    /// <summary>Bound to the main screen's code button.</summary>
    public void OnEnterCodeButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, OpenEnterCodeAlert);
    }

    public void OpenEnterCodeAlert()
    {
        typedCode.Clear();
        codeProof = null;
        ShowTypedCode("");
        screenFlow.OpenAlert(GameScreenStatus.EnterCodeAlert);
    }

    public void OnEnterCodeCloseClick()
    {
        PlayClick();
        if (InFront(GameScreenStatus.EnterCodeAlert)) CloseScreenAlert(GameScreenStatus.EnterCodeAlert);
    }

    public void OnCodeSymbolClick(char symbol)
    {
        PlayClick();
        if (!InFront(GameScreenStatus.EnterCodeAlert) || codeProof is not null || typedCode.Length >= MaxTypedSymbols) return;
        typedCode.Append(symbol);
        ShowTypedCode("");
    }

    public void OnCodeEraseClick()
    {
        PlayClick();
        if (!InFront(GameScreenStatus.EnterCodeAlert) || codeProof is not null || typedCode.Length == 0) return;
        typedCode.Length--;
        ShowTypedCode("");
    }

    /// <summary>Bound to Paste: the clipboard's code (found in a whole message too) goes into the field and is checked at once.</summary>
    public void OnCodePasteClick()
    {
        PlayClick();
        if (!InFront(GameScreenStatus.EnterCodeAlert) || codeProof is not null) return;
        string pasted = Scene.Services.Clipboard.GetText() ?? "";
        var (layout, problem) = PuzzleCode.Find(pasted);
        if (layout is null)
        {
            ShowTypedCode(pasted.Trim().Length == 0 ? "There is no text to paste." : problem!.Message, trouble: true);
            return;
        }
        SetTyped(PuzzleCode.Encode(layout));
        StartCodeProof(layout);
    }

    public void OnCodePlayClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.EnterCodeAlert, () =>
        {
            if (codeProof is not null) return;
            var (layout, problem) = PuzzleCode.Read(typedCode.ToString());
            if (layout is null) ShowTypedCode(problem!.Message, trouble: true);
            else StartCodeProof(layout);
        });
    }

    /// <summary>True while the code alert is in front: what is typed on the keyboard goes into its field.</summary>
    bool CodeFieldTakesTyping => InFront(GameScreenStatus.EnterCodeAlert);

    // The letter and digit keys type into the field (with or without Shift or Ctrl); only Ctrl+V is a key of its own.
    static bool TypesInField(KeyPress key) =>
        key.Digit != null || key.Key is Key.W or Key.A or Key.S or Key.D or Key.R or Key.H or Key.Z or Key.Y || (key.Key == Key.V && !key.Ctrl);

    /// <summary>
    /// A character typed on the keyboard: a code symbol (small letters, O for zero, I or L for one, as codes are read)
    /// goes into the field as its keypad key would put it; spaces, dashes and characters no code has are passed over.
    /// The field takes the focus, so Enter then plays what was typed.
    /// </summary>
    void TypeInCodeField(System.Text.Rune character)
    {
        int value = character.IsBmp ? CodeAlphabet.ValueOf((char)character.Value) : -2;
        if (value < 0) return;
        focusedButton = null;
        OnCodeSymbolClick(CodeAlphabet.Symbol(value));
    }

    /// <summary>The field's own keys: Backspace erases, Ctrl+V pastes, Enter plays unless the focus is on a button. False: an ordinary key.</summary>
    bool HandleCodeFieldKey(KeyPress key)
    {
        switch (key.Key)
        {
            case Key.Backspace:
                OnCodeEraseClick();
                return true;
            case Key.V when key.Ctrl:
                OnCodePasteClick();
                return true;
            case Key.Enter or Key.Space when !(FocusOrder.InFront(focusedButton) && !boardFocused):
                // Space is a separator in a code read aloud, not a press of the field.
                if (key.Key == Key.Enter) PressIfInFront(freshReferences.codePlayButton.SceneObject);
                return true;
            default:
                return false;
        }
    }

    void SetTyped(string code)
    {
        typedCode.Clear();
        foreach (char c in code)
            if (CodeAlphabet.ValueOf(c) >= 0) typedCode.Append(c);
    }

    /// <summary>How a code's board is proven (on a worker); tests hold it to watch the alert while it runs.</summary>
    internal Func<BoardLayout, (ProvenBoard? Board, CodeProblem? Problem)> proveCode = layout => BoardProof.Prove(layout);

    // The proof runs on a worker: a hostile code may take it up to its whole budget.
    void StartCodeProof(BoardLayout layout)
    {
        var prove = proveCode;
        codeProof = Task.Run(() => prove(layout));
        ShowTypedCode("Checking the board…");
    }

    /// <summary>Per frame while the alert is up: once the proof is back, the board is played or the refusal told.</summary>
    internal void SyncCodeProof()
    {
        if (codeProof is not { IsCompleted: true } done) return;
        codeProof = null;
        var (board, problem) = done.IsCompletedSuccessfully ? done.Result : (null, new CodeProblem(CodeRefusal.TooHardToProve, "This board could not be checked."));
        if (board is null)
        {
            ShowTypedCode(problem!.Message, trouble: true);
            return;
        }
        if (!InFront(GameScreenStatus.EnterCodeAlert)) return;
        screenFlow.CloseAtOnce(GameScreenStatus.EnterCodeAlert);
        PlayFresh(FreshKind.Code, board);
    }

    /// <summary>The field (its symbols grouped as codes are written) and the line under it.</summary>
    void ShowTypedCode(string message, bool trouble = false)
    {
        var r = freshReferences;
        string typed = typedCode.ToString();
        var shown = new StringBuilder();
        for (int i = 0; i < typed.Length; i++)
        {
            if (i >= 3 && (i - 3) % 4 == 0) shown.Append('-');
            shown.Append(typed[i]);
        }
        r.codeField.Value = shown.Length > 0 ? shown.ToString() : "A5N-…";
        r.codeField.Color = shown.Length > 0 ? Palette.Text : Palette.TextDim;
        r.codeMessage.Value = message;
        r.codeMessage.Color = trouble ? Color.FromHex("#FF7A8C") : Palette.TextSoft;
        r.codePlayButton.Interactable = typed.Length > 0 && codeProof is null;
        r.codePlayCaption.Value = codeProof is null ? "PLAY THIS BOARD" : "CHECKING…";
    }
}
