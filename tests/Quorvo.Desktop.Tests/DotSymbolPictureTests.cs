using Quorvo.Engine;
using Quorvo.Engine.Desktop;
using Quorvo.Game.Board;

namespace Quorvo.Desktop.Tests;

// The dot symbols as a player sees them on the smallest dots (a 10×10 board on a 540 × 960 window), in greyscale: every
// colour's symbol shows on its dot, and no two symbols make the same picture.
public class DotSymbolPictureTests
{
    static readonly SoftwareFont Font = SoftwareFont.Open(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf"));

    const int Size = 10;

    sealed class BoardApp(BoardDescription board) : IGameApp
    {
        public BuiltBoard? Built;

        public void Build(Scene scene)
        {
            Built = LevelObjectBuilder.Build(scene, board);
            Built.Level.SetActive(true);
        }
    }

    // Every colour's pair: ten first dots along the top row and the eleventh below them, their partners far below.
    static BoardDescription Board() =>
        new(Size, [.. DotSymbolArt.Colours().Select((c, i) => i < Size
            ? new DotPairDescription(c, i, Size * (Size - 1) + i, [])
            : new DotPairDescription(c, 2 * Size, Size * (Size - 2), []))]);

    // The picture of the top row's dots (and the dot of the eleventh colour), in greyscale, with the symbols on or off.
    static (float[] Grey, BuiltBoard Built) Render(bool symbols)
    {
        var app = new BoardApp(Board());
        using var host = new HeadlessHost(app);
        host.Step();
        app.Built!.Board.Show_Symbols(symbols);
        host.Step();
        var rgba = new SoftwareRenderer(Font).Render(host.Scene.DrawList, Color.Black).ToRgba();
        var grey = new float[rgba.Length / 4];
        for (int i = 0; i < grey.Length; i++) grey[i] = 0.299f * rgba[4 * i] + 0.587f * rgba[4 * i + 1] + 0.114f * rgba[4 * i + 2];
        return (grey, app.Built);
    }

    // The symbol's ink on each colour's first dot: the pixels of the dot's middle that the symbol changes.
    static Dictionary<Block_Line_DrawColor, bool[]> Ink()
    {
        var (on, built) = Render(symbols: true);
        var (off, _) = Render(symbols: false);
        var result = new Dictionary<Block_Line_DrawColor, bool[]>();
        foreach (var pair in built.Description.Pairs)
        {
            var centre = HeadlessHost.LayoutCenterOf(built.Cell(pair.A));
            int cx = (int)(270 + centre.X / 2), cy = (int)(480 - centre.Y / 2);
            var mask = new bool[Patch * Patch];
            for (int y = 0; y < Patch; y++)
            for (int x = 0; x < Patch; x++)
            {
                int i = (cy - Patch / 2 + y) * 540 + cx - Patch / 2 + x;
                mask[y * Patch + x] = MathF.Abs(on[i] - off[i]) > 40;
            }
            result[pair.Color] = mask;
        }
        return result;
    }

    // Side of the patch looked at: the dot's disc on a 10×10 board is about 27 pixels across at this size.
    const int Patch = 24;

    [Fact]
    public void Every_colour_shows_its_own_symbol_on_the_smallest_dots_in_greyscale()
    {
        var ink = Ink();
        Assert.Equal(11, ink.Count);
        foreach (var (colour, mask) in ink)
        {
            int lit = mask.Count(b => b);
            // Bold: at least 10 % of the patch, and a symbol, not a flood of the whole dot.
            Assert.InRange(lit, Patch * Patch / 10, Patch * Patch / 2);
        }
        var colours = ink.Keys.ToList();
        for (int a = 0; a < colours.Count; a++)
        for (int b = a + 1; b < colours.Count; b++)
        {
            var (x, y) = (ink[colours[a]], ink[colours[b]]);
            int both = 0, either = 0;
            for (int i = 0; i < x.Length; i++)
            {
                if (x[i] && y[i]) both++;
                if (x[i] || y[i]) either++;
            }
            // Two symbols are told apart at a glance when a quarter of what they cover together (and 40 pixels at
            // least) belongs to one of them only.
            int differ = either - both;
            Assert.True(differ >= 40 && differ * 4 >= either, $"{colours[a]} and {colours[b]} look alike ({differ} of {either} pixels differ)");
        }
    }

    // A symbol is a mark of its colour, never a control: none makes the picture of a pause (two upright bars) or a play
    // (a triangle pointing right) sign drawn in the box it fills.
    [Fact]
    public void No_symbol_reads_as_a_pause_or_play_sign()
    {
        foreach (var (colour, mask) in Ink())
        {
            var (x0, y0, x1, y1) = Box(mask);
            float w = x1 - x0 + 1, h = y1 - y0 + 1;
            var signs = new Dictionary<string, Func<float, float, bool>>
            {
                // Each in the unit box (u right, v down).
                ["pause"] = (u, v) => u < 0.36f || u > 0.64f,
                ["play"] = (u, v) => MathF.Abs(v - 0.5f) < 0.5f * (1 - u),
            };
            foreach (var (name, inside) in signs)
            {
                int both = 0, either = 0;
                for (int y = 0; y < Patch; y++)
                for (int x = 0; x < Patch; x++)
                {
                    bool sign = x >= x0 && x <= x1 && y >= y0 && y <= y1 && inside((x - x0 + 0.5f) / w, (y - y0 + 0.5f) / h);
                    bool ink = mask[y * Patch + x];
                    if (sign && ink) both++;
                    if (sign || ink) either++;
                }
                int differ = either - both;
                Assert.True(differ * 4 >= either, $"{colour} reads as a {name} sign ({differ} of {either} pixels differ)");
            }
        }
    }

    static (int X0, int Y0, int X1, int Y1) Box(bool[] mask)
    {
        int x0 = Patch, y0 = Patch, x1 = -1, y1 = -1;
        for (int y = 0; y < Patch; y++)
        for (int x = 0; x < Patch; x++)
            if (mask[y * Patch + x]) (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        return (x0, y0, x1, y1);
    }
}
