/*
 * Assembles the level-clear screen as a tree of scene objects and hands the parts that change
 * later to the game manager through its two reference objects. Build creates the root, then calls
 * one helper per area, and each stores its labels, buttons and effects in the shared `r`. The
 * order counts: the fill bar sets the start position that the gift box reads, the gift layer is
 * the parent of the ad popup, and the landscape layout looks nodes up by name once they exist. The
 * screen and the gift layer are two separate roots, built active and both switched off at the end.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The level-clear screen: the number of the level just won with its board-size badge and name, three star
/// places under slowly turning rays, the colour and achievement counts, the fill bar with the gift box at its
/// end, and the Next and Share buttons. Above it, the gift layer (the panel the box flies into) and the
/// ad-not-ready popup of the gift claim. Everything starts hidden.
/// </summary>
internal static class LevelClearScreenBuilder
{
    /// <summary>The gift box's resting scale at the end of the fill bar.</summary>
    public const float GiftRestScale = 0.89f;

    /// <summary>The reward marker's resting scale (its pulse ends on it).</summary>
    public static readonly Vector3 RewardMarkerRest = new(0.51f, 0.45f, 0.45f);

    /// <summary>Builds the screen and its layers into the scene and fills the game manager's references.</summary>
    public static void Build(Engine.Scene scene, GameManager gm, IReadOnlyList<Sprite>? badges = null)
    {
        // Both reference objects must already exist on the game manager, as this code fills their
        // fields and does not create them.
        var r = gm.levelClearScreenCanvasReferences;
        var screens = gm.gameScreenCanvasReferences;

        // Orders used within the Alert layer: this screen 1, star layouts, sparkles and confetti
        // 2, gift box and gift layer 3, gift bursts 5, ad popup 6, flash 9. A new element needs a
        // number that fits this stack.
        var root = Root(scene, "LevelClearScreen", SortingLayers.Alert, 1);
        screens.levelClearScreenCanvas = root;
        var ground = Fill(root, "Ground").AddComponent<Image>();
        ground.Sprite = LevelClearArt.Ground();
        ground.RaycastTarget = true; // the board and buttons behind stay out of reach

        // Null badges give the plain set. A supplied list needs at least six entries, because the
        // header reads indexes 0 to 5 and a shorter list throws there.
        BuildHeader(root, r, badges ?? DefaultBadges());
        BuildStars(scene, root, r);
        BuildStats(root, r);
        BuildFillBar(root, r);
        BuildButtons(root, gm, r);
        BuildWinEffects(root, r);

        // The flash covers the whole screen on the highest order used here. It starts at alpha 0
        // and takes no raycasts, so it neither shows nor blocks the buttons beneath it.
        var flash = Fill(root, "Flash");
        Layer(flash, SortingLayers.Alert, 9);
        r.background = flash.AddComponent<Image>();
        r.background.Color = new Color(1, 1, 1, 0);
        r.background.RaycastTarget = false;

        // The returned layer is stored first because the next call uses it as the popup's parent.
        screens.extraRewardAlert = BuildGiftLayer(scene, gm, r);
        BuildAdPopup(screens.extraRewardAlert, gm, r);

        // The box is laid out at its start, in the screen (it flies into the gift panel and back).
        BuildGiftBox(root, r);
        // Runs after the helpers because it finds nodes by name, such as "StarArea", "FillBar" and
        // "GiftBox", and also reads the Next and Share buttons from `r`. Renaming a node here
        // means changing the name there too.
        LevelClearLandscape.Declare(root, r);
        // The gift layer is not a child of this root, so hiding one leaves the other as it was;
        // each needs its own call.
        root.SetActive(false);
        screens.extraRewardAlert.SetActive(false);
    }

    static void BuildHeader(SceneObject root, LevelClearScreenCanvasReferences r, IReadOnlyList<Sprite> badges)
    {
        r.levelCaptionText = Label(root, "LevelCaption", Top(540, 120), new Vector2(700, 70), "LEVEL", 52, LevelClearArt.TextSoft);
        r.currentLevelText = Label(root, "CurrentLevelText", Top(540, 230), new Vector2(600, 170), "1", 150, LevelClearArt.Gold);
        r.currentLevelText.Outline = true;

        // The aspect given to the face equals the node's own 620 by 110, so the sprite fills the
        // node undistorted with PreserveAspect off. Change both sizes together.
        var pill = Image(root, "GridPill", Top(540, 380), new Vector2(620, 110), Color.White,
            LevelClearArt.Face("grid-pill", 620f / 110f, LevelClearArt.Panel, 0.5f, LevelClearArt.Rim));
        pill.PreserveAspect = false;
        r.currentGridImage = Image(pill.SceneObject, "CurrentGridImage", new Vector2(-220, 4), new Vector2(92, 92), Color.White, badges[0]);
        r.currentLevelGroupText = Label(pill.SceneObject, "CurrentLevelGroupText", new Vector2(50, 4), new Vector2(420, 80), "BEGINNER", 54, LevelClearArt.Text);
        // The list order is the contract with the caller: index 0 is the beginner badge and index
        // 5 the insane one.
        r.beginnerGrid = badges[0];
        r.intermediateGrid = badges[1];
        r.hardGrid = badges[2];
        r.harderGrid = badges[3];
        r.extremeGrid = badges[4];
        r.insaneGrid = badges[5];
    }

    // Star places from left to right: (centre, side).
    static readonly (Vector2 At, float Side)[] s_places = [(new(-250, -40), 230), (new(0, 40), 300), (new(250, -40), 230)];

    static void BuildStars(Engine.Scene scene, SceneObject root, LevelClearScreenCanvasReferences r)
    {
        // Places in s_places are offsets from this node's centre. The star layouts below sit at
        // its centre with the same size, so one offset lands on the same spot in the area and in
        // each layout.
        var area = Node(root, "StarArea", Top(540, 690), new Vector2(900, 420));
        TurningRays(area, "Rays", new Vector2(0, 10), 1000, -40f);

        // Slots hang on the area itself, not on a layout, so all three show whatever the star
        // count. At 0.9 of the star's side they measure 207, 270 and 207, and an earned star
        // covers its slot.
        var slot = LevelClearArt.StarSlot();
        foreach (var (at, side) in s_places)
            Image(area, "StarSlot", at, new Vector2(side, side) * 0.9f, Color.White, slot);

        var star = LevelClearArt.Star();
        // A popping star starts eight times its size: it passes over everything else on the screen.
        SceneObject Layout(string name)
        {
            var layout = Node(area, name, Vector2.Zero, new Vector2(900, 420));
            Layer(layout, SortingLayers.Alert, 2);
            return layout;
        }
        // Takes place and side from the same table as the slots, so moving a place moves slot,
        // star and sparkle together. The six star images share one sprite.
        SceneObject Star(SceneObject layout, string name, int place) =>
            Image(layout, name, s_places[place].At, new Vector2(s_places[place].Side, s_places[place].Side), Color.White, star).SceneObject;

        // There is one layout per result, with its own star objects, filled from the left: a
        // single star takes place 0, the left one, not the middle.
        var one = Layout("OneStar");
        r.star = Star(one, "Star", 0);
        var two = Layout("TwoStars");
        r.twoStarFirst = Star(two, "TwoStarFirst", 0);
        r.twoStarSecond = Star(two, "TwoStarSecond", 1);
        var three = Layout("ThreeStars");
        r.threeStarFirst = Star(three, "ThreeStarFirst", 0);
        r.threeStarSecond = Star(three, "ThreeStarSecond", 1);
        r.threeStarThird = Star(three, "ThreeStarThird", 2);
        // Indexed by star count minus one: two stars use stars[1].
        r.stars = [one, two, three];
        // Stars and layouts are both switched off, so a star appears after its layout and the star
        // itself are activated. This lets the stars of one layout come in one by one.
        foreach (var s in new[] { r.star, r.twoStarFirst, r.twoStarSecond, r.threeStarFirst, r.threeStarSecond, r.threeStarThird }) s.SetActive(false);
        foreach (var l in r.stars) l.SetActive(false);

        // The burst is a child of the area, so it does not depend on a layout being active.
        ParticleBurst Sparkle(string name, int place)
        {
            var p = Burst(area, name, s_places[place].At, SortingLayers.Alert, 2, LevelClearArt.Sparkle);
            p.BurstCount = 36;
            p.SpeedMin = 0.25f;
            p.SpeedMax = 0.8f;
            p.LifetimeMin = 0.35f;
            p.LifetimeMax = 0.8f;
            p.SizeMin = 0.008f;
            p.SizeMax = 0.022f;
            p.Gravity = 0.4f;
            p.Drag = 1.6f;
            // Turns the star's side from layout units into world units and takes a quarter of it:
            // a radius of 57.5 layout units for the side places and 75 for the middle one.
            p.EmitRadius = s_places[place].Side / Units.LayoutPerWorld * 0.25f;
            return p;
        }
        r.singleStarEffect = Sparkle("SingleStarEffect", 0);
        r.twoStarFirstEffect = Sparkle("TwoStarFirstEffect", 0);
        r.twoStarSecondEffect = Sparkle("TwoStarSecondEffect", 1);
        r.threeStarFirstEffect = Sparkle("ThreeStarFirstEffect", 0);
        r.threeStarSecondEffect = Sparkle("ThreeStarSecondEffect", 1);
        r.threeStarThirdEffect = Sparkle("ThreeStarThirdEffect", 2);

        Label(root, "ClearTitle", Top(540, 960), new Vector2(980, 120), "LEVEL COMPLETE!", 92, LevelClearArt.Text).Outline = true;
    }

    static void BuildStats(SceneObject root, LevelClearScreenCanvasReferences r)
    {
        // Returns the value label, the part that changes; the caption is fixed here. The node name
        // also names the face sprite, so the two cards get different sprite names.
        Text Card(string name, Vector2 at, string caption)
        {
            var card = Image(root, name, at, new Vector2(440, 180), Color.White,
                LevelClearArt.Face(name + "-face", 440f / 180f, LevelClearArt.Panel, 0.22f, LevelClearArt.Rim));
            card.PreserveAspect = false;
            Label(card.SceneObject, "Caption", new Vector2(0, 42), new Vector2(400, 50), caption, 38, LevelClearArt.TextSoft);
            return Label(card.SceneObject, "Value", new Vector2(0, -22), new Vector2(400, 90), "0", 76, LevelClearArt.Accent);
        }
        // Cards 440 wide centred on 300 and 780 span 80 to 520 and 560 to 1000, which leaves a gap
        // of 40 and equal margins on a canvas 1080 wide.
        r.totalColorsCountText = Card("ColorsCard", Top(300, 1120), "COLOURS");
        r.totalAchievementClearCountText = Card("AchievementsCard", Top(780, 1120), "ACHIEVEMENTS");
    }

    static void BuildFillBar(SceneObject root, LevelClearScreenCanvasReferences r)
    {
        Label(root, "FillCaption", Top(470, 1290), new Vector2(760, 56), "Win levels to open the gift box", 38, LevelClearArt.TextSoft, bold: false);
        var track = Image(root, "FillBar", Top(470, 1360), new Vector2(760, 64), Color.White, LevelClearArt.BarTrack());
        track.PreserveAspect = false;
        // Twelve units smaller than the track each way, so a border of 6 stays visible all round.
        var fill = Image(track.SceneObject, "Fill", Vector2.Zero, new Vector2(748, 52), Color.White, LevelClearArt.BarFill());
        fill.PreserveAspect = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0;
        // With a range of 0 to 10, one unit is a tenth of the bar.
        slider.MaxValue = 10;
        slider.FillImage = fill;
        r.levelClearFillbar = slider;

        // The reward marker: a gold glow behind the box, laid out large and resting at about half size.
        var marker = Image(root, "RewardBG", Top(950, 1350), new Vector2(520, 520), Color.White, LevelClearArt.Glow("reward-glow", LevelClearArt.Gold.WithAlpha(0.65f)));
        // At rest the 520 square shows about 265 wide and 234 high, because the x and y scales
        // differ.
        marker.Transform.LocalScale = RewardMarkerRest;
        r.rewardBG = marker.SceneObject;
        r.giftStartPosition = Node(root, "GiftStartPosition", Top(950, 1345), Vector2.Zero);
    }

    static void BuildButtons(SceneObject root, GameManager gm, LevelClearScreenCanvasReferences r)
    {
        // The board's code under the buttons, so it can be read out or typed in elsewhere; what a fresh win paid under the stars.
        r.codeText = Label(root, "CodeText", Top(540, 1790), new Vector2(1000, 60), "", 42, LevelClearArt.TextSoft, bold: false);
        r.freshResultText = Label(root, "FreshResultText", Top(540, 874), new Vector2(1000, 60), "", 44, LevelClearArt.Gold);
        r.nextButton = Pill(root, "NextButton", Top(450, 1620), new Vector2(600, 170), LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "NEXT", 82, LevelClearArt.Text, LevelClearArt.Arrow(), gm.OnNextLevelButtonClick);
        r.shareButton = Round(root, "ShareButton", Top(880, 1620), 190, LevelClearArt.RoundFace("share-face", LevelClearArt.PanelRaised),
            LevelClearArt.Share(), LevelClearArt.Text, gm.OnLevelClearedShareButtonClick);
    }

    static void BuildWinEffects(SceneObject root, LevelClearScreenCanvasReferences r)
    {
        ParticleBurst Confetti(string name, Vector2 at, float direction)
        {
            // The cap of 400 holds two overlapping bursts of 140, but a third while both are still
            // alive would need 420.
            var p = Burst(root, name, at, SortingLayers.Alert, 2, LevelClearArt.Confetti);
            p.MaxParticles = 400;
            p.BurstCount = 140;
            p.DirectionDegrees = direction;
            p.SpreadDegrees = 46;
            p.SpeedMin = 1.8f;
            p.SpeedMax = 3.6f;
            p.LifetimeMin = 1.4f;
            p.LifetimeMax = 2.6f;
            p.SizeMin = 0.008f;
            p.SizeMax = 0.02f;
            p.Gravity = 1.3f;
            p.Drag = 0.9f;
            p.ShrinkOut = false;
            return p;
        }
        // The directions mirror each other about straight up: 62 is 90 - 28 and 118 is 90 + 28, so
        // both corners throw inwards.
        r.winEffectLeft = Confetti("WinEffectLeft", Top(0, 1920), 62);
        r.winEffectRight = Confetti("WinEffectRight", Top(1080, 1920), 118);
    }

    static void BuildGiftBox(SceneObject root, LevelClearScreenCanvasReferences r)
    {
        // Needs the fill bar built first, since giftStartPosition is set there. Both nodes are
        // children of the root, so the anchored position can be copied as it is.
        var box = Image(root, "GiftBox", r.giftStartPosition.RectTransform!.AnchoredPosition, new Vector2(230, 230), Color.White, LevelClearArt.GiftBox());
        Layer(box.SceneObject, SortingLayers.Alert, 3);
        box.Transform.LocalScale = new Vector3(GiftRestScale);
        r.giftBox = box.SceneObject;

        // Bursts are children of the box and so follow it in flight. The slowest particle has 0.4
        // of the given speed: 0.28 for arriving, 0.64 for opening.
        ParticleBurst Effect(string name, int count, float speed)
        {
            var p = Burst(box.SceneObject, name, Vector2.Zero, SortingLayers.Alert, 5, LevelClearArt.Sparkle);
            p.BurstCount = count;
            p.SpeedMin = speed * 0.4f;
            p.SpeedMax = speed;
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = 1.1f;
            p.SizeMin = 0.01f;
            p.SizeMax = 0.026f;
            p.Gravity = 0.8f;
            p.Drag = 1.2f;
            return p;
        }
        r.giftArriveEffect = Effect("GiftArriveEffect", 40, 0.7f);
        r.giftOpenEffect = Effect("GiftOpenEffect", 120, 1.6f);
    }

    static SceneObject BuildGiftLayer(Engine.Scene scene, GameManager gm, LevelClearScreenCanvasReferences r)
    {
        var layer = Root(scene, "ExtraRewardAlert", SortingLayers.Alert, 3);
        Dim(layer, "Dim", 0.78f);
        // Shown at 0.6, so laid out at 1/0.6 of its size on screen.
        var panel = Image(layer, "RewardAlert", Top(540, 900), new Vector2(1500, 1950), Color.White,
            LevelClearArt.Face("reward-panel", 1500f / 1950f, LevelClearArt.Panel, 0.1f, Color.Lerp(LevelClearArt.Rim, LevelClearArt.Gold, 0.7f)));
        panel.PreserveAspect = false;
        var p = panel.SceneObject;
        // Scale zero keeps the panel unseen even when the layer is active, until it is scaled up.
        // At 0.6 it measures 900 by 1170.
        p.Transform.LocalScale = Vector3.Zero;
        r.rewardAlert = p;

        Label(p, "Title", new Vector2(0, 800), new Vector2(1300, 160), "GIFT BOX", 130, LevelClearArt.Gold).Outline = true;
        r.congratsText = Label(p, "CongratsText", new Vector2(0, 620), new Vector2(1300, 140), "CONGRATULATIONS!", 104, LevelClearArt.Accent);
        r.congratsText.SceneObject.SetActive(false);
        var congrats = r.congratsText.Transform;
        // A function rather than a stored tween: each call sets the scale back to 0.6 and starts a
        // new run to 1, so it can be replayed. It does not activate the text, which starts hidden.
        r.congratsTween = () =>
        {
            congrats.LocalScale = new Vector3(0.6f);
            return congrats.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack);
        };
        // Same point as the centre of the rays, so the box lands in their middle. It lies in the
        // scaled panel's space while the box is a child of the screen, so the two anchored
        // positions cannot be compared directly.
        r.giftEndPosition = Node(p, "GiftEndPosition", new Vector2(0, 260), Vector2.Zero);
        TurningRays(p, "GiftRays", new Vector2(0, 260), 1100, 30f);

        Image(p, "CoinIcon", new Vector2(-210, -130), new Vector2(190, 190), Color.White, LevelClearArt.Coin());
        r.rewardCoinText = Label(p, "RewardCoinText", new Vector2(170, -125), new Vector2(520, 200), "+10", 170, LevelClearArt.Gold);
        // Left alignment keeps the amount beside the coin whatever its length: the coin ends at x
        // -115 and the text box starts at -90.
        r.rewardCoinText.Align = TextAlign.Left;

        r.claimButton = Pill(p, "ClaimButton", new Vector2(0, -440), new Vector2(980, 250), LevelClearArt.Gold, LevelClearArt.GoldLight,
            "CLAIM", 120, LevelClearArt.Night, LevelClearArt.Video(), _ => gm.OnRewardClaimButtonClick());
        // The face is fully clear, so just the caption shows, while the button keeps an area of
        // 700 by 150.
        var decline = Button(p, "LooseButton", new Vector2(0, -660), new Vector2(700, 150), LevelClearArt.Glow("decline-face", Color.Clear), _ => gm.OnLooseButtonClick());
        Label(decline.SceneObject, "Caption", Vector2.Zero, new Vector2(680, 120), "No, thanks", 80, LevelClearArt.TextSoft, bold: false);
        r.looseButton = decline;
        r.noInternetText = Label(p, "NoInternetText", new Vector2(0, -790), new Vector2(1400, 110), "", 72, LevelClearArt.Rose, bold: false);
        return layer;
    }

    static void BuildAdPopup(SceneObject giftLayer, GameManager gm, LevelClearScreenCanvasReferences r)
    {
        // As a child of the gift layer, the popup shows only while that layer is active.
        var screen = Fill(giftLayer, "AdAlertScreen");
        var panel = Node(screen, "AdAlertBG", Vector2.Zero, AdAlertPopup.PanelSize);
        AdAlertPopup.Dress(screen, panel, SortingLayers.Alert, 6, "Your gift is yours all the same.", gm.OnCloseAdAlertLevelClearScreenButtonClick);
        // The back key pays the gift too, as the text promises.
        gm.levelClearAdPopup = gm.RegisterPopup(screen, gm.OnCloseAdAlertLevelClearScreenButtonClick);
        r.adAlertScreen = screen;
        r.adAlertBG = panel;
        // Switched off on its own, so that activating the gift layer does not bring the popup up
        // with it.
        screen.SetActive(false);
    }

    /// <summary>Plain badges (a glowing square per board size) for scenes built without the level screen's art.</summary>
    static Sprite[] DefaultBadges()
    {
        // One tint per badge, in the order the header reads them. The tints, the array length and
        // the loop bound must stay equal.
        Color[] tint = [Color.FromHex("#43D98C"), Color.FromHex("#4FC3F7"), Color.FromHex("#7C8CFF"), Color.FromHex("#B36BFF"), Color.FromHex("#FF8A4C"), Color.FromHex("#FF4F6D")];
        var list = new Sprite[6];
        for (int g = 0; g < 6; g++)
            list[g] = new Sprite("clear-badge-" + g)
                .Glow(new Vector2(0.5f, 0.5f), 0.5f, tint[g].WithAlpha(0.4f), Color.Clear)
                .RoundedRect(new Vector2(0.5f, 0.5f), new Vector2(0.7f, 0.7f), 0.16f, tint[g])
                .RoundedRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 0.1f, LevelClearArt.Night.WithAlpha(0.5f));
        return list;
    }
}
