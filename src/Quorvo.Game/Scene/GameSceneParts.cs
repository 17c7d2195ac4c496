using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>The main objects of a built scene.</summary>
public sealed record GameSceneParts(
    GameManager GameManager,
    SceneObject MainScreen,
    SceneObject LevelScreen,
    SceneObject GamePlayScreen,
    SceneObject Splash,
    LevelCatalogue Catalogue);
