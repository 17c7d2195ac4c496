using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>One dot of a multi-colour cell, as recorded at set-up.</summary>
public sealed class MultiChild_Data
{
    public SceneObject? Multi_Child;
    public Block_Line_DrawColor MultiChild_Color;
    public Line_Stats Multi_Child_Stats;
}
