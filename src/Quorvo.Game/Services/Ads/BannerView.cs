using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Screens;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Services.Ads;

/// <summary>
/// The banner strip of the simulated network, at the top or bottom edge of the canvas: the advertiser's art and
/// one line, and an "Ad" badge that also says when the ad is non-personalised. Each edge's strip is as tall as
/// the screens leave free there, so it never covers a button.
/// </summary>
internal sealed class BannerView
{
    /// <summary>Above the screens and their alerts; below a full-window ad.</summary>
    public const int SortingOrder = 900;

    /// <summary>Strip heights: the screens keep the bottom 96 and the top 60 layout units free of buttons.</summary>
    public const float BottomHeight = 96f, TopHeight = 60f;

    public const string AdBadge = "Ad", ChildDirectedBadge = "Ad  •  non-personalised";

    readonly SceneObject _root, _strip;
    readonly Image _icon, _badge, _call;
    readonly Text _line, _badgeText, _callText;

    public BannerView(Engine.Scene scene)
    {
        _root = Root(scene, "AdBanner", SortingLayers.Alert, SortingOrder);
        Intro.SafeAreaUI.LaysOutSideways(_root);
        var strip = Ui.Panel(_root, "Strip", Vector2.Zero, new Vector2(1080, BottomHeight), Color.White, catchPointer: true);
        strip.Sprite = new Sprite("banner-ground", 1080f / BottomHeight)
            .Gradient(new Vector2(0.5f, 0.5f), new Vector2(1f, 1f), Color.FromHex("#0B0F1E"), Color.FromHex("#1B2240"))
            .RoundedRect(new Vector2(0.5f, 0.99f), new Vector2(1f, 0.02f), 0f, Palette.PanelRim)
            .RoundedRect(new Vector2(0.5f, 0.01f), new Vector2(1f, 0.02f), 0f, Palette.PanelRim);
        _strip = strip.SceneObject;
        _icon = Image(_strip, "Icon", Vector2.Zero, Vector2.One, Color.White);
        _line = Label(_strip, "Line", Vector2.Zero, Vector2.One, "", 30, LevelClearArt.Text, bold: false);
        _line.Align = TextAlign.Left;
        _badge = Image(_strip, "Badge", Vector2.Zero, Vector2.One, Color.White);
        _badge.PreserveAspect = false;
        _badgeText = Label(_badge.SceneObject, "Caption", Vector2.Zero, Vector2.One, AdBadge, 30, LevelClearArt.Night);
        _call = Image(_strip, "Call", Vector2.Zero, Vector2.One, Color.White);
        _call.PreserveAspect = false;
        _callText = Label(_call.SceneObject, "Caption", Vector2.Zero, Vector2.One, "", 30, LevelClearArt.Night);
        _root.SetActive(false);
    }

    public bool IsShown => _root.ActiveSelf;

    /// <summary>The strip, for tests that check what it covers.</summary>
    public SceneObject Strip => _strip;

    /// <summary>
    /// Puts the strip up at an edge with an advertiser. The strip spans the canvas's width, pinned to the edge, and its
    /// parts to its ends, so it keeps to its edge in a window of any shape and through a turn of the window.
    /// </summary>
    public void Show(AdCreative creative, bool top, bool childDirected)
    {
        float h = top ? TopHeight : BottomHeight;
        var edge = new Vector2(0.5f, top ? 1 : 0);
        var r = _strip.RectTransform!;
        r.AnchorMin = new Vector2(0, edge.Y);
        r.AnchorMax = new Vector2(1, edge.Y);
        r.Pivot = edge;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(0, h);

        float iconSide = h * 0.78f;
        AtEnd(_icon.SceneObject, 0, 24 + iconSide / 2, new Vector2(iconSide, iconSide));
        _icon.Sprite = creative.Hero;
        _icon.PreserveAspect = true;

        _badgeText.Value = childDirected ? ChildDirectedBadge : AdBadge;
        float badgeHeight = h * 0.5f, badgeWidth = childDirected ? badgeHeight * 7.4f : badgeHeight * 1.8f;
        AtEnd(_badge.SceneObject, 1, -24 - badgeWidth / 2, new Vector2(badgeWidth, badgeHeight));
        _badge.Sprite = childDirected ? s_childBadge : s_badge;
        _badgeText.FontSize = badgeHeight * 0.62f;
        Place(_badgeText.SceneObject, new Vector2(0, badgeHeight * 0.04f), new Vector2(badgeWidth - 16, badgeHeight));

        float callHeight = h * 0.56f, callFont = callHeight * 0.5f;
        float callWidth = creative.Call.Length * callFont * 0.66f + callHeight;
        float callRight = 24 + badgeWidth + 20;
        AtEnd(_call.SceneObject, 1, -callRight - callWidth / 2, new Vector2(callWidth, callHeight));
        _call.Sprite = creative.CallFace;
        _callText.Value = creative.Call;
        _callText.FontSize = callFont;
        Place(_callText.SceneObject, new Vector2(0, callHeight * 0.04f), new Vector2(callWidth - 12, callHeight));

        // The line fills what the icon and the call leave between them.
        var line = _line.RectTransform!;
        line.AnchorMin = new Vector2(0, 0.5f);
        line.AnchorMax = new Vector2(1, 0.5f);
        line.Pivot = new Vector2(0.5f);
        line.SizeDelta = new Vector2(0, h * 0.8f);
        line.OffsetMin = new Vector2(24 + iconSide + 20, -h * 0.4f);
        line.OffsetMax = new Vector2(-(callRight + callWidth + 20), h * 0.4f);
        _line.FontSize = h * 0.34f;
        _line.Value = creative.BannerLine;
        _root.SetActive(true);
    }

    // Centred x layout units from one end of the strip (0 its left end, 1 its right end), on its middle line.
    static void AtEnd(SceneObject o, float end, float x, Vector2 size)
    {
        var r = o.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(end, 0.5f);
        r.AnchoredPosition = new Vector2(x, 0);
        r.SizeDelta = size;
    }

    public void Hide() => _root.SetActive(false);

    static void Place(SceneObject o, Vector2 position, Vector2 size)
    {
        var r = o.RectTransform!;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
    }

    static readonly Sprite s_badge = LevelClearArt.Face("banner-badge", 1.8f, LevelClearArt.Gold, 0.5f, LevelClearArt.GoldLight);
    static readonly Sprite s_childBadge = LevelClearArt.Face("banner-badge-child", 7.4f, LevelClearArt.Accent, 0.5f, Color.Lerp(LevelClearArt.Accent, Color.White, 0.4f));
}
