using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The parts of the level screen the flow writes.</summary>
public sealed class LevelsScreenCanvasReferences
{
    /// <summary>Difficulty name of the shown page.</summary>
    public Text levelTypeText = null!;

    /// <summary>Badge of the shown board size.</summary>
    public Image gridCountImage = null!;

    /// <summary>Full-screen image used for the screen flash.</summary>
    public Image background = null!;

    /// <summary>Six badge sprites, by board size.</summary>
    public List<Sprite> gridCountSprites = new();

    /// <summary>Six page dots, in page order; only the shown page's dot is active.</summary>
    public List<SceneObject> paginationDots = new();

    /// <summary>The alert shown when every level of a board size is cleared.</summary>
    public SceneObject allLevelClearScreen = null!, allLevelClearAlert = null!;

    /// <summary>The alert's message: what exactly has been cleared.</summary>
    public Text? allLevelClearText;

    /// <summary>The screen's title, which names the active mode.</summary>
    public Text? modeTitle;

    /// <summary>Three selection images, by level type; only the active type's is shown.</summary>
    public List<SceneObject> ModeSelect_Img = new();
}
