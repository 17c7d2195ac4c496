using System.Text;

namespace Quorvo.Game.Services;

/// <summary>Breaks a text into lines of at most a number of characters, at spaces (a longer word keeps its own line).</summary>
internal static class TextWrap
{
    public static string Wrap(string text, int maxChars)
    {
        var sb = new StringBuilder(text.Length + 8);
        int lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > maxChars)
            {
                sb.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                sb.Append(' ');
                lineLength++;
            }
            sb.Append(word);
            lineLength += word.Length;
        }
        return sb.ToString();
    }
}
