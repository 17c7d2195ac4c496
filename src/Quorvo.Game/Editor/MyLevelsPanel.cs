using System.Globalization;
using System.Text;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Editor;

/// <summary>
/// The level screen's "My levels" tab: the player's own levels a page at a time (each with its side, type and the stars
/// won on it), the ways to make and bring in boards (the editor, an import of a pack or of codes), a card for a level
/// (play, edit, share its code, delete), and the dialog an import answers in. A single code is opened by the main
/// screen's Enter a code, which plays it or opens it in the editor.
/// </summary>
public sealed class MyLevelsPanel : Component
{
    public const int PerPage = 20;

    /// <summary>Lines of refused boards a report shows; the rest are counted.</summary>
    public const int ReportLines = 6;

    // Set by the builder.
    [DoNotCopy] internal readonly List<(Button Button, Text Number, Text Kind, List<SceneObject> Stars)> slots = [];
    [DoNotCopy] internal Text? countText, pageText, emptyText;
    [DoNotCopy] internal Button? prevPage, nextPage;
    [DoNotCopy] internal SceneObject? card, cardPanel, dialog, dialogPanel;
    [DoNotCopy] internal Text? cardTitle, cardLine, cardCode, dialogTitle, dialogText;
    [DoNotCopy] internal List<SceneObject> cardStars = [];
    [DoNotCopy] internal Button? cardPlay, cardEdit, cardShare, cardDelete, dialogAction;
    [DoNotCopy] internal Text? deleteLabel, dialogActionLabel;
    [DoNotCopy] internal Popup? cardPopup, dialogPopup;

    [DoNotCopy] int _page, _seenChanges = -1;
    [DoNotCopy] MyLevel? _carded;
    [DoNotCopy] bool _importing;
    [DoNotCopy] int _cardedNumber;
    [DoNotCopy] bool _deleteArmed;

    MyLevels? Mine => Scene.MyLevels();

    GameManager? Gm => Scene.Game();

    /// <summary>The page shown, from 0.</summary>
    public int Page => _page;

    /// <summary>The level whose card is up, or null.</summary>
    public MyLevel? Carded => _carded;

    protected override void OnActivated() => _seenChanges = -1;

    protected override void Update()
    {
        var mine = Mine;
        if (mine == null) return;
        mine.FinishLoading();
        if (mine.Changes != _seenChanges) Refresh();
        if (dialog is { ActiveSelf: true }) PollDialog();
    }

    void Refresh()
    {
        var mine = Mine!;
        _seenChanges = mine.Changes;
        var levels = mine.Levels;
        int pages = Math.Max(1, (levels.Count + PerPage - 1) / PerPage);
        _page = Math.Clamp(_page, 0, pages - 1);
        if (countText != null)
        {
            string count = !mine.IsLoaded ? "Reading your levels…" : levels.Count == 1 ? "1 level" : $"{levels.Count} levels";
            // A damaged file is said where the levels are counted, so a short (or empty) list is never taken as all there was.
            countText.Value = mine.ReadTrouble is { } trouble ? count + "\n" + trouble : count;
        }
        if (emptyText != null)
        {
            emptyText.SceneObject.SetActive(mine.IsLoaded && levels.Count == 0);
            emptyText.Value = mine.CannotSaveReason is { } why ? $"Your levels cannot be saved: {why}"
                : mine.ReadTrouble is not null ? "Make a level in the editor, or import boards."
                : "No levels of your own yet.\nMake one in the editor, or import boards.";
        }
        for (int i = 0; i < slots.Count; i++)
        {
            int index = _page * PerPage + i;
            var (button, number, kind, stars) = slots[i];
            bool shown = index < levels.Count;
            button.SceneObject.SetActive(shown);
            if (!shown) continue;
            var level = levels[index];
            number.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
            kind.Value = $"{KindName(level.Type).ToUpperInvariant()} {level.Size}×{level.Size}";
            int got = mine.StarsOf(level);
            for (int s = 0; s < stars.Count; s++) stars[s].SetActive(s < got);
        }
        if (pageText != null) pageText.Value = $"{_page + 1} / {pages}";
        pageText?.SceneObject.Parent?.SetActive(pages > 1);
        if (prevPage != null) prevPage.Interactable = _page > 0;
        if (nextPage != null) nextPage.Interactable = _page < pages - 1;
        if (_carded != null && !levels.Contains(_carded)) CloseCard();
    }

    static string KindName(PackType type) => type.Shown();

    void Click()
    {
        if (Gm is { } gm && gm.isSoundOn()) gm.PlaySound(gm.buttonClickSound);
    }

    public void OnPagePressed(int step)
    {
        Click();
        _page += step;
        Refresh();
    }

    /// <summary>A level of the page: its card opens.</summary>
    public void OnSlotPressed(int slot)
    {
        Click();
        var levels = Mine?.Levels;
        int index = _page * PerPage + slot;
        if (levels == null || index >= levels.Count) return;
        OpenCard(levels[index], index + 1);
    }

    void OpenCard(MyLevel level, int number)
    {
        _carded = level;
        _cardedNumber = number;
        _deleteArmed = false;
        if (cardTitle != null) cardTitle.Value = $"MY LEVEL {number.ToString(CultureInfo.InvariantCulture)}";
        if (cardLine != null)
            cardLine.Value = $"{KindName(level.Type)}, {level.Size} × {level.Size}, {level.Layout.Pairs.Count} pairs, difficulty {level.Level.Rating.ToString("0.00", CultureInfo.InvariantCulture)}";
        if (cardCode != null) cardCode.Value = level.Code;
        int got = Mine?.StarsOf(level) ?? 0;
        for (int s = 0; s < cardStars.Count; s++) cardStars[s].SetActive(s < got);
        if (deleteLabel != null) deleteLabel.Value = "DELETE";
        Show(cardPopup, cardPanel);
    }

