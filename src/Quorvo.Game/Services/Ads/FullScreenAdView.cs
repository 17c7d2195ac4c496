using System.Globalization;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;
using Quorvo.Game.Screens;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Services.Ads;

/// <summary>
/// The full-window ad the simulated network draws over everything: the advertiser's card, the "Ad" badge with how
/// the ad was picked, a countdown, a close control once the ad may be skipped, and a progress bar. Made once and
/// reused; while it plays it only changes values it already holds, so a frame of it allocates nothing.
/// </summary>
internal sealed class FullScreenAdView
{
    /// <summary>Above everything the game draws, the splash and the banner included.</summary>
    public const int SortingOrder = 1000;

    /// <summary>
    /// The captions are constants, so the same text is the same string object each frame, which
    /// SetText relies on.
    /// </summary>
    public const string PersonalisedNote = "Suggested for puzzle fans";
    public const string ChildDirectedNote = "Non-personalised ad  •  for all ages";
    public const string WatchToTheEnd = "Watch to the end to earn your reward.";
    public const string RewardEarned = "Reward earned! Close the ad to go back to the game.";
    public const string GamePaused = "The game is paused while the ad plays.";
    /// <summary>
    /// Appears near the close control only while a rewarded ad can be closed and its reward is not
    /// yet earned.
    /// </summary>
    public const string NoRewardYet = "Closing now earns no reward";
    public const string RewardEarnedPill = "Reward earned";

    /// <summary>
    /// Highest number the countdown tables hold. A longer wait shows 60 until fewer seconds remain.
    /// </summary>
    const int MaxSeconds = 60;
    /// <summary>
    /// Indexed by whole seconds left, so entry 18 reads "Reward in 18".
    /// </summary>
    static readonly string[] RewardIn = Numbered("Reward in ");
    static readonly string[] SkipIn = Numbered("Skip in ");

    readonly SceneObject _root, _closeButton, _closeFocus, _closeNote, _pill;
    readonly Image _backdrop, _card, _hero, _call, _fill;
    readonly Text _name, _tagline, _callCaption, _targeting, _pillText, _status;
    readonly Transform _heroTransform, _cardTransform;

    public FullScreenAdView(Engine.Scene scene, Action close)
    {
        _root = Root(scene, "FullScreenAd", SortingLayers.Alert, SortingOrder);
        _backdrop = Ui.Fill(_root, "Backdrop").AddComponent<Image>();
        _backdrop.RaycastTarget = true; // the ad takes every press

        var badge = Image(_root, "AdBadge", Top(100, 104), new Vector2(116, 64), Color.White,
            LevelClearArt.Face("ad-badge", 116f / 64f, LevelClearArt.Gold, 0.5f, LevelClearArt.GoldLight));
        badge.PreserveAspect = false;
        Label(badge.SceneObject, "Caption", new Vector2(0, 3), new Vector2(100, 50), "Ad", 38, LevelClearArt.Night);
        _targeting = Label(_root, "Targeting", Top(430, 104), new Vector2(520, 50), "", 30, LevelClearArt.TextSoft, bold: false);
        _targeting.Align = TextAlign.Left;

        var pill = Image(_root, "Countdown", Top(786, 104), new Vector2(280, 78), Color.White,
            LevelClearArt.Face("ad-pill", 280f / 78f, Color.Black.WithAlpha(0.55f), 0.5f, Color.White.WithAlpha(0.25f)));
        pill.PreserveAspect = false;
        _pill = pill.SceneObject;
        _pillText = Label(_pill, "Caption", new Vector2(0, 3), new Vector2(260, 60), "", 36, LevelClearArt.Text);

        var closeFace = LevelClearArt.RoundFace("ad-close-face", Color.Black.WithAlpha(0.6f));
        _closeButton = Round(_root, "CloseButton", Top(1000, 104), 112, closeFace, CloseIcon(), LevelClearArt.Text, _ => close()).SceneObject;
        // The keyboard's focus on the close control: a ring like the game's own focus ring.
        _closeFocus = Image(_root, "CloseFocus", Top(1000, 104), new Vector2(112 + 2 * FocusRing.Margin + FocusRing.Stroke, 112 + 2 * FocusRing.Margin + FocusRing.Stroke),
            Color.White, FocusRing.RoundOutline(FocusRing.Stroke / (112 + 2 * FocusRing.Margin + FocusRing.Stroke))).SceneObject;
        _closeFocus.GetComponent<Image>()!.RaycastTarget = false;
        _closeNote = Label(_root, "CloseNote", Top(860, 176), new Vector2(420, 40), NoRewardYet, 26, LevelClearArt.TextSoft, bold: false).SceneObject;
        _closeNote.GetComponent<Text>()!.Align = TextAlign.Right;

        _card = Image(_root, "Card", Top(540, 880), new Vector2(900, 1080), Color.White);
        _card.PreserveAspect = false;
        _cardTransform = _card.Transform;
        var card = _card.SceneObject;
        _hero = Image(card, "Hero", new Vector2(0, 200), new Vector2(460, 460), Color.White);
        _heroTransform = _hero.Transform;
        _name = Label(card, "Name", new Vector2(0, -110), new Vector2(820, 110), "", 84, LevelClearArt.Text);
        _name.Outline = true;
        _tagline = Label(card, "Tagline", new Vector2(0, -210), new Vector2(820, 70), "", 42, LevelClearArt.TextSoft, bold: false);
        _call = Image(card, "Call", new Vector2(0, -380), new Vector2(560, 140), Color.White);
        _call.PreserveAspect = false;
        _callCaption = Label(_call.SceneObject, "Caption", new Vector2(0, 5), new Vector2(520, 100), "", 56, LevelClearArt.Night);

        _status = Label(_root, "Status", Top(540, 1560), new Vector2(980, 60), "", 40, LevelClearArt.Text, bold: false);
        var track = Ui.Panel(_root, "ProgressTrack", Top(540, 1640), new Vector2(900, 26), Color.White.WithAlpha(0.16f), 13);
        _fill = Ui.Panel(track.SceneObject, "ProgressFill", Vector2.Zero, new Vector2(900, 26), Color.White, 13);
        _fill.FillMethod = FillMethod.Horizontal;
        Label(_root, "Footer", Top(540, 1846), new Vector2(1000, 44), "Simulated ad network  •  nothing is installed, nothing is tracked",
            28, Palette.TextDim, bold: false);
        Sideways(_root);
        _root.SetActive(false);
    }

