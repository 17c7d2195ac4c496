using System.Globalization;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Editor;

namespace Quorvo.Game.Flow;

/// <summary>
/// A board being played that is not in the catalogue: one of the player's own levels (<see cref="Number"/> its place
/// in My levels, from 1) or a board opened from a code (0). Its level object is built for the play and thrown away
/// when another board is played.
/// </summary>
public sealed record PlayedBoard(SceneObject Level, MyLevel Source, int Number);

// Playing one of the player's own boards as any level is played: the game-play screen with its moves or countdown,
// hints from the board's proven solution, the level-clear screen with its stars (kept with the player's levels, not in
// the save file), and Next going on to the next of the player's levels.
public partial class GameManager
{
    /// <summary>The board of the player's own being played, or null while the catalogue's levels are.</summary>
    public PlayedBoard? playedBoard;

    /// <summary>Seconds of a time trial on a board side: the catalogue's for 5 to 10, a minute more per side above.</summary>
    public static int TimeLimitOf(int size) =>
        size <= 5 ? GridNames.TimeLimits[0] : size - 5 < GridNames.TimeLimits.Length ? GridNames.TimeLimits[size - 5] : GridNames.TimeLimits[^1] + 60 * (size - 10);

    /// <summary>Plays one of the player's own boards (<paramref name="number"/>: its place in My levels, 0 for a code's).</summary>
    public bool PlayMyLevel(MyLevel level, int number)
    {
        var description = PackLevelBoards.ToDescription(level.Level, level.Size);
        string name = number > 0 ? $"My level {number}" : "Board from a code";
        if (!LevelObjectBuilder.TryBuild(Scene, description, gamePlayScreenCanvasReferences.boardArea, name, out var built, out var problem) || built == null)
        {
            Scene.Log.Error($"{name} cannot be built: {problem}");
            return false;
        }
        screenFlow.Enter(GameScreenStatus.GamePlayScreen);
        StopAllRoutines();
        DisableAllLevels();
        DropPlayedBoard();
        playedBoard = new PlayedBoard(built.Level, level, number);
        gamePlayScreenCanvasReferences.coinText.Value = gameData.coins.ToString(CultureInfo.InvariantCulture);
        gamePlayScreenCanvasReferences.currentLevelText.Value = number > 0 ? "My level - " + number.ToString(CultureInfo.InvariantCulture) : "From a code";
        ShowPlayedSize(level.Size);
        built.Level.SetActive(true);
        bool timed = gameMode == GameMode.TimeTrial;
        gamePlayScreenCanvasReferences.moves.SetActive(!timed);
        gamePlayScreenCanvasReferences.timer.SetActive(timed);
        if (timed) StartCountdown(TimeLimitOf(level.Size));
        return true;
    }

    // The header's badge: the catalogue's for its sides, the largest one above them; the name says the side.
    void ShowPlayedSize(int size)
    {
        SetGridBadge(Math.Clamp(size - 5, 0, GridNames.GridCount - 1));
        if (gamePlayScreenCanvasReferences.gridNameText is { } text) text.Value = $"{size} × {size}";
    }

    /// <summary>Throws the played board's level object away (a catalogue level is loaded, or another board played).</summary>
    void DropPlayedBoard()
    {
        if (playedBoard is not { } played) return;
        playedBoard = null;
        if (played.Level.GetComponent<Block_Manager>() is { LinesLayer: { } lines }) lines.Destroy();
        played.Level.Destroy();
    }

    // The level-clear screen's labels for a played board.
    void ShowPlayedClear(PlayedBoard played)
    {
        var r = levelClearScreenCanvasReferences;
        r.currentLevelText.Value = played.Number > 0 ? played.Number.ToString(CultureInfo.InvariantCulture) : "★";
        int g = Math.Clamp(played.Source.Size - 5, 0, GridNames.GridCount - 1);
        Sprite? badge = g switch
        {
            0 => r.beginnerGrid, 1 => r.intermediateGrid, 2 => r.hardGrid, 3 => r.harderGrid, 4 => r.extremeGrid, _ => r.insaneGrid,
        };
        r.currentLevelGroupText.Value = $"MY LEVEL  {played.Source.Size} × {played.Source.Size}";
        if (badge != null) r.currentGridImage.Sprite = badge;
    }

    // Next after a win on a played board: the next of the player's levels, or the level screen after the last.
    void OpenNextPlayed(PlayedBoard played)
    {
        var mine = Scene.MyLevels();
        int next = played.Number;
        if (mine != null && played.Number > 0 && next < mine.Levels.Count && PlayMyLevel(mine.Levels[next], next + 1)) return;
        ShowLevelScreen();
    }
}
