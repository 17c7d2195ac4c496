using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Screens;

/// <summary>
/// The two tutorials. The first-run one teaches on the first Normal 5 × 5 level, the one the play button opens on a
/// fresh install: its shortest pairs first, then the long ones that fill the edges. On the opening screen it puts a
/// practice row where the tagline stands, a line to drag between two dots, with the pulsing hand on the first dot.
/// The Bridge one teaches on the first Bridge 5 × 5 level, starting with the two lines that cross its bridge, and
/// marks that level's button on the level screen while it waits. Each
/// has its own guiding hand over the game-play screen's board, above the lines and dots and under every alert.
/// </summary>
internal static class TutorialBuilder
{
    /// <summary>The guiding hand's place among the game-play screen's layers: above the dots, under the alerts.</summary>
    public const int HandSortingOrder = 20;

    /// <summary>The guiding hand's side, against a 5 × 5 board's cell.</summary>
    const float HandSize = 230;

    /// <summary>How far both hands lean towards the upper left, in degrees.</summary>
    const float HandLean = 16;

    public static void Build(Engine.Scene scene, GameManager gm, Ad_Manager ads, LevelCatalogue catalogue)
    {
        var gamePlay = gm.gameScreenCanvasReferences.gameplayScreenCanvas;

        var first = Tutorial(scene, "FirstRunTutorial", ads, GuideHand(gamePlay, "FirstRunGuideHand"), catalogue, LevelType.Normal, bridgesFirst: false);
        var lesson = PracticeRow.Build(gm);
        // The row's caption is not the pulsing hand's label: it stays until the practice line is drawn, so a first
        // touch that draws nothing leaves the row still saying what to do.
        first.Hand_img_Timer = lesson.Hand;
        first.running = running => lesson.Show(running);
        first.doneKey = SaveAndLoadData.DemoFirstKey;
        gm.demoObject = first.SceneObject;

        var bridge = Tutorial(scene, "BridgeTutorial", ads, GuideHand(gamePlay, "BridgeGuideHand"), catalogue, LevelType.Bridge, bridgesFirst: true);
        gm.Bridge_Demo = bridge.SceneObject;
        BridgeLessonCue.Build(gm, bridge.SceneObject, gm.lockUnlockLevelsReferences.grids[0].levelLockUnlockImageReferences[0].unlockImage.Parent!);
    }

    static Demo_Script Tutorial(Engine.Scene scene, string name, Ad_Manager ads, SceneObject hand, LevelCatalogue catalogue, LevelType type, bool bridgesFirst)
    {
        var o = scene.CreateObject(name);
        var script = o.AddComponent<Demo_Script>();
        script.Hand_Game = hand;
        script.Age_Verify = ads.Age_Difine;
        script.findLevel = () => catalogue.Levels.LevelObject(GameMode.Normal, type, 0, 0);
        script.teachingOrder = board => TeachingOrder.Of(board, bridgesFirst);
        o.SetActive(false);
        return script;
    }

    // The guiding hand: on the game-play screen, with a canvas of its own that the guide sets to draw above the board.
    static SceneObject GuideHand(SceneObject gamePlay, string name)
    {
        var hand = Pointer(gamePlay, name, HandSize);
        var canvas = hand.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Dot;
        canvas.SortingOrder = HandSortingOrder;
        hand.SetActive(false);
        return hand;
    }

    /// <summary>A hand image whose fingertip is its pivot, so placing it puts the fingertip on the spot.</summary>
    internal static SceneObject Pointer(SceneObject parent, string name, float size)
    {
        var img = Ui.Icon(parent, name, Vector2.Zero, size, HandArt.Hand, Color.White);
        img.RaycastTarget = false;
        var o = img.SceneObject;
        o.RectTransform!.Pivot = HandArt.Fingertip;
        o.Transform.LocalRotation = HandLean;
        return o;
    }
}
