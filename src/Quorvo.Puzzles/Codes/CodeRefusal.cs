namespace Quorvo.Puzzles.Codes;

/// <summary>Why a code was refused.</summary>
public enum CodeRefusal
{
    /// <summary>Not a code at all: empty, too long, characters no code has, or symbols that spell no board.</summary>
    NotACode,
    /// <summary>The check symbol does not match: a symbol was mistyped, left out or swapped.</summary>
    CheckFailed,
    /// <summary>A well-formed code of a version this game does not know (made by a newer game).</summary>
    UnknownVersion,
    /// <summary>The code names a board side the game has no boards of.</summary>
    ImpossibleSize,
    /// <summary>The code spells a board, but not one the game can play (its dots, bridges or cells do not fit together).</summary>
    InvalidBoard,
    /// <summary>The board cannot be solved.</summary>
    NoSolution,
    /// <summary>The board has more than one solution.</summary>
    SeveralSolutions,
    /// <summary>The board could not be proven to have one solution within the work a check may take.</summary>
    TooHardToProve,
}

/// <summary>A refusal and the sentence that tells the player which it is.</summary>
public sealed record CodeProblem(CodeRefusal Refusal, string Message)
{
    public override string ToString() => Message;
}
