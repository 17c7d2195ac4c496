/*
 * Holds the simulated ad network's fixed list of advertisers and the artwork each one is shown
 * with. Pick chooses an entry from All by a turn number, and BannerView and FullScreenAdView then
 * read its texts, colours and sprites. The texts and colours are set once in the object
 * initialisers; the joined banner line and the sprites are built from them on first read and kept
 * in private fields. Since the entries are static and shared, both views get the same sprite
 * objects from then on.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Screens;

namespace Quorvo.Game.Services.Ads;

/// <summary>
/// One advertiser of the simulated network: made-up products with drawn art. Family-safe ones are the only ones a
/// child-directed (non-personalised) request is served; the others need a personalised request.
/// </summary>
internal sealed class AdCreative
{
    /// <summary>
    /// Also ends the names of the ground, card and call sprites, so two advertisers with the same
    /// name would give their sprites equal names.
    /// </summary>
    public required string Name { get; init; }
    public required string Tagline { get; init; }
    /// <summary>
    /// BannerView sizes its call button from this text's length, so a longer call leaves less room
    /// for the banner line.
    /// </summary>
    public required string Call { get; init; }
    public required Color Main { get; init; }
    public required Color Deep { get; init; }
    public required bool FamilySafe { get; init; }
    /// <summary>
    /// Takes the two colours as arguments because a lambda in an object initialiser cannot refer to
    /// the object being built. Hero passes in Main and Deep.
    /// </summary>
    public required Func<Color, Color, Sprite> DrawHero { get; init; }

    /// <summary>"Name — tagline", the banner's one line.</summary>
    public string BannerLine => _bannerLine ??= Name + "  •  " + Tagline;

    /// <summary>
    /// The first read runs DrawHero; later reads return the same sprite, so showing the ad again
    /// draws nothing new.
    /// </summary>
    public Sprite Hero => _hero ??= DrawHero(Main, Deep);

    /// <summary>The full-window ad's ground in the advertiser's colours.</summary>
    public Sprite Backdrop => _backdrop ??= new Sprite("ad-ground-" + Name, 1080f / 1920f)
        .Gradient(V(0.5f, 0.5f), V(1f, 1f), Color.Lerp(Deep, Color.Black, 0.72f), Color.Lerp(Deep, Color.Black, 0.35f))
        .Glow(V(0.5f, 0.58f), 0.62f, Main.WithAlpha(0.28f), Color.Clear)
        .Glow(V(0.1f, 0.12f), 0.45f, Deep.WithAlpha(0.3f), Color.Clear)
        .Glow(V(0.92f, 0.9f), 0.4f, Main.WithAlpha(0.14f), Color.Clear);

    /// <summary>The same ground for a landscape window.</summary>
    public Sprite BackdropWide => _backdropWide ??= new Sprite("ad-ground-wide-" + Name, 1920f / 1080f)
        .Gradient(V(0.5f, 0.5f), V(1f, 1f), Color.Lerp(Deep, Color.Black, 0.72f), Color.Lerp(Deep, Color.Black, 0.35f))
        .Glow(V(0.5f, 0.55f), 0.5f, Main.WithAlpha(0.28f), Color.Clear)
        .Glow(V(0.08f, 0.15f), 0.3f, Deep.WithAlpha(0.3f), Color.Clear)
        .Glow(V(0.94f, 0.88f), 0.26f, Main.WithAlpha(0.14f), Color.Clear);

    /// <summary>
    /// 900 by 1080 is the portrait card's size in FullScreenAdView, which turns PreserveAspect off,
    /// so change both together or the art is stretched.
    /// </summary>
    public Sprite Card => _card ??= LevelClearArt.Face("ad-card-" + Name, 900f / 1080f, Color.Lerp(Deep, Palette.Panel, 0.7f), 0.08f, Main.WithAlpha(0.8f));

    /// <summary>The card laid out wide, for a landscape window (<see cref="FullScreenAdView.WideCard"/>).</summary>
    public Sprite CardWide => _cardWide ??= LevelClearArt.Face("ad-card-wide-" + Name, FullScreenAdView.WideCard.X / FullScreenAdView.WideCard.Y,
        Color.Lerp(Deep, Palette.Panel, 0.7f), 0.12f, Main.WithAlpha(0.8f));

    /// <summary>
    /// The 4:1 shape matches the 560 by 140 button of the full-window ad. The banner stretches the
    /// same sprite to a width taken from the text: 9 letters give 9 × 0.33 + 1 = 3.97 to 1, 10
    /// letters give 4.3 to 1.
    /// </summary>
    public Sprite CallFace => _call ??= LevelClearArt.Face("ad-call-" + Name, 560f / 140f, Main, 0.5f, Color.Lerp(Main, Color.White, 0.4f));

    string? _bannerLine;
    /// <summary>
    /// Null until the matching property is first read. The inputs are init-only, so a kept sprite
    /// cannot go out of step with its colours.
    /// </summary>
    Sprite? _hero, _backdrop, _backdropWide, _card, _cardWide, _call;

    /// <summary>
    /// Static so that the DrawHero lambdas, which have no instance to work with, can call it too.
    /// </summary>
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Every advertiser, family-safe ones first.</summary>
    public static readonly IReadOnlyList<AdCreative> All =
    [
        new()
        {
            // Turn 0 gives this entry for both kinds of request. Adding or moving entries changes
            // which advertiser the other turns give.
            Name = "Pebble Garden", Tagline = "Grow a quiet garden, one pebble at a time.", Call = "PLAY FREE",
            Main = Color.FromHex("#5FD39A"), Deep = Color.FromHex("#1E7A55"), FamilySafe = true,
            DrawHero = (main, deep) => new Sprite("hero-pebbles")
                .Glow(V(0.5f, 0.5f), 0.5f, main.WithAlpha(0.4f), Color.Clear)
                .Circle(V(0.5f, 0.36f), 0.3f, deep)
                .Circle(V(0.34f, 0.42f), 0.13f, Color.Lerp(main, Color.White, 0.3f))
                .Circle(V(0.58f, 0.47f), 0.16f, main)
                .Circle(V(0.48f, 0.3f), 0.1f, Color.Lerp(main, Color.White, 0.55f))
                .Line(0.04f, Color.Lerp(main, Color.White, 0.5f), V(0.6f, 0.62f), V(0.62f, 0.8f))
                .Polygon(main, V(0.62f, 0.78f), V(0.76f, 0.86f), V(0.66f, 0.72f)),
        },
        new()
        {
            Name = "Orbit Bakery", Tagline = "Bake cakes where nothing stays put.", Call = "PLAY FREE",
            Main = Color.FromHex("#FF8FB8"), Deep = Color.FromHex("#7B3FD1"), FamilySafe = true,
            DrawHero = (main, deep) => new Sprite("hero-orbit")
                .Glow(V(0.5f, 0.5f), 0.5f, main.WithAlpha(0.4f), Color.Clear)
                .Ring(V(0.5f, 0.5f), 0.4f, 0.03f, Color.Lerp(deep, Color.White, 0.3f))
                .RoundedRect(V(0.5f, 0.4f), V(0.44f, 0.22f), 0.05f, deep)
                .RoundedRect(V(0.5f, 0.5f), V(0.44f, 0.08f), 0.04f, Color.White)
                .RoundedRect(V(0.5f, 0.58f), V(0.34f, 0.14f), 0.05f, main)
                .Circle(V(0.5f, 0.7f), 0.05f, Color.FromHex("#FF4F6D"))
                .Circle(V(0.86f, 0.64f), 0.06f, Palette.Gold),
        },
        new()
        {
            Name = "Tiny Tracks", Tagline = "Lay the rails, beat the clock.", Call = "PLAY FREE",
            Main = Color.FromHex("#FFB14A"), Deep = Color.FromHex("#B4502A"), FamilySafe = true,
            DrawHero = (main, deep) => new Sprite("hero-tracks")
                .Glow(V(0.5f, 0.5f), 0.5f, main.WithAlpha(0.4f), Color.Clear)
                .Line(0.05f, Color.Lerp(deep, Color.White, 0.2f), V(0.12f, 0.3f), V(0.5f, 0.3f), V(0.5f, 0.7f), V(0.88f, 0.7f))
                .RoundedRect(V(0.5f, 0.52f), V(0.36f, 0.26f), 0.06f, main)
                .RoundedRect(V(0.56f, 0.58f), V(0.12f, 0.1f), 0.02f, Color.Lerp(main, Color.White, 0.6f))
                .Circle(V(0.4f, 0.37f), 0.06f, deep)
                .Circle(V(0.6f, 0.37f), 0.06f, deep),
        },
        new()
        {
            Name = "Lumen Ledger", Tagline = "The budget app that balances itself.", Call = "LEARN MORE",
            Main = Color.FromHex("#6FA8FF"), Deep = Color.FromHex("#23408F"), FamilySafe = false,
            DrawHero = (main, deep) => new Sprite("hero-ledger")
                .Glow(V(0.5f, 0.5f), 0.5f, main.WithAlpha(0.4f), Color.Clear)
                .RoundedRect(V(0.3f, 0.36f), V(0.13f, 0.26f), 0.03f, deep)
                .RoundedRect(V(0.5f, 0.44f), V(0.13f, 0.42f), 0.03f, main)
                .RoundedRect(V(0.7f, 0.52f), V(0.13f, 0.58f), 0.03f, Color.Lerp(main, Color.White, 0.35f))
                .Circle(V(0.76f, 0.78f), 0.1f, Palette.Gold),
        },
        new()
        {
            Name = "Nightjar Cinema", Tagline = "Thrillers that keep you up all night.", Call = "WATCH NOW",
            Main = Color.FromHex("#FF6A6A"), Deep = Color.FromHex("#5A1E4A"), FamilySafe = false,
            DrawHero = (main, deep) => new Sprite("hero-cinema")
                .Glow(V(0.5f, 0.5f), 0.5f, main.WithAlpha(0.4f), Color.Clear)
                .RoundedRect(V(0.5f, 0.48f), V(0.66f, 0.46f), 0.06f, deep)
                .RoundedRect(V(0.5f, 0.48f), V(0.56f, 0.34f), 0.04f, Color.Lerp(deep, Color.Black, 0.4f))
                .Polygon(main, V(0.44f, 0.38f), V(0.44f, 0.58f), V(0.6f, 0.48f))
                .Circle(V(0.3f, 0.8f), 0.09f, Color.Lerp(deep, Color.White, 0.3f))
                .Circle(V(0.56f, 0.8f), 0.09f, Color.Lerp(deep, Color.White, 0.3f)),
        },
    ];

    /// <summary>The advertisers a request may be served: family-safe only when it is child-directed.</summary>
    public static AdCreative Pick(bool childDirected, int turn)
    {
        // Counts the entries this request may be served. At least one entry must be family-safe,
        // or a child-directed request would divide by zero below.
        int count = 0;
        for (int i = 0; i < All.Count; i++)
            if (!childDirected || All[i].FamilySafe) count++;
        // In C# the remainder takes the sign of turn, so adding count and reducing again keeps the
        // result in 0 to count - 1. With 3 entries, turn 4 gives 1 and turn -1 gives 2.
        int want = ((turn % count) + count) % count;
        for (int i = 0; i < All.Count; i++)
        {
            // Skipped before the countdown, so an entry that may not be served uses up no turn.
            // This test must stay the exact opposite of the one in the count.
            if (childDirected && !All[i].FamilySafe) continue;
            // Compares first, then counts down: want = 1 passes over one eligible entry and
            // returns the next, so a child-directed turn 4 gives Orbit Bakery.
            if (want-- == 0) return All[i];
        }
        // The loop has already returned, as want is below the number of eligible entries; the
        // compiler still needs a value here.
        return All[0];
    }
}
