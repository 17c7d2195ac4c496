/*
 * Reads the one pack file named in the options and filters its levels, so solve and rate share the
 * same selection rules and messages. The result keeps pack order and is never empty, since an
 * empty match throws.
 */
using Quorvo.Puzzles.Packs;

namespace Quorvo.LevelForge.Commands;

/// <summary>The levels a command works on: a whole pack, one size (--size) or one level (--size and --level, from 1).</summary>
public static class PackSelection
{
    public static (LevelPack pack, List<(int size, int index, PackLevel level)> levels) Load(Options o)
    {
        LevelPack pack;
        try
        {
            pack = LevelPackReader.Read(o.OneFile());
        }
        catch (LevelPackException e)
        {
            // Rethrown so that Main reports an unreadable pack as a plain message.
            throw new UsageException(e.Message);
        }
        long? size = o.Long("size"), level = o.Long("level");
        if (level is not null && size is null) throw new UsageException("--level needs --size");
        var chosen = new List<(int, int, PackLevel)>();
        foreach (var s in pack.Sizes)
        {
            if (size is not null && s.Size != size) continue;
            // --level counts from 1, so --level 3 picks i = 2; the stored index stays zero-based
            // and callers add 1 to print it.
            for (int i = 0; i < s.Levels.Count; i++)
                if (level is null || level == i + 1) chosen.Add((s.Size, i, s.Levels[i]));
        }
        if (chosen.Count == 0) throw new UsageException("no level matches --size/--level");
        return (pack, chosen);
    }
}
