using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// The main screen: coin counter and the achievement and settings buttons at the top, the title, the play
/// button, the levels button and the mode switch in the middle, the small round buttons at the bottom.
/// The three panels are laid out at their starting places and slide to their markers at start-up.
/// </summary>
internal static class MainScreenBuilder
{
    // Resting and starting centres of the three panels, measured from the top-left corner.
    static readonly Vector2 UpperRest = Ui.Top(540, 130), UpperStart = Ui.Top(540, -220);
    static readonly Vector2 MiddleRest = Ui.Top(540, 930), MiddleStart = Ui.Top(540 + 1300, 930);
    static readonly Vector2 LowerRest = Ui.Top(540, 1730), LowerStart = Ui.Top(540, 2200);

    public static SceneObject Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var root = ScreenFrame.Root(scene, "MainScreen", art);
        var m = gm.mainScreenCanvasReferences;

        gm.mainBGVideo = AmbientBackdrop.Build(root);

        m.upperPanelStartPosition = Ui.Node(root, "UpperPanelStart", UpperStart, Vector2.Zero);
        m.middlePanelStartPosition = Ui.Node(root, "MiddlePanelStart", MiddleStart, Vector2.Zero);
        m.lowerPanelStartPosition = Ui.Node(root, "LowerPanelStart", LowerStart, Vector2.Zero);
        m.upperPanelEndPosition = Ui.Node(root, "UpperPanelEnd", UpperRest, Vector2.Zero);
        m.middlePanelEndPosition = Ui.Node(root, "MiddlePanelEnd", MiddleRest, Vector2.Zero);
        m.lowerPanelEndPosition = Ui.Node(root, "LowerPanelEnd", LowerRest, Vector2.Zero);

        m.upperPanel = BuildUpper(root, gm, m, art);
        m.middlePanel = BuildMiddle(root, gm, m, art);
        m.lowerPanel = BuildLower(root, gm, m, art);

