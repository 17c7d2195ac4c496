using System.Globalization;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The achievement screen: a panel over the main screen with its title, a close button and a scrolled list of the
/// ten achievements. Each row shows what clears it and, by its status, the reward, the claim controls or the done mark.
/// </summary>
internal static class AchievementScreenBuilder
{
    /// <summary>Size of the panel as laid out (it is shown at 0.58).</summary>
    static readonly Vector2 PanelSize = new(1720, 2760);

    // The list ends clear of the gold frame's rim (about 110 units thick), so no row is ever drawn under it.
    const float ListTop = 960, ListBottom = -1236, ListWidth = 1600;
    /// <summary>
    /// Rows repeat every 300 + 28 = 328 units; BuildList and BuildRow both rely on this pitch, so
    /// the content height and row places change together.
    /// </summary>
    const float RowHeight = 300, RowGap = 28, RowWidth = 1560;

    /// <summary>What clears each achievement, in number order.</summary>
    static readonly string[] s_goals =
    [
        "Clear the 30th level of 5 x 5",
        "Clear the 30th level of 6 x 6",
        "Clear the 30th level of 7 x 7",
        "Clear the 30th level of 8 x 8",
        "Clear the 30th level of 9 x 9",
        "Clear the 30th level of 10 x 10",
        // The counters of these three live in memory only: closing the game starts them over.
        "Win 15 Time Trial levels in one sitting",
        "18 wins in a row, each line drawn once",
        "Win 30 levels in one sitting",
        "Clear a 10 x 10 board without a hint",
    ];

    /// <summary>
    /// The manager's click handlers are wired in while building, and its reference holders must
    /// already exist, because they are filled here.
    /// </summary>
    public static void Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var root = Root(scene, "AchievementScreen", SortingLayers.Alert, 0);
        var p = AlertPanel(root, "AchievementAlert", PanelSize, 0.08f, RewardArt.GoldRim);

        Image(p, "Trophy", new Vector2(-560, 1195), new Vector2(190, 190), Color.White, LevelClearArt.Trophy());
        Label(p, "Title", new Vector2(-20, 1190), new Vector2(1000, 170), "ACHIEVEMENTS", 124, LevelClearArt.Text).Outline = true;
        Label(p, "Caption", new Vector2(0, 1055), new Vector2(1500, 80), "Clear them as you play, then claim the reward", 56, LevelClearArt.TextSoft, bold: false);
        var close = Round(p, "BackButton", new Vector2(700, 1200), 200, LevelClearArt.RoundFace("achievement-close", LevelClearArt.PanelRaised),
            RewardArt.Close(), LevelClearArt.Text, gm.OnBackButtonClick);
        Ui.RestAt(close.SceneObject, RestingScales.Back);

        var content = BuildList(p);
        var a = gm.achievementReferences;
        a.content = content;
        // Emptied first so that a row's position in this list equals its achievement number, even
        // if Build runs again.
        a.data.Clear();
        var achievements = InitialData.Achievements;
        // s_goals is indexed alongside the data, so it needs at least as many entries; a further
        // achievement without a goal text would throw here.
        for (int n = 0; n < achievements.Count; n++)
            a.data.Add(BuildRow(content, gm, art, n, achievements[n].Name, s_goals[n], achievements[n].Reward));

