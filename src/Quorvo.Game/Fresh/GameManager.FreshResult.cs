using System.Globalization;
using Quorvo.Game.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Flow;

// The level-clear screen of any board shows its code; a fresh board's also says what it was and what its win paid.
public partial class GameManager
{
    /// <summary>The code of the board just won, under the level-clear buttons (kept for its share text).</summary>
    void ShowBoardCode()
    {
        var r = levelClearScreenCanvasReferences;
        wonCode = CurrentBoardCode();
        r.codeText.Value = wonCode is null ? "" : "PUZZLE CODE  " + wonCode;
        r.levelCaptionText.Value = "LEVEL";
        r.freshResultText.Value = "";
        if (fresh is null) return;
        var layout = fresh.Board.Layout;
        r.levelCaptionText.Value = fresh.Kind switch { FreshKind.Daily => "DAILY PUZZLE", FreshKind.Endless => "ENDLESS", FreshKind.Mine => "MY LEVEL", _ => "FROM A CODE" };
        r.currentLevelText.Value = fresh.Kind switch
        {
            FreshKind.Daily => fresh.Day!.Value.ToString("d MMM", CultureInfo.InvariantCulture).ToUpperInvariant(),
            FreshKind.Mine => fresh.Number.ToString(CultureInfo.InvariantCulture),
            _ => $"{layout.Size}×{layout.Size}",
        };
        r.currentLevelGroupText.Value = $"{layout.Type.Caption()} {layout.Size}×{layout.Size}";
        int grid = Math.Clamp(layout.Size - 5, 0, GridNames.GridCount - 1);
        r.currentGridImage.Sprite = grid switch
        {
            0 => r.beginnerGrid, 1 => r.intermediateGrid, 2 => r.hardGrid, 3 => r.harderGrid, 4 => r.extremeGrid, _ => r.insaneGrid,
        };
    }

    /// <summary>The code shared with the level-clear screen's picture.</summary>
    string? wonCode;

    /// <summary>The line under the stars: a daily win's coins and streak, an endless board's count.</summary>
    void ShowFreshResult()
    {
        var r = levelClearScreenCanvasReferences;
        if (fresh is null) return;
        var layout = fresh.Board.Layout;
        r.freshResultText.Value = fresh.Kind switch
        {
            FreshKind.Daily when lastFreshWin is { } win => (win.Coins > 0 ? $"+{win.Coins} COINS   " : "ALREADY SOLVED   ")
                + (win.Streak > 0 ? $"STREAK {win.Streak}" : "PLAYED AFTER ITS DAY"),
            // The count first read as "1 of 5", so the kind of board comes first and the count after it.
            FreshKind.Endless => $"{layout.Size}×{layout.Size} {layout.Type.Caption()} SOLVED: {Scene.Fresh()?.Record.EndlessSolved(layout.Size, layout.Type) ?? 0}",
            _ => "",
        };
    }
}
