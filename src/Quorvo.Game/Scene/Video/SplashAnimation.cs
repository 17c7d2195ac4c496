using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// The splash "video", about 2.5 s: three pairs of dots pop up, their lines run across, the name rises in.
/// Every frame is computed from the player's time. When the player is switched off the splash leaves the screen.
/// </summary>
internal sealed class SplashAnimation : Component
{
    /// <summary>Length of the splash animation in seconds.</summary>
    public const double Length = 2.5;

    static readonly Color[] PairColors = { Color.FromHex("#FF4B5C"), Palette.Accent, Palette.Gold };

    VideoPlayer _player = null!;
    Image _fade = null!;
    Text _title = null!, _tagline = null!;
    RectTransform _titleRect = null!;
    readonly List<SceneObject> _dots = new();
    readonly List<Image> _lines = new();
    Image _glow = null!;

    /// <summary>Makes the splash root on top of everything; returns its player (already set to play by itself).</summary>
    public static VideoPlayer Build(Engine.Scene scene, SharedArt art)
    {
        var root = Ui.Root(scene, "Splash", SortingLayers.Alert, 100);
        // Sideways the same picture, centred, a little smaller: it is drawn around the middle, for any width.
        Intro.SafeAreaUI.LaysOutSideways(root, new Vector2(1920, 1500));
        var bg = Ui.Fill(root, "Background").AddComponent<Image>();
        bg.Sprite = art.ScreenGround;
        // The splash swallows every press while it is up.
        bg.RaycastTarget = true;

        var a = root.AddComponent<SplashAnimation>();
        a._glow = Ui.Glow(root, "Glow", new Vector2(0, 200), 900, Palette.Violet.WithAlpha(0.3f));
        for (int k = 0; k < 3; k++)
        {
            float y = 380 - k * 150;
            var c = PairColors[k];
            var line = Ui.Panel(root, "Line" + k, new Vector2(0, y), new Vector2(440, 30), c.WithAlpha(0.9f), 15);
            line.FillMethod = FillMethod.Horizontal;
            line.FillAmount = 0;
            a._lines.Add(line);
            for (int side = -1; side <= 1; side += 2)
            {
                var dot = Ui.Node(root, $"Dot{k}{(side < 0 ? "A" : "B")}", new Vector2(side * 220, y), new Vector2(96, 96));
                Ui.Glow(dot, "Glow", Vector2.Zero, 190, c.WithAlpha(0.55f));
                Ui.Icon(dot, "Dot", Vector2.Zero, 84, art.Dot, c);
                dot.Transform.LocalScale = Vector3.Zero;
                a._dots.Add(dot);
            }
        }
        a._title = Ui.Label(root, "Title", new Vector2(0, -140), new Vector2(900, 200), "QUORVO", 168, Palette.Text, bold: true);
        a._title.Shadow = true;
        a._titleRect = a._title.SceneObject.RectTransform!;
        a._tagline = Ui.Label(root, "Tagline", new Vector2(0, -275), new Vector2(900, 60), "Connect every pair. Fill every cell.", 40, Palette.TextSoft);
        a._fade = Ui.Fill(root, "Fade").AddComponent<Image>();
        a._fade.Color = Palette.BackgroundBottom;
        a._fade.RaycastTarget = false;

        var player = root.AddComponent<VideoPlayer>();
        player.Length = Length;
        player.PlayOnActivate = true;
        a._player = player;
        player.FrameReady += a.OnFrame;
        a.Show(0f);
        return player;
    }

    void OnFrame(VideoPlayer p) => Show((float)p.Time);

    void Show(float t)
    {
        _fade.Color = _fade.Color.WithAlpha(1f - Smooth(t, 0f, 0.45f));
        for (int i = 0; i < _dots.Count; i++)
        {
            float start = 0.2f + (i / 2) * 0.18f;
            float s = Easing.Evaluate(Ease.OutBack, Clamp01((t - start) / 0.35f));
            _dots[i].Transform.LocalScale = new Vector3(s);
        }
        for (int k = 0; k < _lines.Count; k++)
            _lines[k].FillAmount = Easing.Evaluate(Ease.InOutSine, Clamp01((t - 0.55f - k * 0.18f) / 0.5f));
        float title = Smooth(t, 1.2f, 1.9f);
        _title.Color = _title.Color.WithAlpha(title);
        _titleRect.AnchoredPosition = new Vector2(0, -180 + 40 * title);
        _tagline.Color = _tagline.Color.WithAlpha(Smooth(t, 1.6f, 2.2f));
        _glow.Color = Color.White.WithAlpha(0.6f + 0.4f * MathF.Sin(t * 2.4f));
    }

    protected override void LateUpdate()
    {
        // Switching the player off takes the splash off the screen.
        if (!_player.Enabled) SceneObject.SetActive(false);
    }

    static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    static float Smooth(float t, float from, float to) => Easing.Evaluate(Ease.InOutSine, Clamp01((t - from) / (to - from)));
}
