/*
 * Builds the daily bonus and its keep-or-double offer once, as two hidden roots whose buttons call
 * back into the GameManager. Build first puts the amounts and slot faces into the shared
 * references object, because BuildBonus, through BuildSlot, reads them from there while it lays
 * the strip. BuildOffer then adds the second root one sorting step higher. Both leave their texts,
 * slots, panels and roots in the canvas references, through which they can be reached after the
 * build.
 */
using System.Globalization;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The daily bonus: an alert with a strip of six day slots (the current one highlighted) and a take button, and
/// over it the keep-or-double offer. Both sit above every screen and alert of the game, each with its own dim.
/// </summary>
internal static class DailyBonusScreenBuilder
{
    /// <summary>Above the level-clear screen and its gift layer.</summary>
    public const int SortingOrder = 20;

    /// <summary>The bonus amounts: entries 1 to 5 are paid (entry 5 from the fifth bonus on); entry 0 is not used.</summary>
    public static readonly int[] Amounts = [0, 20, 40, 60, 80, 100];

    /// <summary>
    /// Sizes before the opening scale: the bonus panel's 1740 by 2300 shows at 0.55 as 957 by 1265.
    /// </summary>
    static readonly Vector2 PanelSize = new(1740, 2300), OfferSize = new(1580, 1720), SlotSize = new(470, 560);

    public static void Build(Engine.Scene scene, GameManager gm)
    {
        var d = gm.dailyBonusScreenCanvasReferences;
        // Spread into a new collection, so a change to the screen's amounts leaves the shared
        // table as it is. It must be filled before BuildBonus, since BuildSlot indexes it.
        d.dailyBonus = [.. Amounts];
        // Both faces are made at the slot's own aspect, 470 to 560, so either can fill a slot
        // without distortion. Slots start with the plain one.
        d.blueImage = LevelClearArt.Face("day-current", SlotSize.X / SlotSize.Y, Color.Lerp(LevelClearArt.AccentDeep, LevelClearArt.Night, 0.45f), 0.14f, LevelClearArt.Accent);
        d.pinkImage = LevelClearArt.Face("day-plain", SlotSize.X / SlotSize.Y, Color.Lerp(LevelClearArt.PanelRaised, LevelClearArt.Rose, 0.16f),
            0.14f, Color.Lerp(LevelClearArt.Rim, LevelClearArt.Rose, 0.35f));
        BuildBonus(scene, gm, d);
        BuildOffer(scene, gm, d);
    }

    static void BuildBonus(Engine.Scene scene, GameManager gm, DailyBonusScreenCanvasReferences d)
    {
        var root = Root(scene, "DailyBonusScreen", SortingLayers.Alert, SortingOrder);
        d.ownDim = Dim(root, "Dim", 0.72f).SceneObject;
        // Shown at 0.55, so laid out at 1/0.55 of its size on screen.
        var p = AlertPanel(root, "DailyBonusAlert", PanelSize, 0.08f, RewardArt.GoldRim);

        Label(p, "Title", new Vector2(0, 960), new Vector2(1300, 170), "DAILY BONUS", 140, LevelClearArt.Gold).Outline = true;
        Label(p, "Caption", new Vector2(0, 815), new Vector2(1500, 90), "Come back every day for a bigger bonus", 62, LevelClearArt.TextSoft, bold: false);
        var close = Round(p, "BackButton", new Vector2(735, 985), 210, LevelClearArt.RoundFace("daily-close", LevelClearArt.PanelRaised),
            RewardArt.Close(), LevelClearArt.Text, gm.OnBackButtonClick);
        Ui.RestAt(close.SceneObject, RestingScales.Back);

        for (int k = 0; k <= GameManager.LastDaySlot; k++) BuildSlot(p, d, k);

        Pill(p, "ClaimButton", new Vector2(0, -800), new Vector2(940, 240), LevelClearArt.Gold, LevelClearArt.GoldLight,
            "CLAIM", 118, LevelClearArt.Night, null, _ => gm.OnDailyBonusClaimButtonClick());

        // Two fields of the same name hold different objects: the game screen's is the whole root
        // with its dim, the main screen's is the card alone. Swapping them would make code that
        // moves or scales the card act on the dim too.
        gm.gameScreenCanvasReferences.dailyBonusScreenAlert = root;
        gm.mainScreenCanvasReferences.dailyBonusScreenAlert = p;
        root.SetActive(false);
    }

