using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Screens;
using Quorvo.Puzzles.Codes;

namespace Quorvo.Game.Editor;

/// <summary>
/// A picture of a board as it is handed out (its dots, bridges and multi-colour cells on its cells, no lines): what a
/// shared code shows beside its text, so the friend sees the puzzle before opening it.
/// </summary>
public static class BoardPicture
{
    /// <summary>Pixels of a cell's side and of the gap between cells and round the board.</summary>
    public const int Cell = 64, Gap = 6;

    public static int SideOf(int size) => size * Cell + (size + 1) * Gap;

    /// <summary>The board drawn as RGBA8 pixels, <see cref="SideOf"/> pixels square.</summary>
    public static Texture Draw(BoardLayout layout)
    {
        int n = layout.Size, side = SideOf(n);
        var px = new byte[side * side * 4];
        Fill(px, side, 0, 0, side, side, Palette.BackgroundBottom);
        var bridges = layout.Bridges.ToHashSet();
        var dots = new Dictionary<int, List<int>>();
        foreach (var pair in layout.Pairs)
            foreach (int cell in new[] { pair.A, pair.B })
                (dots.TryGetValue(cell, out var list) ? list : dots[cell] = []).Add(pair.Colour);
        for (int cell = 0; cell < n * n; cell++)
        {
            int x = Gap + cell % n * (Cell + Gap), y = Gap + cell / n * (Cell + Gap);
            Fill(px, side, x, y, Cell, Cell, Palette.PanelRaised);
            // A bridge: a pale deck across the cell, as the board draws it.
            if (bridges.Contains(cell)) Fill(px, side, x, y + Cell / 4, Cell, Cell / 2, Color.FromHex("#C5CAD9"));
            if (!dots.TryGetValue(cell, out var colours)) continue;
            // One dot fills its circle; a multi-colour cell's two share it, left and right.
            for (int i = 0; i < colours.Count; i++)
                Disc(px, side, x, y, BoardPalette.Of((Block_Line_DrawColor)colours[i]), colours.Count == 1 ? null : i == 0);
        }
        return Texture.FromRgba(px, side, side);
    }

    /// <summary>The picture as PNG bytes.</summary>
    public static byte[] Png(BoardLayout layout)
    {
        var t = Draw(layout);
        return PngEncoder.Encode(t.Pixels, t.Width, t.Height);
    }

    static void Fill(byte[] px, int side, int x0, int y0, int w, int h, Color c)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) Put(px, side, x, y, c);
    }

    // A disc of 0.4 of the cell round its middle; left: only its left half (true), right half (false), or all (null).
    static void Disc(byte[] px, int side, int x0, int y0, Color c, bool? left)
    {
        float mid = (Cell - 1) / 2f, r = Cell * 0.4f;
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dx = x - mid, dy = y - mid;
                if (dx * dx + dy * dy > r * r) continue;
                if (left == true && dx > 0 || left == false && dx <= 0) continue;
                Put(px, side, x0 + x, y0 + y, c);
            }
    }

    static void Put(byte[] px, int side, int x, int y, Color c)
    {
        int i = (y * side + x) * 4;
        px[i] = (byte)Math.Clamp(MathF.Round(c.R * 255f), 0, 255);
        px[i + 1] = (byte)Math.Clamp(MathF.Round(c.G * 255f), 0, 255);
        px[i + 2] = (byte)Math.Clamp(MathF.Round(c.B * 255f), 0, 255);
        px[i + 3] = 255;
    }
}
