using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>
/// The moving end of the line being drawn, while the symbols are on: a bead of the line's colour with the colour's
/// symbol, at the line's last point. It sits on the board's line layer and is shown only while a line is drawn.
/// </summary>
public sealed class LineHead : Component
{
    public Image Bead = null!;
    public Image Symbol = null!;

    /// <summary>Puts the head on <paramref name="dot"/>'s line end, or hides it (null, or a line of one point).</summary>
    public void Follow(LevelDot? dot)
    {
        var line = dot?.My_Line;
        bool show = dot != null && line != null && line.Enabled && line.PositionCount > 1 && DotSymbols.On(Scene);
        if (SceneObject.ActiveSelf != show) SceneObject.SetActive(show);
        if (!show) return;
        var end = line!.GetPosition(line.PositionCount - 1);
        Transform.Position = new Vector3(end.X, end.Y, Transform.Position.Z);
        Bead.Color = dot!.image_Color;
        Symbol.Sprite = DotSymbolArt.For(dot.DotColor_l);
        Symbol.Color = DotSymbolArt.InkOn(dot.DotColor_l);
    }
}
