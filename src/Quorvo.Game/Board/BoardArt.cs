using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>
/// The board's drawn art. Shapes are white or grey so that an image's colour tints them: a dot sprite
/// tinted red is a red dot with a red glow.
/// </summary>
public static class BoardArt
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>A cell: a rounded tile with a faint inner rim.</summary>
    public static readonly Sprite Cell = new Sprite("board-cell")
        .RoundedRect(Mid, new Vector2(0.92f, 0.92f), 0.2f, Color.White)
        .RoundedRect(Mid, new Vector2(0.84f, 0.84f), 0.17f, new Color(0.9f, 0.92f, 1f, 1f));

    /// <summary>A dot: a soft glow around a solid disc with a darker rim and a light centre.</summary>
    public static readonly Sprite Dot = new Sprite("board-dot")
        .Glow(Mid, 0.5f, new Color(1, 1, 1, 1f), new Color(1, 1, 1, 0))
        .Circle(Mid, 0.39f, new Color(1, 1, 1, 0.14f))
        .Circle(Mid, 0.3f, Color.White)
        .Ring(Mid, 0.28f, 0.04f, new Color(0.72f, 0.72f, 0.72f, 1f))
        .Glow(new Vector2(0.46f, 0.54f), 0.2f, new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0));

    /// <summary>
    /// The halo under the finger: a translucent disc with a soft rim that fades out at its edge. Strong
    /// enough to show on a 10×10 board, where it is small.
    /// </summary>
    public static readonly Sprite Halo = new Sprite("board-halo")
        .Glow(Mid, 0.5f, new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0))
        .Circle(Mid, 0.32f, new Color(1, 1, 1, 0.2f))
        .Ring(Mid, 0.32f, 0.025f, new Color(1, 1, 1, 0.3f));

    /// <summary>A bridge's base: the piers on both sides of the vertical passage.</summary>
    public static readonly Sprite BridgeBase = new Sprite("bridge-base")
        .RoundedRect(new Vector2(0.5f, 0.5f), new Vector2(0.92f, 0.92f), 0.2f, new Color(0.16f, 0.19f, 0.27f, 1f))
        .RoundedRect(new Vector2(0.5f, 0.86f), new Vector2(0.5f, 0.08f), 0.04f, new Color(0.42f, 0.47f, 0.6f, 1f))
        .RoundedRect(new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.08f), 0.04f, new Color(0.42f, 0.47f, 0.6f, 1f));

    /// <summary>A bridge's overlay: the deck that the horizontal line runs under, with its two rails.</summary>
    public static readonly Sprite BridgeDeck = new Sprite("bridge-deck")
        .RoundedRect(Mid, new Vector2(1f, 0.44f), 0.08f, new Color(0.78f, 0.8f, 0.86f, 1f))
        .Line(0.035f, new Color(1, 1, 1, 1), new Vector2(0.02f, 0.72f), new Vector2(0.98f, 0.72f))
        .Line(0.035f, new Color(1, 1, 1, 1), new Vector2(0.02f, 0.28f), new Vector2(0.98f, 0.28f));

    /// <summary>The moving end of a line drawn with the symbols on: a disc of the line's colour with a dark rim.</summary>
    public static readonly Sprite Bead = new Sprite("board-bead")
        .Circle(Mid, 0.5f, new Color(0.06f, 0.08f, 0.13f, 0.9f))
        .Circle(Mid, 0.42f, Color.White);

    /// <summary>
    /// The keyboard's cell cursor: a rounded outline at the cell's edge, dark outside and white inside, so it shows on
    /// every colour and leaves the dot and its symbol in the middle uncovered.
    /// </summary>
    public static readonly Sprite Cursor = Outline("board-cursor", new Color(0.05f, 0.06f, 0.1f, 0.85f), Color.White);

    /// <summary>The cursor while it holds a press (a line is being drawn from it): gold inside.</summary>
    public static readonly Sprite CursorPressed = Outline("board-cursor-pressed", new Color(0.05f, 0.06f, 0.1f, 0.85f), Color.FromHex("#FFD166"));

    private static Sprite Outline(string name, Color outer, Color inner)
    {
        var path = RoundedSquare(0.44f, 0.16f);
        return new Sprite(name).Line(0.12f, outer, path).Line(0.06f, inner, path);
    }

    // A closed rounded-square path around the middle of the unit box (half side, corner radius).
    private static Vector2[] RoundedSquare(float half, float radius)
    {
        const int perCorner = 6;
        var points = new Vector2[4 * (perCorner + 1) + 1];
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = corner is 0 or 3 ? 0.5f + half - radius : 0.5f - half + radius;
            float cy = corner is 0 or 1 ? 0.5f + half - radius : 0.5f - half + radius;
            for (int i = 0; i <= perCorner; i++)
            {
                float a = (corner * 90f + i * 90f / perCorner) * MathF.PI / 180f;
                points[k++] = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
            }
        }
        points[k] = points[0];
        return points;
    }

    /// <summary>The tile of a multi-colour cell holding dots of <paramref name="first"/> and <paramref name="second"/>, made once per pair of colours.</summary>
    public static Sprite MultiCellOf(Block_Line_DrawColor first, Block_Line_DrawColor second) =>
        s_multiCells.GetOrAdd((first, second), static k => MultiCell(BoardPalette.Of(k.Item1), BoardPalette.Of(k.Item2), BoardPalette.Cell));

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Block_Line_DrawColor, Block_Line_DrawColor), Sprite> s_multiCells = new();

    /// <summary>
    /// A multi-colour cell: the cell's tile (its colour drawn in, as the image is not tinted) with a ring split
    /// into the two colours whose lines end there, the first colour on the left, around a smaller dot.
    /// </summary>
    public static Sprite MultiCell(Color first, Color second, Color tile) => new Sprite("board-multi-cell")
        .RoundedRect(Mid, new Vector2(0.92f, 0.92f), 0.2f, tile)
        .RoundedRect(Mid, new Vector2(0.84f, 0.84f), 0.17f, tile * new Color(0.9f, 0.92f, 1f, 1f))
        .Glow(Mid, 0.46f, first.WithAlpha(0.18f), first.WithAlpha(0f))
        .Arc(Mid, 0.385f, 0.075f, 100f, 260f, first)
        .Arc(Mid, 0.385f, 0.075f, 280f, 440f, second);

    /// <summary>Size of a multi-colour cell's dots against the cell, small enough to leave its ring in view.</summary>
    public const float MultiDotScale = 0.7f;

    /// <summary>The board's plate.</summary>
    public static readonly Sprite Plate = new Sprite("board-plate")
        .RoundedRect(Mid, Vector2.One, 0.035f, Color.White);
}