    public void CloseCard()
    {
        _carded = null;
        if (cardPopup != null && card is { ActiveSelf: true } && Gm is { } gm) gm.screenFlow.ClosePopup(cardPopup, cardPanel!);
    }

    /// <summary>The card's close button and the back key.</summary>
    public void OnCardClosePressed()
    {
        Click();
        CloseCard();
    }

    public void OnPlayPressed()
    {
        Click();
        if (_carded is not { } level || Gm is not { } gm) return;
        int number = _cardedNumber;
        CloseCard();
        gm.PlayMyLevel(level, number);
    }

    public void OnEditPressed()
    {
        Click();
        if (_carded is not { } level || Gm is not { } gm) return;
        CloseCard();
        gm.OpenEditor(EditorBoard.From(level.Layout));
    }

    public void OnSharePressed()
    {
        Click();
        if (_carded is { } level) Gm?.ShareCode(level.Code, level.Layout);
    }

    /// <summary>Delete asks once more ("SURE?") before the level goes.</summary>
    public void OnDeletePressed()
    {
        Click();
        if (_carded is not { } level) return;
        if (!_deleteArmed)
        {
            _deleteArmed = true;
            if (deleteLabel != null) deleteLabel.Value = "SURE?";
            return;
        }
        Mine?.Remove(level);
        CloseCard();
    }

    // The dialog: an import under way and its report, a code being opened and why it was refused.
    void ShowDialog(string title, string text, string action, Action act)
    {
        if (dialogTitle != null) dialogTitle.Value = title;
        // Each line wrapped to the panel's width (about 40 characters at this size).
        if (dialogText != null) dialogText.Value = string.Join("\n", text.Split('\n').Select(line => Services.TextWrap.Wrap(line, 40)));
        if (dialogActionLabel != null) dialogActionLabel.Value = action;
        _dialogAct = act;
        Show(dialogPopup, dialogPanel);
    }

    // Opens a popup unless it is open already (one closing is opened again).
    void Show(Popup? popup, SceneObject? panel)
    {
        if (popup != null && panel != null && Gm is { } gm && (!popup.IsOpen || popup.IsClosing)) gm.screenFlow.OpenPopup(popup, panel, 1f);
    }

    [DoNotCopy] Action? _dialogAct;

    public void OnDialogActionPressed()
    {
        Click();
        _dialogAct?.Invoke();
    }

    /// <summary>The dialog's close: an import or a code under way is stopped (nothing of it is added).</summary>
    public void CloseDialog()
    {
        if (_importing) Mine?.CancelImport();
        _importing = false;
        if (dialogPopup != null && dialog is { ActiveSelf: true } && Gm is { } gm) gm.screenFlow.ClosePopup(dialogPopup, dialogPanel!);
    }

    public void OnNewBoardPressed()
    {
        Click();
        Gm?.OpenEditor(null);
    }

    /// <summary>
    /// Import from the clipboard: a pack file's path (the file is read, bounded, a regular file only), or the text of a
    /// pack or of codes. The boards are checked on a worker; the dialog shows the report.
    /// </summary>
    public void OnImportPressed()
    {
        Click();
        if (Mine is not { } mine) return;
        string text = Scene.Services.Clipboard.GetText() ?? "";
        if (text.Trim().Length == 0)
        {
            ShowDialog("IMPORT", "Copy a level pack file's path, or codes (one a line), then press Import again.", "OK", CloseDialog);
            return;
        }
        if (!mine.StartImport(ImportBytes(text)))
        {
            ShowDialog("IMPORT", "An import is already being checked.", "OK", CloseDialog);
            return;
        }
        _importing = true;
        ShowDialog("IMPORTING", "Checking every board: one solution each, as a shared code is proven…", "STOP", CloseDialog);
    }

    /// <summary>The clipboard as the bytes to import, read on the import's worker: the file it names (bounded, a regular file only), or itself.</summary>
    public static Func<byte[]> ImportBytes(string text)
    {
        string path = text.Trim();
        if (path.StartsWith("file://", StringComparison.Ordinal) && Uri.TryCreate(path, UriKind.Absolute, out var uri)) path = uri.LocalPath;
        if (path.StartsWith("~/", StringComparison.Ordinal)) path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path[2..]);
        bool looksLikePath = !path.Contains('\n') && (Path.IsPathRooted(path) || path.EndsWith(".json", StringComparison.OrdinalIgnoreCase));
        if (looksLikePath && AtomicFile.KindOf(path) != FileKind.Missing)
            return () =>
            {
                try { return BoundedRead.File(path, PlayerPackReader.MaxBytes); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new InvalidOperationException($"{path} cannot be read: {e.Message}", e); }
            };
        var bytes = Encoding.UTF8.GetBytes(text);
        return () => bytes;
    }

    void PollDialog()
    {
        if (_importing && Mine is { Importing: false, LastImport: { } report })
        {
            _importing = false;
            ShowDialog("IMPORT", Report(report), "OK", CloseDialog);
        }
    }

    /// <summary>An import's report: its summary, then one line per refused board (the first few, then how many more).</summary>
    public static string Report(ImportReport report)
    {
        var text = new StringBuilder(report.Summary);
        if (report.Note is { } note && note != report.Summary) text.Append('\n').Append(note);
        foreach (var refused in report.Refused.Take(ReportLines)) text.Append('\n').Append(refused);
        if (report.Refused.Count > ReportLines) text.Append($"\n…and {report.Refused.Count - ReportLines} more.");
        return text.ToString();
    }
}
