using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Rewards;
using Quorvo.Game.Services;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Screens;

/// <summary>
/// Builds the whole scene in code: the flow controller with its saver, sounds and effects; the main, level and
/// game-play screens; the achievement, daily bonus, settings and how-to-play alerts;
/// the in-game share sheet when the platform uses it; the level catalogue; the splash.
/// Screens start hidden; the splash is up and the flow brings the main screen in at 3.1 s.
/// </summary>
public static class GameSceneBuilder
{
    public static GameSceneParts Build(Engine.Scene scene, string levelsFolder)
    {
        var art = new SharedArt();
        var game = scene.CreateObject("Game");
        var gm = game.AddComponent<GameManager>();
        var saver = game.AddComponent<SaveAndLoadData>();
        game.AddComponent<DailyBonusTimer>();
        game.AddComponent<Fresh.FreshPuzzles>();
        game.AddComponent<Editor.MyLevels>();
        gm.lastingRoutines = game.AddComponent<RoutineHost>();
        SoundBank.Fill(gm, game);
        var ads = scene.CreateObject("Ads").AddComponent<Ad_Manager>();

        var screens = gm.gameScreenCanvasReferences;
        screens.mainScreenCanvas = MainScreenBuilder.Build(scene, gm, art);
        screens.levelScreenCanvas = LevelScreenBuilder.Build(scene, gm, art);
        screens.gameplayScreenCanvas = GamePlayScreenBuilder.Build(scene, gm, art);
        AchievementScreenBuilder.Build(scene, gm, art);
        DailyScreenBuilder.Build(scene, gm, art);
        EndlessScreenBuilder.Build(scene, gm, art);
        EnterCodeAlertBuilder.Build(scene, gm, art);
        DailyBonusScreenBuilder.Build(scene, gm);
        AdAlertPopup.DressDaily(gm);
        SettingsAlertBuilder.Build(scene, gm, art);
        HowToPlayAlertBuilder.Build(scene, gm, art);
        EditorScreenBuilder.Build(scene, gm, art);
        MyLevelsPanelBuilder.Build(gm, art);
        var notice = NoticeToast.Build(screens.mainScreenCanvas, Ui.Top(540, 1592));
        gm.showMainNotice = notice.Show;
        if (scene.Services.ShareSheet is InGameShareSheet sheet)
        {
            sheet.Attach(scene, () => { if (gm.isSoundOn()) gm.PlaySound(gm.buttonClickSound); });
            // Over whatever screen it opens on, like any popup: that screen is not in front and the back key cancels it.
            gm.RegisterPopup(sheet.Panel!.SceneObject, sheet.Panel.Close);
        }
        LevelClearSceneHooks.Build(scene, gm, art.Badges);
        ScreenButtonWiring.Wire(gm);
        AdAlertPopup.DressGamePlay(gm);
        // The gate first: a popup opened over it is the one the back key closes.
        AgeGateBuilder.Build(scene, gm, ads);
        AdAlertPopup.DressMain(gm);
        SaveTroubleNotice.Build(scene);
        FocusRingBuilder.Build(scene, gm);
        // Last: an alert whose builder gave it no landscape layout of its own gets the card one.
        CardsSideways.Declare(gm);

        var catalogue = LevelCatalogue.Create(scene, gm.gamePlayScreenCanvasReferences.boardArea, levelsFolder);
        gm.levels = catalogue.Levels;
        gm.catalogue = catalogue;

        TutorialBuilder.Build(scene, gm, ads, catalogue);
        MainScreenLandscape.Declare(screens.mainScreenCanvas, gm.mainScreenCanvasReferences);
        LevelScreenLandscape.Declare(screens.levelScreenCanvas, art);

        gm.splashVideo = SplashAnimation.Build(scene, art);
        var splash = gm.splashVideo.SceneObject;

        foreach (var s in new[] { screens.mainScreenCanvas, screens.levelScreenCanvas, screens.gameplayScreenCanvas })
            s.SetActive(false);
        return new GameSceneParts(gm, screens.mainScreenCanvas, screens.levelScreenCanvas, screens.gameplayScreenCanvas, splash, catalogue);
    }
}
