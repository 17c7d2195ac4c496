namespace Quorvo.Puzzles.Play;

/// <summary>How a cell is held: empty; by a dot, one line or a bridge one line crosses; or a bridge two lines cross.</summary>
public enum CellOccupancy { Empty = 0, Full = 1, DoubleFull = 2 }

/// <summary>Whether the finger may draw a dot's line: <c>Yes</c> during its drag, <c>No</c> after a release.</summary>
public enum DrawPermit { Unset = 0, Yes = 1, No = 2 }
