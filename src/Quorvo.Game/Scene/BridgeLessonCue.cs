using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// While the Bridge tutorial waits for its level, the level screen's Bridge page marks that level's button with a
/// breathing cyan frame and glow, so a player new to bridges knows where the lesson is.
/// </summary>
internal sealed class BridgeLessonCue : Component
{
    const float Period = 1.4f;

    GameManager _game = null!;
    SceneObject _tutorial = null!, _cue = null!;
    Transform _cueTransform = null!;

    /// <summary>Puts the cue behind <paramref name="button"/> (a level button of the first page).</summary>
    public static void Build(GameManager game, SceneObject tutorial, SceneObject button)
    {
        var page = button.Parent!;
        var size = button.RectTransform!.SizeDelta;
        var cue = Ui.Node(page, "BridgeLessonCue", button.RectTransform.AnchoredPosition, size);
        cue.SiblingIndex = button.SiblingIndex;
        Ui.Glow(cue, "Glow", Vector2.Zero, size.X * 2.2f, Palette.Accent.WithAlpha(0.75f));
        var frameSize = size + new Vector2(24, 24);
        var frame = Ui.Panel(cue, "Frame", Vector2.Zero, frameSize, Color.White);
        frame.Sprite = new Sprite("bridge-lesson-frame", frameSize.X / frameSize.Y)
            .Line(0.05f, Palette.Accent, RoundedOutline(frameSize, radius: 44, inset: 5));
        cue.SetActive(false);
        var c = page.AddComponent<BridgeLessonCue>();
        c._game = game;
        c._tutorial = tutorial;
        c._cue = cue;
        c._cueTransform = cue.Transform;
    }

    // The points of a rounded rectangle's outline, in the unit box of a sprite drawn at `size` (layout units).
    static Vector2[] RoundedOutline(Vector2 size, float radius, float inset)
    {
        const int PerCorner = 6;
        var points = new List<Vector2>();
        var half = size / 2 - new Vector2(inset);
        var centres = new[] { new Vector2(half.X - radius, half.Y - radius), new Vector2(-half.X + radius, half.Y - radius),
            new Vector2(-half.X + radius, -half.Y + radius), new Vector2(half.X - radius, -half.Y + radius) };
        for (int c = 0; c < 4; c++)
            for (int k = 0; k <= PerCorner; k++)
            {
                float a = (c * 90f + k * 90f / PerCorner) * MathF.PI / 180f;
                var p = centres[c] + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
                points.Add(p / size + new Vector2(0.5f));
            }
        points.Add(points[0]);
        return [.. points];
    }

    protected override void Update()
    {
        bool show = _tutorial.ActiveSelf && _game.levelType == LevelType.Bridge;
        _cue.SetActive(show);
        if (!show) return;
        float s = 1f + 0.06f * (0.5f - 0.5f * MathF.Cos(Scene.Time.TotalTime * MathF.Tau / Period));
        _cueTransform.LocalScale = new Vector3(s, s, 1f);
    }
}
