/*
 * Builds the shared sprites as field initialisers, so constructing an instance makes the whole set
 * at once and screens then reuse the same objects through readonly fields. Grounds and button
 * faces come from Backdrops and symbols from Icons, while a few shapes used only here are chained
 * inline. Badges is indexed by grid value, not board size: Icons.Badge adds 5, so index 0 shows a
 * 5 × 5 board and index 5 a 10 × 10 one.
 */
using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>Every sprite the screens use, made once and shared.</summary>
internal sealed class SharedArt
{
    public readonly Sprite ScreenGround = Backdrops.Screen("screen-ground");
    public readonly Sprite FaceRaised = Backdrops.RoundButton("face-raised", Palette.PanelRaised);
    public readonly Sprite FaceGold = Backdrops.RoundButton("face-gold", Palette.Gold);
    /// <summary>
    /// Shapes are layered in call order: the darker disc sits 0.03 lower than the bright one of
    /// equal radius, so only a crescent of it shows below, like a raised edge.
    /// </summary>
    public readonly Sprite PlayFace = new Sprite("play-face")
        .Glow(new Vector2(0.5f, 0.5f), 0.5f, Palette.Accent.WithAlpha(0.45f), Color.Clear)
        .Circle(new Vector2(0.5f, 0.47f), 0.42f, Palette.AccentDeep)
        .Circle(new Vector2(0.5f, 0.5f), 0.42f, Palette.Accent)
        .Glow(new Vector2(0.42f, 0.62f), 0.36f, Color.White.WithAlpha(0.35f), Color.Clear)
        .Ring(new Vector2(0.5f, 0.5f), 0.455f, 0.018f, Palette.Accent.WithAlpha(0.55f));
    /// <summary>
    /// The aspect should match the rectangle the face fills, because Face scales its rim by it. At
    /// 880 × 230 the rim is 0.035 × 230, about 8 units, on all four sides; a different shape would
    /// stretch it unevenly.
    /// </summary>
    public readonly Sprite LevelsFace = Backdrops.Face("levels-face", 880f / 230f, Palette.PanelRaised, 0.5f, Palette.Accent.WithAlpha(0.55f));
    public readonly Sprite ModeFace = Backdrops.Face("mode-face", 540f / 116f, Palette.Panel, 0.5f);
    public readonly Sprite PillPanel = Backdrops.Face("pill-panel", 280f / 96f, Palette.Panel, 0.5f);
    public readonly Sprite TabBar = Backdrops.Face("tab-bar", 940f / 124f, Palette.Panel, 0.5f);
    /// <summary>
    /// Takes its aspect from the landscape layout's own size, so the rim stays even if that column
    /// is resized.
    /// </summary>
    public readonly Sprite TabColumn = Backdrops.Face("tab-column", LevelScreenLandscape.TabColumn.X / LevelScreenLandscape.TabColumn.Y, Palette.Panel, 0.18f);
    public readonly Sprite TabSelected = Backdrops.Face("tab-selected", 296f / 96f, Palette.AccentDeep, 0.5f, Palette.Accent);
    public readonly Sprite InfoBar = Backdrops.Face("info-bar", 980f / 160f, Palette.Panel, 0.3f);
    public readonly Sprite InfoCard = Backdrops.Face("info-card", GamePlayLandscape.InfoCard.X / GamePlayLandscape.InfoCard.Y, Palette.Panel, 0.16f);
    public readonly Sprite HintFace = Backdrops.Face("hint-face", 300f / 130f, Palette.AccentDeep, 0.5f, Palette.Accent);
    public readonly Sprite LevelOpen = Backdrops.Face("level-open", 168f / 152f, Palette.PanelRaised, 0.24f);
    /// <summary>
    /// Same aspect and radius as LevelOpen, so both states share one outline. The rim is given
    /// explicitly because Face would otherwise lighten the body colour by 16% towards white.
    /// </summary>
    public readonly Sprite LevelLocked = Backdrops.Face("level-locked", 168f / 152f, Palette.Locked, 0.24f, Color.FromHex("#232A45"));

    /// <summary>
    /// Carries its own golds, unlike the mostly white icons below, so it is meant to be shown
    /// untinted.
    /// </summary>
    public readonly Sprite Coin = Icons.Coin();
    public readonly Sprite ClockNormal = Icons.ClockNormal();
    public readonly Sprite ClockTimeTrial = Icons.ClockTimeTrial();
    public readonly Sprite Play = Icons.Play();
    public readonly Sprite LevelsIcon = Icons.Levels();
    public readonly Sprite Star = Icons.Star();
    public readonly Sprite Lock = Icons.Lock();
    public readonly Sprite Back = Icons.Back();
    public readonly Sprite Hint = Icons.Hint();
    public readonly Sprite Restart = Icons.Restart();
    public readonly Sprite Undo = Icons.Undo();
    public readonly Sprite SoundOn = Icons.SoundOn();
    public readonly Sprite SoundOff = Icons.SoundOff();
    public readonly Sprite Settings = Icons.Settings();
    public readonly Sprite Trophy = Icons.Trophy();
    public readonly Sprite Share = Icons.Share();
    public readonly Sprite Rate = Icons.Rate();
    public readonly Sprite Privacy = Icons.Privacy();
    public readonly Sprite Exit = Icons.Exit();
    public readonly Sprite Video = Icons.Video();
    public readonly Sprite Swap = Icons.Swap();
    public readonly Sprite Vibration = Icons.Vibration();
    public readonly Sprite Symbols = Icons.Symbols();
    public readonly Sprite Close = Icons.Close();
    public readonly Sprite Book = Icons.Book();
    public readonly Sprite Calendar = Icons.Calendar();
    public readonly Sprite Endless = Icons.Endless();
    public readonly Sprite Code = Icons.Code();
    public readonly Sprite Tick = Icons.Tick();
    /// <summary>
    /// Only a rim and four quarter-hour dots, each 0.36 from the centre; it has no hands.
    /// </summary>
    public readonly Sprite ClockFace = new Sprite("clock-face")
        .Glow(new Vector2(0.5f, 0.5f), 0.5f, Color.White.WithAlpha(0.25f), Color.Clear)
        .Ring(new Vector2(0.5f, 0.5f), 0.4f, 0.07f, Color.White)
        .Circle(new Vector2(0.5f, 0.86f), 0.035f, Color.White)
        .Circle(new Vector2(0.86f, 0.5f), 0.035f, Color.White)
        .Circle(new Vector2(0.5f, 0.14f), 0.035f, Color.White)
        .Circle(new Vector2(0.14f, 0.5f), 0.035f, Color.White);
    /// <summary>
    /// Radius 0.5 fills the unit box, so the dot's diameter equals the side of a square image.
    /// </summary>
    public readonly Sprite Dot = new Sprite("dot").Circle(new Vector2(0.5f, 0.5f), 0.5f, Color.White);

    /// <summary>The badges of the six board sizes, by grid count value.</summary>
    public readonly Sprite[] Badges = Enumerable.Range(0, 6).Select(Icons.Badge).ToArray();
}