    /// <summary>The card on a landscape window: wide, the product art on its left, the words and the call on its right.</summary>
    public static readonly Vector2 WideCard = new(1500, 640);

    // The landscape layout: the top bar along the top edge (badge and targeting at the left, countdown and close at the
    // right), the wide card in the middle, the status, the progress and the footer along the bottom edge.
    static void Sideways(SceneObject root)
    {
        Vector2 FromTopLeft(LayoutCanvas c, float x, float y) => new(-c.Size.X / 2 + x, c.Size.Y / 2 - y);
        Vector2 FromTopRight(LayoutCanvas c, float x, float y) => new(c.Size.X / 2 - x, c.Size.Y / 2 - y);
        Ui.Sideways(root.Find("AdBadge")!, c => FromTopLeft(c, 100, 104));
        Ui.Sideways(root.Find("Targeting")!, c => FromTopLeft(c, 430, 104));
        Ui.Sideways(root.Find("Countdown")!, c => FromTopRight(c, 294, 104));
        foreach (var name in new[] { "CloseButton", "CloseFocus" }) Ui.Sideways(root.Find(name)!, c => FromTopRight(c, 80, 104));
        Ui.Sideways(root.Find("CloseNote")!, c => FromTopRight(c, 220, 176));
        var card = root.Find("Card")!;
        ShapeLayout.Landscape(card, Placement.Centred(new Vector2(0, 10), WideCard));
        Ui.Sideways(card.Find("Hero")!, new Vector2(-480, 0));
        ShapeLayout.Landscape(card.Find("Name")!, Placement.Centred(new Vector2(240, 150), new Vector2(900, 110)));
        ShapeLayout.Landscape(card.Find("Tagline")!, Placement.Centred(new Vector2(240, 50), new Vector2(900, 70)));
        Ui.Sideways(card.Find("Call")!, new Vector2(240, -150));
        Ui.Sideways(root.Find("Status")!, c => new Vector2(0, -c.Size.Y / 2 + 170));
        Ui.Sideways(root.Find("ProgressTrack")!, c => new Vector2(0, -c.Size.Y / 2 + 105));
        Ui.Sideways(root.Find("Footer")!, c => new Vector2(0, -c.Size.Y / 2 + 45));
        SafeAreaUI.LaysOutSideways(root);
    }

