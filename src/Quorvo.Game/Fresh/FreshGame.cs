using Quorvo.Engine;
using Quorvo.Puzzles.Codes;

namespace Quorvo.Game.Fresh;

/// <summary>
/// Where a fresh board came from, and so where the player goes back to after it (<see cref="FreshKind.Mine"/>: one of
/// the player's own levels, from the level screen's "My levels").
/// </summary>
public enum FreshKind { Daily, Endless, Code, Mine }

/// <summary>A fresh board in play: what it is, where it came from, its level object, and when it was opened.</summary>
public sealed class FreshGame(FreshKind kind, ProvenBoard board, SceneObject level, DateOnly? day, bool openedOnItsDay, double openedAt)
{
    public FreshKind Kind { get; } = kind;
    public ProvenBoard Board { get; } = board;
    public SceneObject Level { get; } = level;

    /// <summary>The day of a daily puzzle.</summary>
    public DateOnly? Day { get; } = day;

    /// <summary>A daily puzzle opened on its own day (by the clock): a win counts for the streak, even after midnight.</summary>
    public bool OpenedOnItsDay { get; } = openedOnItsDay;

    /// <summary>Game time when the board was opened (the time a win took is counted from here).</summary>
    public double OpenedAt { get; } = openedAt;

    /// <summary>A level of the player's own: its place in My levels, from 1.</summary>
    public int Number { get; init; }

    /// <summary>Set once the win has been counted, so a board is paid for once.</summary>
    public bool Settled { get; set; }
}
