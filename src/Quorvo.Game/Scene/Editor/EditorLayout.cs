using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Screens;

/// <summary>
/// Where the editor screen's parts sit, in one place: each part's centre on the upright 1080 × 1920 canvas and on the
/// sideways 1920 × 1080 one (both measured from the top-left corner, y down), and its size, the same in both. Upright
/// the board fills the middle with the controls above and below it; sideways the board stands on the left and the
/// controls in a column on the right. Everything inside a part is laid out from the part's centre, so it is the same
/// either way.
/// </summary>
internal static class EditorLayout
{
    /// <summary>One part: its centre upright and sideways, and its size.</summary>
    public readonly record struct Part(Vector2 Portrait, Vector2 Landscape, Vector2 Size);

    /// <summary>The width every row of controls is laid out in.</summary>
    public const float RowWidth = 880f;

    /// <summary>The side of the square the board's cells are laid out in.</summary>
    public const float BoardSide = 880f;

    public static readonly Part TopBar = new(new(540, 120), new(1400, 80), new(1080, 140));
    public static readonly Part Setup = new(new(540, 255), new(1440, 200), new(RowWidth, 100));
    public static readonly Part Verdict = new(new(540, 395), new(1440, 330), new(RowWidth, 130));
    public static readonly Part Board = new(new(540, 1000), new(540, 580), new(BoardSide, BoardSide));
    public static readonly Part Message = new(new(540, 1480), new(1440, 435), new(RowWidth, 60));
    public static readonly Part Palette = new(new(540, 1560), new(1440, 525), new(RowWidth, 90));
    public static readonly Part Tools = new(new(540, 1660), new(1440, 630), new(RowWidth, 96));
    public static readonly Part Actions = new(new(540, 1790), new(1440, 880), new(RowWidth, 180));

    /// <summary>A part's node under the screen's root, at its upright place, with its sideways place declared.</summary>
    public static SceneObject Node(SceneObject root, string name, Part part)
    {
        var node = Ui.Node(root, name, Ui.Top(part.Portrait.X, part.Portrait.Y), part.Size);
        ShapeLayout.Landscape(node, Placement.Centred(new Vector2(part.Landscape.X - 960, 540 - part.Landscape.Y), part.Size));
        return node;
    }

    /// <summary>Marks the screen's fitted root as laid out for the sideways canvas too.</summary>
    public static void HasLandscapeLayout(SceneObject root)
    {
        if (root.GetComponent<SafeAreaUI>() is { } fit) fit.landscapeLayout = true;
    }
}
