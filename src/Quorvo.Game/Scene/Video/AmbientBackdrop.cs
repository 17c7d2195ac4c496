using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// The main screen's background "video": soft coloured glows drifting slowly behind the panels, driven by a
/// looping video player's time. Their homes are spread over the whole screen (laid out on the portrait canvas, stretched
/// to the size of the layer, which covers the screen), so they drift edge to edge in any window. Moving a few transforms per frame allocates nothing.
/// </summary>
internal sealed class AmbientBackdrop : Component
{
    readonly List<Orb> _orbs = new();
    VideoPlayer? _player;

    internal struct Orb
    {
        public RectTransform Rect;
        public Image Image;
        public Vector2 Home, Reach;
        public float Speed, Phase, Alpha;
    }

    /// <summary>Makes the glows and their looping player under <paramref name="parent"/>; returns the player.</summary>
    public static VideoPlayer Build(SceneObject parent)
    {
        var layer = Ui.Fill(parent, "BackgroundVideo");
        var player = layer.AddComponent<VideoPlayer>();
        player.Length = 24.0;
        player.IsLooping = true;
        player.PlayOnActivate = true;
        var backdrop = layer.AddComponent<AmbientBackdrop>();
        backdrop._player = player;
        Color[] colors = { Palette.Accent, Palette.Violet, Color.FromHex("#FF4B5C"), Palette.Gold, Color.FromHex("#3D8BFF"), Palette.Accent, Palette.Violet };
        for (int i = 0; i < colors.Length; i++)
        {
            // Sizes cycle through 420, 510 and 600. For i = 3 the home below is x = 140 + 993 %
            // 800 = 333, y = 960.
            float size = 420 + 90 * (i % 3);
            var home = Ui.Top(140 + (i * 331) % 800, 180 + i * 260);
            var img = Ui.Glow(layer, "Glow" + i, home, size, colors[i].WithAlpha(1f));
            float alpha = 0.10f + 0.03f * (i % 2);
            // The hue is already drawn into the glow sprite, so the tint stays white and carries
            // opacity only.
            img.Color = Color.White.WithAlpha(alpha);
            // Speed is one, two or three whole turns per player length, so the sideways sine ends
            // a loop where it began. Phase keeps neighbouring glows out of step.
            backdrop._orbs.Add(new Orb
            {
                Rect = img.SceneObject.RectTransform!, Image = img, Home = home,
                Reach = new Vector2(60 + 25 * (i % 4), 40 + 20 * (i % 3)),
                Speed = 2f * MathF.PI * (1 + i % 3) / (float)player.Length, Phase = i * 1.7f, Alpha = alpha,
            });
        }
        player.FrameReady += backdrop.OnFrame;
        return player;
    }

    void OnFrame(VideoPlayer player)
    {
        float t = (float)player.Time;
        // The layer covers the screen (a backdrop of its panel), whatever the panel's scale.
        var stretch = RectTransform is { } layer ? layer.Rect.Size / LayoutCanvas.PortraitReference : Vector2.One;
        for (int i = 0; i < _orbs.Count; i++)
        {
            var o = _orbs[i];
            float a = t * o.Speed + o.Phase;
            o.Rect.AnchoredPosition = o.Home * stretch + new Vector2(MathF.Sin(a) * o.Reach.X, MathF.Cos(a * 0.8f) * o.Reach.Y);
            o.Image.Color = Color.White.WithAlpha(o.Alpha * (0.75f + 0.25f * MathF.Sin(a * 1.3f)));
        }
    }

    protected override void OnDestroyed()
    {
        if (_player != null) _player.FrameReady -= OnFrame;
    }
}
