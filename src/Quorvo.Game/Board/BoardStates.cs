namespace Quorvo.Game.Board;

/// <summary>Occupancy of a cell: a crossed bridge with two lines is <c>DoubleFull</c>.</summary>
public enum SlotCheck { Empty = 0, Full = 1, DoubleFull = 2 }

/// <summary>Whether a cell holds a dot.</summary>
public enum DotCheck { None = 0, Dot = 1 }

/// <summary>Whether a cell is a bridge.</summary>
public enum Bridge_Check { None = 0, Bridge = 1 }

/// <summary>Marks the dots of a multi-colour level.</summary>
public enum Multi_Dot { None = 0, Multi = 1 }

/// <summary>Whether the finger may extend a dot's line.</summary>
public enum Draw_Line { None = 0, Yes = 1, no = 2 }

/// <summary>Whether a dot's pair is joined.</summary>
public enum Line_Stats { Not_Connect = 0, Connect = 1 }
