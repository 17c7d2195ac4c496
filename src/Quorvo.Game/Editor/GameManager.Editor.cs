using System.Collections;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Editor;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Editing;

namespace Quorvo.Game.Flow;

/// <summary>The editor screen's parts the flow and the keys reach.</summary>
public sealed class EditorReferences
{
    public SceneObject? root;
    public EditorScreen? screen;
    public Image? background;
    public SceneObject? undoButton, redoButton;
}

// The level editor in the flow: reached from the main screen's editor button (and from a level of the player's own,
// to edit it), left by the back inputs for the main screen. Sharing a board sends its code through the share sheet.
public partial class GameManager
{
    public EditorReferences editorReferences = new();

    /// <summary>Words that go with a shared code, before the code itself.</summary>
    public const string CodeShareText = "Can you solve my Quorvo board? Open this code in the game: ";

    /// <summary>Bound to the main screen's editor button.</summary>
    public void OnEditorButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, () => OpenEditor(null));
    }

    /// <summary>The editor in front, with <paramref name="board"/> to edit (null: the board left there last).</summary>
    public void OpenEditor(EditorBoard? board)
    {
        FlashScreen(GameScreenStatus.EditorScreen);
        screenFlow.Enter(GameScreenStatus.EditorScreen);
        editorReferences.screen?.Open(board);
    }

    // The back inputs on the editor: the main screen again (the board stays in the editor for next time).
    internal void LeaveEditor() => screenFlow.Enter(GameScreenStatus.MainScreen);

    /// <summary>
    /// Bound to the code alert's Edit: the typed code's board opens in the editor, proven or not (the editor says what it
    /// is); a code that does not read, or a side the editor does not make, is told on the alert.
    /// </summary>
    public void OnCodeEditClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.EnterCodeAlert, () =>
        {
            if (codeProof is not null) return;
            var (layout, problem) = PuzzleCode.Read(TypedCode);
            if (layout is null)
            {
                ShowTypedCode(problem!.Message, trouble: true);
                return;
            }
            if (layout.FindProblem() is string wrong)
            {
                ShowTypedCode($"This code names no board of the game: {wrong}.", trouble: true);
                return;
            }
            if (EditorBoard.From(layout) is not { } board)
            {
                ShowTypedCode($"The editor makes boards from {EditorBoard.MinSize}×{EditorBoard.MinSize} to {EditorBoard.MaxSize}×{EditorBoard.MaxSize}.", trouble: true);
                return;
            }
            screenFlow.CloseAtOnce(GameScreenStatus.EnterCodeAlert);
            OpenEditor(board);
        });
    }

    /// <summary>
    /// Shares a board's code: the share sheet gets the words and the code (it copies them) and a picture of the board,
    /// drawn and written off the frame thread; without the picture (a cache folder that cannot be written) the text goes alone.
    /// </summary>
    public void ShareCode(string code, BoardLayout layout) => StartShare(ShareCodeAndPicture(CodeShareText + code, layout));

    IEnumerator ShareCodeAndPicture(string text, BoardLayout layout)
    {
        string path = SharedImagePath();
        var write = Task.Run(() => File.WriteAllBytes(path, BoardPicture.Png(layout)));
        while (!write.IsCompleted) yield return null;
        if (write.Exception?.InnerException is { } e)
            Scene.Log.Warn($"Share: the board's picture cannot be written to the cache folder ({e.Message}); sharing the text alone");
        OpenShareSheet(write.IsCompletedSuccessfully ? path : null, text);
    }
}