        // The dim background behind main-screen alerts, and the ad-not-ready popup (dressed by the ad flow).
        (m.alertBG, m.adAlertScreen, m.adAlertBG) = ScreenFrame.AlertLayer(root);
        root.AddComponent<FreshScreenSync>();
        return root;
    }

    static SceneObject BuildUpper(SceneObject root, GameManager gm, MainScreenCanvasReferences m, SharedArt art)
    {
        var panel = Ui.Node(root, "UpperPanel", UpperStart, new Vector2(1080, 260));
        var (coinText, _) = CoinCounter.Build(panel, new Vector2(-330, 0), art);
        m.coinText = coinText;
        BuildAchievementButton(panel, gm, art);
        RoundButton(panel, "SettingsButton", new Vector2(410, 0), 124, art.Settings, Palette.Text, art.FaceRaised);
        // Entering a code: a board shared by someone else.
        var code = RoundButton(panel, "EnterCodeButton", new Vector2(90, 0), 124, art.Code, Palette.Text, art.FaceRaised);
        code.OnClick.AddListener(() => gm.OnEnterCodeButtonClick(code.SceneObject));
        return panel;
    }

    // The achievement button with its breathing glow behind it (laid out large: it breathes between 0.3 and 0.6)
    // and its notification dot.
    static void BuildAchievementButton(SceneObject panel, GameManager gm, SharedArt art)
    {
        var at = new Vector2(250, 0);
        var glow = Ui.Glow(panel, "AchievementGlow", at, 420, Palette.Gold.WithAlpha(0.7f));
        glow.Transform.LocalScale = new Vector3(0.6f);
        var button = RoundButton(panel, "AchievementButton", at, 124, art.Trophy, Palette.Gold, art.FaceRaised);
        var o = button.SceneObject;
        button.OnClick.AddListener(() => gm.OnAchievementButtonClick(o));
        var dot = Ui.Icon(o, "MarkDot", new Vector2(42, 42), 46, RewardArt.Mark(), Color.White);
        dot.SceneObject.SetActive(false);
        gm.achievementReferences.markBG = glow.SceneObject;
        gm.achievementReferences.markDot = dot.SceneObject;
    }

    static SceneObject BuildMiddle(SceneObject root, GameManager gm, MainScreenCanvasReferences m, SharedArt art)
    {
        var panel = Ui.Node(root, "MiddlePanel", MiddleStart, new Vector2(1080, 1160));

        Logo.Build(panel, new Vector2(0, 470), 1f);
        Ui.Label(panel, "Tagline", new Vector2(0, 300), new Vector2(900, 60), "Connect every pair. Fill every cell.", 40, Palette.TextSoft);

        // The play button rests at 0.55 of its drawn size, so its art is made large.
        Ui.Glow(panel, "PlayGlow", new Vector2(0, 20), 560, Palette.Accent.WithAlpha(0.35f));
        var play = Ui.Button(panel, "PlayButton", new Vector2(0, 20), new Vector2(640, 640), Color.White, 0, gm.OnPlayButtonClickDown, art.PlayFace);
        play.Transform.LocalScale = new Vector3(RestingScales.Play);
        m.playButton = play.SceneObject;
        m.playButtonIcon = Ui.Icon(m.playButton, "PlayIcon", new Vector2(16, 0), 300, art.Play, Palette.BackgroundBottom).SceneObject;
        BuildFreshButtons(panel, gm, art);

        // The levels button rests at 0.51.
        var levels = Ui.Button(panel, "LevelsButton", new Vector2(0, -330), new Vector2(880, 230), Color.White, 0, gm.OnMainLevelButtonClick, art.LevelsFace);
        levels.Transform.LocalScale = new Vector3(RestingScales.Levels);
        Ui.Icon(levels.SceneObject, "LevelsIcon", new Vector2(-250, 6), 110, art.LevelsIcon, Palette.Accent);
        Ui.Label(levels.SceneObject, "LevelsLabel", new Vector2(60, 6), new Vector2(500, 150), "LEVELS", 104, Palette.Text, bold: true);

        // The mode switch: exactly one of its two icons (each with its caption) is shown.
        Ui.Label(panel, "ModeCaption", new Vector2(0, -445), new Vector2(600, 50), "GAME MODE", 30, Palette.TextDim, bold: true);
        var mode = Ui.Button(panel, "ModeSwitch", new Vector2(0, -525), new Vector2(540, 116), Color.White, 0, _ => gm.ChangeMode(), art.ModeFace);
        m.normalModeClock = ModeIcon(mode.SceneObject, "NormalModeClock", art.ClockNormal, Palette.Accent, "NORMAL");
        m.timeTrialModeClock = ModeIcon(mode.SceneObject, "TimeTrialModeClock", art.ClockTimeTrial, Palette.Gold, "TIME TRIAL");
        m.timeTrialModeClock.SetActive(false);
        Ui.Icon(mode.SceneObject, "SwapHint", new Vector2(220, 3), 40, art.Swap, Palette.TextDim);
        return panel;
    }

    // Either side of the play button: the daily puzzle (with the streak on a badge) and endless play.
    static void BuildFreshButtons(SceneObject panel, GameManager gm, SharedArt art)
    {
        var daily = RoundButton(panel, "DailyButton", new Vector2(-370, 30), 170, art.Calendar, Palette.Gold, art.FaceRaised);
        daily.OnClick.AddListener(() => gm.OnDailyButtonClick(daily.SceneObject));
        Ui.Label(panel, "DailyCaption", new Vector2(-370, -80), new Vector2(240, 44), "DAILY", 30, Palette.TextSoft, bold: true);
        var badge = Ui.Icon(daily.SceneObject, "StreakBadge", new Vector2(58, 58), 66, art.Dot, Palette.Gold).SceneObject;
        gm.freshReferences.dailyStreakBadge = badge;
        gm.freshReferences.dailyStreakBadgeText = Ui.Label(badge, "Streak", new Vector2(0, 2), new Vector2(66, 50), "0", 32, Palette.BackgroundBottom, bold: true);
        badge.SetActive(false);

        var endless = RoundButton(panel, "EndlessButton", new Vector2(370, 30), 170, art.Endless, Palette.Accent, art.FaceRaised);
        endless.OnClick.AddListener(() => gm.OnEndlessButtonClick(endless.SceneObject));
        Ui.Label(panel, "EndlessCaption", new Vector2(370, -80), new Vector2(240, 44), "ENDLESS", 30, Palette.TextSoft, bold: true);
    }

    static SceneObject ModeIcon(SceneObject parent, string name, Sprite clock, Color color, string caption)
    {
        var o = Ui.Node(parent, name, Vector2.Zero, new Vector2(540, 116));
        Ui.Icon(o, "Clock", new Vector2(-170, 3), 76, clock, color);
        Ui.Label(o, "Caption", new Vector2(30, 3), new Vector2(300, 80), caption, 46, Palette.Text, bold: true);
        return o;
    }

    static SceneObject BuildLower(SceneObject root, GameManager gm, MainScreenCanvasReferences m, SharedArt art)
    {
        var panel = Ui.Node(root, "LowerPanel", LowerStart, new Vector2(1080, 260));
        Captioned(panel, "RateButton", -400, art.Rate, Palette.Text, "RATE", art);
        Captioned(panel, "ShareButton", -200, art.Share, Palette.Text, "SHARE", art);
        var video = Captioned(panel, "VideoAdButton", 0, art.Video, Palette.BackgroundBottom, "FREE COINS", art, gold: true);
        video.GetComponent<Button>()!.OnClick.AddListener(() => gm.OnMainScreenRewardedAdButtonClick(video));
        // The icon inside the gold button is what the idle loop turns.
        m.videoAdIcon = video.Find("Icon")!;
        // Above the buttons, where the free coins are asked for.
        m.noInternetText = ScreenFrame.MessageLabel(panel, new Vector2(0, 140), 900);
        Captioned(panel, "PrivacyButton", 200, art.Privacy, Palette.Text, "PRIVACY", art);
        Captioned(panel, "ExitButton", 400, art.Exit, Palette.Text, "EXIT", art);
        return panel;
    }

    // A round button with a small caption under it; its click is wired by the subsystem it belongs to.
    static SceneObject Captioned(SceneObject panel, string name, float x, Sprite icon, Color iconColor, string caption, SharedArt art,
        bool gold = false)
    {
        var b = RoundButton(panel, name, new Vector2(x, 20), gold ? 140 : 120, icon, iconColor, gold ? art.FaceGold : art.FaceRaised);
        Ui.Label(panel, name + "Caption", new Vector2(x, -72), new Vector2(190, 40), caption, 28, Palette.TextDim, bold: true);
        return b.SceneObject;
    }

    /// <summary>The top-left back button of the level and game-play screens; a press settles it at 0.9.</summary>
    internal static Button BackButton(SceneObject root, SharedArt art)
    {
        var b = RoundButton(root, "BackButton", Ui.Top(100, 120), 116, art.Back, Palette.Text, art.FaceRaised);
        Ui.RestAt(b.SceneObject, RestingScales.Back);
        return b;
    }

    internal static Button RoundButton(SceneObject parent, string name, Vector2 position, float size, Sprite icon, Color iconColor, Sprite face)
    {
        var b = Ui.Button(parent, name, position, new Vector2(size, size), Color.White, 0, null, face);
        Ui.Icon(b.SceneObject, "Icon", new Vector2(0, 3), size * 0.5f, icon, iconColor);
        return b;
    }
}