        // Two different objects go under the same field name: the game screen gets the whole
        // layer, the main screen only the panel inside it.
        gm.gameScreenCanvasReferences.achievementScreenAlert = root;
        gm.mainScreenCanvasReferences.achievementScreenAlert = p;
        root.SetActive(false);
    }

    // The scrolled list: a masked view whose pivot is its top, with the content anchored there; soft fades at both
    // edges show that rows go on beyond them.
    static SceneObject BuildList(SceneObject panel)
    {
        float height = ListTop - ListBottom;
        // The image is fully transparent but takes presses, so the gaps between rows belong to the
        // list too.
        var view = Image(panel, "List", new Vector2(0, ListTop), new Vector2(ListWidth, height), Color.Clear);
        view.RaycastTarget = true;
        var v = view.SceneObject;
        // With the pivot at the top edge, the position ListTop places that edge and the view hangs
        // down from it to ListBottom.
        v.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        v.AddComponent<RectMask>();
        var content = v.CreateChild("Content", ui: true).RectTransform!;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        // One gap goes above each row and one below the last: ten rows give 10 × 328 + 28 = 3308,
        // so 1058 units lie beyond the 2250 view.
        content.SizeDelta = new Vector2(ListWidth, DataShape.AchievementCount * (RowHeight + RowGap) + RowGap);
        v.AddComponent<VerticalScrollView>().Content = content;

        // The fades are children of the panel, not of the content, so they stay put while rows
        // move. Each is shifted inward by half its height, the top one covering 960 down to 870.
        const float fade = 90;
        Image(panel, "TopFade", new Vector2(0, ListTop - fade / 2), new Vector2(ListWidth, fade), Color.White,
            RewardArt.EdgeFade("list-fade-top", ListWidth / fade, fadesUp: false)).PreserveAspect = false;
        Image(panel, "BottomFade", new Vector2(0, ListBottom + fade / 2), new Vector2(ListWidth, fade), Color.White,
            RewardArt.EdgeFade("list-fade-bottom", ListWidth / fade, fadesUp: true)).PreserveAspect = false;
        return content.SceneObject;
    }

    static AchievementsData BuildRow(SceneObject content, GameManager gm, SharedArt art, int n, string name, string goal, int reward)
    {
        var face = Image(content, "Row" + n, new Vector2(0, -RowGap - RowHeight / 2 - n * (RowHeight + RowGap)), new Vector2(RowWidth, RowHeight), Color.White,
            LevelClearArt.Face("achievement-row", RowWidth / RowHeight, LevelClearArt.PanelRaised, 0.2f, LevelClearArt.Rim));
        face.PreserveAspect = false;
        var row = face.SceneObject;
        row.RectTransform!.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);

        Image(row, "IconFace", new Vector2(-640, 6), new Vector2(230, 230), Color.White, LevelClearArt.RoundFace("achievement-icon-face", LevelClearArt.Panel));
        var (icon, tint, side) = RowIcon(art, n);
        Image(row, "Icon", new Vector2(-640, 10), new Vector2(side, side), tint, icon);

        var title = Label(row, "Name", new Vector2(-100, 52), new Vector2(800, 100), name, 74, LevelClearArt.Text);
        title.Align = TextAlign.Left;
        // As wide as the row leaves before the claim button: the longest goal keeps a readable size.
        var goalText = Label(row, "Goal", new Vector2(-60, -48), new Vector2(880, 80), goal, 50, LevelClearArt.TextSoft, bold: false);
        goalText.Align = TextAlign.Left;

        string amount = "+" + reward.ToString(CultureInfo.InvariantCulture);
        var centre = Node(row, "CenterCoinText", new Vector2(560, 6), new Vector2(360, 140));
        Image(centre, "CoinIcon", new Vector2(-95, 0), new Vector2(110, 110), Color.White, LevelClearArt.Coin());
        Label(centre, "Amount", new Vector2(55, 0), new Vector2(210, 110), amount, 78, LevelClearArt.Gold).Align = TextAlign.Left;

        int number = n;
        var claim = Pill(row, "ClaimButton", new Vector2(560, 52), new Vector2(340, 130), LevelClearArt.Gold, LevelClearArt.GoldLight,
            "CLAIM", 68, LevelClearArt.Night, null, _ => gm.OnAchievementRewardClaimButtonClick(number));
        var lower = Node(row, "ClaimAmount", new Vector2(560, -78), new Vector2(340, 90));
        Image(lower, "CoinIcon", new Vector2(-95, 0), new Vector2(72, 72), Color.White, LevelClearArt.Coin());
        var coinText = Label(lower, "CoinText", new Vector2(45, 0), new Vector2(200, 80), amount, 58, LevelClearArt.Gold);
        coinText.Align = TextAlign.Left;

        // Under the reward, how far a rule that counts has come.
        var progress = Label(row, "Progress", new Vector2(560, -100), new Vector2(340, 70), "", 50, LevelClearArt.TextSoft, bold: false);

        var done = Image(row, "ThumbsIcon", new Vector2(560, 6), new Vector2(190, 190), Color.White, RewardArt.Done());
        var effect = Burst(row, "ClaimEffect", new Vector2(560, 6), SortingLayers.Alert, 1, LevelClearArt.Sparkle);
        effect.BurstCount = 60;
        effect.SpeedMin = 0.4f;
        effect.SpeedMax = 1.2f;
        effect.LifetimeMin = 0.5f;
        effect.LifetimeMax = 1.0f;
        effect.SizeMin = 0.01f;
        effect.SizeMax = 0.024f;
        effect.Gravity = 0.7f;
        effect.Drag = 1.2f;

        claim.SceneObject.SetActive(false);
        lower.SetActive(false);
        done.SceneObject.SetActive(false);
        return new AchievementsData
        {
            coinText = coinText, upperPanel = claim.SceneObject, lowerPanel = lower, centerCoinText = centre,
            thumbsIcon = done.SceneObject, claimEffect = effect, progressText = progress,
        };
    }

    // The board-size badge for the six size achievements, a glyph in a colour for the other four.
    static (Sprite Icon, Color Tint, float Side) RowIcon(SharedArt art, int n) => n switch
    {
        <= 5 => (art.Badges[n], Color.White, 190),
        6 => (art.ClockTimeTrial, LevelClearArt.Gold, 120),
        7 => (art.Star, LevelClearArt.Gold, 120),
        8 => (art.LevelsIcon, LevelClearArt.Accent, 120),
        _ => (art.Hint, LevelClearArt.Violet, 120),
    };
}
