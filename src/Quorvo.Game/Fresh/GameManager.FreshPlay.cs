using System.Globalization;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Fresh;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Flow;

// A fresh board (a daily puzzle, an endless board, a board from a code) played on the ordinary game-play screen: its
// level object is built for it and taken down after it; while it is in play it is the current level for the hint,
// the undo and the restart, it has no progress record, and it is always played in the Normal mode (moves and stars).
public partial class GameManager
{
    FreshGame? fresh;
    GameMode modeBeforeFresh;

    /// <summary>The fresh board in play, or null while the catalogue's levels are played.</summary>
    public FreshGame? FreshInPlay => fresh;

    /// <summary>What the last win of a fresh board did (coins, streak), for the level-clear screen; null for other wins.</summary>
    public DailyWin? lastFreshWin;

    /// <summary>
    /// Opens a proven board on the game-play screen. Returns false (and tells the player) when its board cannot be
    /// built, which a proven board never should.
    /// </summary>
    public bool PlayFresh(FreshKind kind, ProvenBoard board, DateOnly? day = null, int number = 0)
    {
        var level = board.ToPackLevel();
        var description = PackLevelBoards.ToDescription(level, board.Layout.Size);
        string name = kind switch { FreshKind.Daily => $"Daily {day:yyyy-MM-dd}", FreshKind.Endless => "Endless", FreshKind.Mine => $"My level {number}", _ => "Code" } + " " + board.Code;
        BuiltBoard? built = null;
        string? problem = "no level catalogue";
        if (catalogue is null || !LevelObjectBuilder.TryBuild(Scene, description, catalogue.BoardArea, name, out built, out problem) || built is null)
        {
            Scene.Log.Error($"The board {board.Code} cannot be built: {problem ?? "no level catalogue"}");
            showMainNotice?.Invoke("This board cannot be played.");
            return false;
        }
        StopAllRoutines();
        EndFresh();
        DisableAllLevels();
        modeBeforeFresh = gameMode;
        gameMode = GameMode.Normal;
        var today = Scene.Fresh()?.Today;
        fresh = new FreshGame(kind, board, built.Level, day, day is not null && day == today, Scene.Time.TotalTimePrecise) { Number = number };

        var refs = gamePlayScreenCanvasReferences;
        screenFlow.Enter(GameScreenStatus.GamePlayScreen);
        refs.coinText.Value = gameData.coins.ToString(CultureInfo.InvariantCulture);
        refs.currentLevelText.Value = FreshTitle(fresh);
        SetGridBadge(Math.Clamp(board.Layout.Size - 5, 0, GridNames.GridCount - 1));
        refs.moves.SetActive(true);
        refs.timer.SetActive(false);
        built.Level.SetActive(true);
        Ads?.Show_Banner_Bottom();
        return true;
    }

    /// <summary>The game-play header of a fresh board: "Daily • 16 Mar", "Endless 7×7", "From a code".</summary>
    public static string FreshTitle(FreshGame game) => game.Kind switch
    {
        FreshKind.Daily => "Daily • " + game.Day!.Value.ToString("d MMM", CultureInfo.InvariantCulture),
        FreshKind.Endless => $"Endless {game.Board.Layout.Size}×{game.Board.Layout.Size}",
        FreshKind.Mine => "My level - " + game.Number.ToString(CultureInfo.InvariantCulture),
        _ => "From a code",
    };

    /// <summary>Takes the fresh board down (its lines and its level object) and gives the player's mode back.</summary>
    internal void EndFresh()
    {
        if (fresh is null) return;
        if (fresh.Level.GetComponent<Block_Manager>() is { } board)
        {
            board.Refresh_Button();
            board.Destroy_Line();
            // The halo, the head and the lines live beside the level object: they go with it.
            board.LinesLayer?.Destroy();
        }
        fresh.Level.Destroy();
        fresh = null;
        gameMode = modeBeforeFresh;
    }

    /// <summary>The screen a fresh board was opened from: the calendar, the endless picker or the main screen.</summary>
    internal void ReturnFromFresh()
    {
        var kind = fresh?.Kind ?? FreshKind.Code;
        if (gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf) StopLevelClearTimelines();
        HideBanner();
        EndFresh();
        switch (kind)
        {
            case FreshKind.Daily: OpenDailyScreen(); break;
            case FreshKind.Endless: OpenEndlessScreen(); break;
            case FreshKind.Mine: ShowLevelScreen(); break;
            default: BackToMainScreen(); break;
        }
    }

    /// <summary>Counts the win of the fresh board in play once: a daily win pays and counts for the streak, an endless one counts.</summary>
    internal void SettleFreshWin(int moves)
    {
        lastFreshWin = null;
        if (fresh is not { Settled: false } game || Scene.Fresh() is not { } store) return;
        game.Settled = true;
        double seconds = Scene.Time.TotalTimePrecise - game.OpenedAt;
        switch (game.Kind)
        {
            case FreshKind.Daily:
                lastFreshWin = store.WinDaily(game.Day!.Value, game.OpenedOnItsDay, moves, seconds);
                break;
            case FreshKind.Endless:
                store.WinEndless(game.Board.Layout.Size, game.Board.Layout.Type);
                break;
            case FreshKind.Mine:
                // The save file has no place for them: the stars go beside the player's levels.
                Scene.MyLevels()?.RecordStars(game.Board.Code, lastStars);
                break;
        }
    }

    /// <summary>The code of the board just won or in play: a fresh board's, or the catalogue level's.</summary>
    public string? CurrentBoardCode()
    {
        if (fresh is not null) return fresh.Board.Code;
        int grid = gameData.CurrentGrid(gameMode, levelType), number = gameData.CurrentLevelNumber(gameMode, levelType);
        return catalogue?.CodeOf(levelType, grid, number);
    }
}
