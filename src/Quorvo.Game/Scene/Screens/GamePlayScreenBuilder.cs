using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// The game-play screen: back button, level label and coins at the top; the board-size badge with the move
/// counter or the countdown below; the board in the middle; the fill-all message; sound, restart, undo, hint and
/// video buttons at the bottom. On a landscape canvas they move into columns beside the board (<see cref="GamePlayLandscape"/>).
/// </summary>
internal static class GamePlayScreenBuilder
{
    /// <summary>Centre and side of the square the boards are laid out in (the board builder puts a board a little below the centre).</summary>
    public static readonly Vector2 BoardCenter = Ui.Top(540, 960);
    public const float BoardSide = 1000f;

    public static SceneObject Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var root = ScreenFrame.Root(scene, "GamePlayScreen", art);
        var r = gm.gamePlayScreenCanvasReferences;

        MainScreenBuilder.BackButton(root, art);
        r.currentLevelText = Ui.Label(root, "CurrentLevelText", Ui.Top(510, 120), new Vector2(520, 90), "Level - 1", 60, Palette.Text, bold: true);
        (r.coinText, _) = CoinCounter.Build(root, Ui.Top(900, 120), art);

        BuildInfoBar(root, r, art);

        r.boardArea = Ui.Node(root, "BoardArea", BoardCenter, new Vector2(BoardSide, BoardSide));

        r.FilallboxText = Ui.Label(root, "FillAllText", Ui.Top(540, 1572), new Vector2(1000, 70),
            "Fill every cell to clear the level!", 44, new Color(1, 0, 0, 0), bold: true);
        // Pure red is dark on the night-blue ground: a faint light rim (fading with the blink) lifts it.
        r.FilallboxText.Outline = true;
        r.FilallboxText.OutlineColor = new Color(1f, 0.62f, 0.62f, 0.2f);

        BuildBottomBar(root, gm, r, art);

        (r.alertBG, r.adAlertScreen, r.adAlertBG) = ScreenFrame.AlertLayer(root);

        r.background = FlashOverlay.Build(root);
        GamePlayLandscape.Declare(root, r, art);
        return root;
    }

    static void BuildInfoBar(SceneObject root, GamePlayScreenCanvasReferences r, SharedArt art)
    {
        var bar = Ui.Panel(root, "InfoBar", Ui.Top(540, 300), new Vector2(980, 160), Color.White);
        bar.Sprite = art.InfoBar;
        var o = bar.SceneObject;
        r.gridCount = Ui.Icon(o, "GridCountImage", new Vector2(-390, 4), 124, art.Badges[0], Color.White);
        r.gridNameText = Ui.Label(o, "GridNameText", new Vector2(-195, 4), new Vector2(250, 60), "BEGINNER", 34, Palette.TextSoft, bold: true);
        r.gridNameText.Align = TextAlign.Left;
        r.begginer = art.Badges[0];
        r.intermediate = art.Badges[1];
        r.hard = art.Badges[2];
        r.harder = art.Badges[3];
        r.extreme = art.Badges[4];
        r.insane = art.Badges[5];

        r.moves = Ui.Node(o, "Moves", new Vector2(200, 4), new Vector2(520, 130));
        Ui.Label(r.moves, "MovesCaption", new Vector2(-90, 0), new Vector2(220, 60), "MOVES", 40, Palette.TextSoft, bold: true);
        r.movesCountText = Ui.Label(r.moves, "MovesCountText", new Vector2(110, 0), new Vector2(260, 90), "0/0", 64, Palette.Text, bold: true);

        r.timer = Ui.Node(o, "Timer", new Vector2(200, 4), new Vector2(520, 130));
        var clock = Ui.Node(r.timer, "Clock", new Vector2(-110, 0), new Vector2(96, 96));
        Ui.Icon(clock, "Face", Vector2.Zero, 96, art.ClockFace, Palette.Gold);
        var hand = Ui.Panel(clock, "ClockHand", Vector2.Zero, new Vector2(10, 34), Palette.Gold, 5);
        hand.SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 0.1f);
        r.clockHand = hand.SceneObject;
        Ui.Icon(clock, "Pin", Vector2.Zero, 16, art.Dot, Palette.Gold);
        r.timerText = Ui.Label(r.timer, "TimerText", new Vector2(90, 0), new Vector2(240, 90), "0:00", 64, Palette.Text, bold: true);
        r.timer.SetActive(false);
    }

    static void BuildBottomBar(SceneObject root, GameManager gm, GamePlayScreenCanvasReferences r, SharedArt art)
    {
        var sound = MainScreenBuilder.RoundButton(root, "SoundButton", Ui.Top(96, 1730), 150, art.SoundOn, Palette.Text, art.FaceRaised);
        sound.Transform.LocalScale = new Vector3(RestingScales.GamePlaySound);
        r.soundIcon = sound.SceneObject.Find("Icon")!.GetComponent<Image>()!;
        r.onSoundIcon = art.SoundOn;
        r.offSoundIcon = art.SoundOff;
        sound.OnClick.AddListener(() => gm.OnGamePlaySoundButtonClick(sound.SceneObject));
        sound.SceneObject.AddComponent<SoundIconSync>().Game = gm;

        var restart = MainScreenBuilder.RoundButton(root, "RestartButton", Ui.Top(247, 1730), 180, art.Restart, Palette.Text, art.FaceRaised);
        restart.Transform.LocalScale = new Vector3(RestingScales.Restart);
        restart.OnClick.AddListener(() => gm.OnRefreshButtonClick(restart.SceneObject));

        var undo = MainScreenBuilder.RoundButton(root, "UndoButton", GamePlayLayout.UndoCentre, GamePlayLayout.UndoSide, art.Undo, Palette.Text, art.FaceRaised);
        undo.Transform.LocalScale = new Vector3(GamePlayLayout.UndoRestingScale);
        undo.OnClick.AddListener(() => gm.OnUndoButtonClick(undo.SceneObject));
        undo.SceneObject.AddComponent<UndoAvailability>().Button = undo;
        r.undoButton = undo;

        var hint = Ui.Button(root, "HintButton", Ui.Top(640, 1730), new Vector2(300, 130), Color.White, 0, null, art.HintFace);
        Ui.Icon(hint.SceneObject, "Icon", new Vector2(-80, 4), 76, art.Hint, Palette.Text);
        Ui.Label(hint.SceneObject, "Label", new Vector2(36, 4), new Vector2(160, 70), "HINT", 48, Palette.Text, bold: true);
        // The hint press settles at 0.62.
        Ui.RestAt(hint.SceneObject, RestingScales.Hint);
        r.hintButton = hint;

        r.videoAdBG = Ui.Glow(root, "VideoAdBG", Ui.Top(920, 1730), 200, Palette.Gold.WithAlpha(0.45f)).SceneObject;
        var video = MainScreenBuilder.RoundButton(root, "VideoAdButton", Ui.Top(920, 1730), 136, art.Video, Palette.BackgroundBottom, art.FaceGold);
        // The video press settles at 0.62.
        Ui.RestAt(video.SceneObject, RestingScales.GamePlayVideo);
        r.videoAdIcon = video.SceneObject;
        video.OnClick.AddListener(() => gm.OnGamePlayRewardedAdButtonClick(video.SceneObject));
        // Between the fill-all message and the buttons, over the hint and video buttons it answers.
        r.noInternetText = ScreenFrame.MessageLabel(root, Ui.Top(770, 1618), 560);
    }
}
