using Quorvo.Puzzles.Codes;

namespace Quorvo.Puzzles.Tests.Codes;

public class CodeInTextTests
{
    const string Code = "A5N-2M7H-9RVQ-9A";

    [Theory]
    [InlineData("A5N-2M7H-9RVQ-9A")]
    [InlineData("a5n 2m7h 9rvq 9a")]
    [InlineData("This is my Level Up.....How About You? Puzzle code: A5N-2M7H-9RVQ-9A https://example.org/quorvo")]
    [InlineData("try (A5N-2M7H-9RVQ-9A)!")]
    [InlineData("A5N-2M7H-9RVQ-9X or rather A5N-2M7H-9RVQ-9A")]
    public void A_code_is_found_in_pasted_text(string text) =>
        Assert.Equal(Code, PuzzleCode.Encode(PuzzleCode.Find(text).Board!));

    [Theory]
    [InlineData("Puzzle code: A5N-2M7H-9RVQ-9X", CodeRefusal.CheckFailed)] // the one code in it is mistyped: its problem
    [InlineData("see you at 5-6 tomorrow", CodeRefusal.NotACode)]            // no word reads as a code
    [InlineData("A5N-2M7H-9RVQ-9X", CodeRefusal.CheckFailed)]             // the code alone: its own problem
    [InlineData("", CodeRefusal.NotACode)]
    public void Text_without_a_readable_code_gives_its_own_problem(string text, CodeRefusal refusal) =>
        Assert.Equal(refusal, PuzzleCode.Find(text).Problem!.Refusal);
}