    public bool IsShown => _root.ActiveSelf;

    /// <summary>The root, for tests and tools that look for the ad's parts.</summary>
    public SceneObject Root => _root;

    /// <summary>Dresses the view for one ad and puts it up.</summary>
    public void Show(AdCreative creative, bool rewarded, bool childDirected)
    {
        _creative = creative;
        _sideways = null;
        DressForShape();
        _hero.Sprite = creative.Hero;
        _call.Sprite = creative.CallFace;
        _fill.Color = creative.Main;
        _name.Value = creative.Name;
        _tagline.Value = creative.Tagline;
        _callCaption.Value = creative.Call;
        _targeting.Value = childDirected ? ChildDirectedNote : PersonalisedNote;
        _status.Value = rewarded ? WatchToTheEnd : GamePaused;
        _pillText.Color = LevelClearArt.Text;
        _root.SetActive(true);
    }

    /// <summary>One frame of the ad, <paramref name="elapsed"/> seconds in.</summary>
    public void Step(float elapsed, float length, float skipAfter, bool rewarded, bool rewardEarned, bool keyFocus)
    {
        DressForShape();
        bool closable = elapsed >= skipAfter;
        _fill.FillAmount = Math.Min(1f, elapsed / length);
        if (rewarded)
        {
            SetText(_pillText, rewardEarned ? RewardEarnedPill : RewardIn[SecondsLeft(length, elapsed)]);
            if (rewardEarned) _pillText.Color = LevelClearArt.Gold;
            SetText(_status, rewardEarned ? RewardEarned : WatchToTheEnd);
            SetShown(_pill, true);
            SetShown(_closeNote, closable && !rewardEarned);
        }
        else
        {
            if (!closable) SetText(_pillText, SkipIn[SecondsLeft(skipAfter, elapsed)]);
            SetShown(_pill, !closable);
            SetShown(_closeNote, false);
        }
        SetShown(_closeButton, closable);
        SetShown(_closeFocus, closable && keyFocus);
        // The card settles in over its first 0.3 s; the product art breathes.
        float settle = Math.Min(1f, elapsed / 0.3f);
        _cardTransform.LocalScale = new Vector3(0.94f + 0.06f * Easing.Evaluate(Ease.OutBack, settle));
        _heroTransform.LocalScale = new Vector3(1f + 0.035f * MathF.Sin(elapsed * MathF.Tau / 1.6f));
    }

    public void Hide() => _root.SetActive(false);

    AdCreative? _creative;
    bool? _sideways;

    // The ground and the card drawn for the window's shape (again after a turn of the window while the ad plays).
    void DressForShape()
    {
        bool sideways = _root.Scene.Canvas.IsLandscape;
        if (_creative == null || _sideways == sideways) return;
        _sideways = sideways;
        _backdrop.Sprite = sideways ? _creative.BackdropWide : _creative.Backdrop;
        _card.Sprite = sideways ? _creative.CardWide : _creative.Card;
    }

    /// <summary>
    /// Rounds up, so 0.2 seconds left still reads 1 and 0 appears only when time is up. The clamp
    /// also keeps the result a valid table index when elapsed has passed the target.
    /// </summary>
    static int SecondsLeft(float until, float elapsed) => Math.Clamp((int)MathF.Ceiling(until - elapsed), 0, MaxSeconds);

    static void SetText(Text text, string value)
    {
        // A reference check is enough, since Step passes constants and table entries. Equal text
        // in another string object would only cause one needless assignment.
        if (!ReferenceEquals(text.Value, value)) text.Value = value;
    }

    static void SetShown(SceneObject o, bool shown)
    {
        // Step runs this for several parts each frame, so SetActive is called only on a real
        // change.
        if (o.ActiveSelf != shown) o.SetActive(shown);
    }

    /// <summary>
    /// Fills one entry per second value, both ends included, with digits that do not vary with the
    /// player's culture.
    /// </summary>
    static string[] Numbered(string prefix)
    {
        // One more than MaxSeconds, because zero seconds left has an entry too.
        var list = new string[MaxSeconds + 1];
        for (int i = 0; i <= MaxSeconds; i++) list[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return list;
    }

    static Sprite CloseIcon() => new Sprite("ad-close")
        .Line(0.14f, Color.White, new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f))
        .Line(0.14f, Color.White, new Vector2(0.22f, 0.78f), new Vector2(0.78f, 0.22f));
}
