namespace Quorvo.Puzzles.Play;

/// <summary>What changed on the board; the fields of <see cref="BoardEvent"/> each kind uses are named here.</summary>
public enum BoardEventKind : byte
{
    /// <summary><c>Dot</c>'s line took <c>Cell</c>.</summary>
    CellTaken,
    /// <summary><c>Dot</c>'s line gave <c>Cell</c> up.</summary>
    CellFreed,
    /// <summary><c>Cell</c> is not as it was (its holder, occupancy, crossings or deck): read it again. Once a move, after the move's other events; <c>Dot</c> is the dot holding it.</summary>
    CellChanged,
    /// <summary><c>Dot</c>'s line was cut back at <c>Cell</c> by the line of dot <c>Value</c> (-1: by a hint).</summary>
    LineCut,
    /// <summary>The drawn line of <c>Dot</c> changed (its points, whether it shows, whether it lies beneath a deck).</summary>
    LineChanged,
    /// <summary><c>Dot</c>'s line reached its partner's cell <c>Cell</c> during the drag.</summary>
    PartnerReached,
    /// <summary><c>Dot</c>'s line was completed at its partner <c>Value</c>'s cell <c>Cell</c> by a release: vibration, sound, burst.</summary>
    Connected,
    /// <summary>A hint completed <c>Dot</c>'s line to its partner <c>Value</c>: the colour's sound.</summary>
    HintConnected,
    /// <summary>Both dots of the pair of <c>Dot</c> and <c>Value</c> are now marked joined.</summary>
    PairJoined,
    /// <summary>The pair of <c>Dot</c> and <c>Value</c> is no longer marked joined.</summary>
    PairBroken,
    /// <summary><c>Dot</c>'s line entered the bridge <c>Cell</c>; <c>Value</c> is 1 when it came in horizontally.</summary>
    BridgeCrossed,
    /// <summary>The deck of bridge <c>Cell</c> takes the colour of dot <c>Dot</c>'s line, or turns white (-1).</summary>
    DeckTinted,
    /// <summary>The move count was looked at and is <c>Value</c> (it may not have changed).</summary>
    MovesCounted,
    /// <summary>The board is solved.</summary>
    Won,
    /// <summary>Every pair is joined but a cell is still empty.</summary>
    AllJoinedWithGaps,
    /// <summary>A hint began drawing the line of <c>Dot</c>.</summary>
    HintStarted,
    /// <summary>The hint for <c>Dot</c> has drawn its line.</summary>
    HintDrawn,
    /// <summary>The hint for <c>Dot</c> was cut short.</summary>
    HintStopped,
}

/// <summary>One change of the board, as <see cref="BoardPlay.Apply"/> reports it. Unused fields are -1.</summary>
public readonly record struct BoardEvent(BoardEventKind Kind, int Cell, int Dot, int Value);
