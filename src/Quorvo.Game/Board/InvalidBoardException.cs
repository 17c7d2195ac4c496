namespace Quorvo.Game.Board;

/// <summary>A board description that cannot become a level object; the message says why.</summary>
public sealed class InvalidBoardException(string message) : Exception(message);