    // Slot k: "DAY k+1" ("DAY 6+" for the last), the coin and the amount it pays, and a done mark once taken.
    static void BuildSlot(SceneObject panel, DailyBonusScreenCanvasReferences d, int k)
    {
        // Columns fall at -520, 0 and 520, which leaves 50 between slots 470 wide; rows at 400 and
        // -230 leave 70 between them. There are only two rows, so a slot 6 would land on slot 3.
        var at = new Vector2((k % 3 - 1) * 520, k < 3 ? 400 : -230);
        var slot = Node(panel, "Day" + (k + 1), at, SlotSize);
        var face = Image(slot, "Background", Vector2.Zero, SlotSize, Color.White, d.pinkImage);
        face.PreserveAspect = false;
        string day = k == GameManager.LastDaySlot ? "DAY " + (k + 1) + "+" : "DAY " + (k + 1);
        Label(slot, "Day", new Vector2(0, 190), new Vector2(420, 100), day, 74, LevelClearArt.Text);
        Image(slot, "Coin", new Vector2(0, 10), new Vector2(200, 200), Color.White, LevelClearArt.Coin());
        // Slot k pays entry k + 1, capped at the last: slot 0 shows +20, slot 4 shows +100, and
        // slot 5 would ask for entry 6 but shows +100 as well.
        int amount = d.dailyBonus[Math.Min(k + 1, 5)];
        Label(slot, "Amount", new Vector2(0, -170), new Vector2(420, 110), "+" + amount.ToString(CultureInfo.InvariantCulture), 90, LevelClearArt.Gold);
        var done = Image(slot, "Done", new Vector2(165, 215), new Vector2(130, 130), Color.White, RewardArt.Done());
        done.SceneObject.SetActive(false);
        // The three lists grow together in slot order, so index k means the same slot in each;
        // adding to one alone would break that match.
        d.days.Add(slot);
        d.dayImages.Add(face);
        d.dayDoneMarks.Add(done.SceneObject);
    }

    static void BuildOffer(Engine.Scene scene, GameManager gm, DailyBonusScreenCanvasReferences d)
    {
        var root = Root(scene, "DoubleCoinAlert", SortingLayers.Alert, SortingOrder + 1);
        Dim(root, "Dim", 0.5f);
        // Shown at 0.54, so laid out at 1/0.54 of its size on screen.
        var p = AlertPanel(root, "DoubleCoinPanel", OfferSize, 0.1f, Color.Lerp(LevelClearArt.Rim, LevelClearArt.Gold, 0.7f));

        Label(p, "Title", new Vector2(0, 700), new Vector2(1400, 170), "YOUR BONUS", 130, LevelClearArt.Gold).Outline = true;
        TurningRays(p, "Rays", new Vector2(0, 330), 1000, 30f);
        Image(p, "Coin", new Vector2(-230, 330), new Vector2(260, 260), Color.White, LevelClearArt.Coin());
        d.offerAmountText = Label(p, "Amount", new Vector2(160, 335), new Vector2(520, 220), "+0", 190, LevelClearArt.Gold);
        // The text box starts at 160 - 260 = -100, just where the coin ends (-230 + 130), so left
        // alignment keeps the number beside the coin however many digits it has.
        d.offerAmountText.Align = TextAlign.Left;

        Label(p, "Offer", new Vector2(0, 60), new Vector2(1500, 100), "Watch a short video to double it", 68, LevelClearArt.TextSoft, bold: false);
        Pill(p, "DoubleButton", new Vector2(0, -170), new Vector2(1100, 250), LevelClearArt.Gold, LevelClearArt.GoldLight,
            "DOUBLE IT", 112, LevelClearArt.Night, LevelClearArt.Video(), _ => gm.OnDoubleCoinRewardAdButtonClick());
        // The face is drawn in a clear colour, so the caption is what shows, while the button
        // itself spans 800 by 160.
        var keep = Button(p, "KeepButton", new Vector2(0, -450), new Vector2(800, 160), LevelClearArt.Glow("keep-face", Color.Clear), _ => gm.OnCancelDoubleCoinRewardButtonClick());
        d.keepButtonText = Label(keep.SceneObject, "Caption", Vector2.Zero, new Vector2(780, 130), "Keep", 84, LevelClearArt.TextSoft, bold: false);
        d.noInternetText = Label(p, "NoInternetText", new Vector2(0, -660), new Vector2(1500, 110), "", 72, LevelClearArt.Rose, bold: false);

        gm.gameScreenCanvasReferences.doubleCoinAlert = root;
        d.doubleCoinAlert = p;
        // Room measures the panel at its laid-out size, so it needs the opening scale: 1720 high
        // counts as about 929 at 0.54, plus a margin of 40 at either end.
        Intro.SafeAreaUI.LaysOutSideways(root, CardsSideways.Room(root, p, GameManager.DoubleCoinPanelScale));
        root.SetActive(false);
    }
}
