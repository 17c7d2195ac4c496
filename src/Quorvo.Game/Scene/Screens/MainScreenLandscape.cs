using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Screens;

/// <summary>
/// The main screen on a landscape canvas: the coins in the upper-left corner and the achievement and settings
/// buttons in the upper-right one; the title and its tagline (or the practice row) on the left, the play button, the
/// levels button and the mode switch on the right; the small round buttons in a row along the bottom. The three
/// panels still slide in at start-up, to their landscape places; a turn of the window sends each panel where it
/// belongs in the new layout: still waiting off the screen, sliding in (it goes on towards its new place), or at rest.
/// </summary>
internal sealed class MainScreenLandscape : Component, ICanvasFollower
{
    /// <summary>The middles of the two halves of the middle panel.</summary>
    public const float HalfX = 420f;

    public SceneObject[] panels = [], starts = [], ends = [];
    public Vector2[] uprightStarts = [], uprightEnds = [];

    /// <summary>Gives the main screen's parts their landscape places; call once the screen is built.</summary>
    public static void Declare(SceneObject root, MainScreenCanvasReferences m)
    {
        var layout = root.AddComponent<MainScreenLandscape>();
        layout.panels = [m.upperPanel, m.middlePanel, m.lowerPanel];
        layout.starts = [m.upperPanelStartPosition, m.middlePanelStartPosition, m.lowerPanelStartPosition];
        layout.ends = [m.upperPanelEndPosition, m.middlePanelEndPosition, m.lowerPanelEndPosition];
        layout.uprightStarts = [.. layout.starts.Select(s => s.RectTransform!.AnchoredPosition)];
        layout.uprightEnds = [.. layout.ends.Select(s => s.RectTransform!.AnchoredPosition)];

        // The upper panel spans the width: coins at the left, achievements and settings at the right.
        var upper = m.upperPanel;
        Ui.Sideways(upper.Find("CoinCounter")!, c => new Vector2(-c.Size.X / 2 + 200, 0));
        foreach (var name in new[] { "AchievementGlow", "AchievementButton" }) Ui.Sideways(upper.Find(name)!, c => new Vector2(c.Size.X / 2 - 300, 0));
        Ui.Sideways(upper.Find("SettingsButton")!, c => new Vector2(c.Size.X / 2 - 130, 0));
        if (upper.Find("EnterCodeButton") is { } code) Ui.Sideways(code, c => new Vector2(c.Size.X / 2 - 470, 0));
        // The editor's pencil joins the row at the right rather than standing alone mid-width.
        if (upper.Find("EditorButton") is { } editor) Ui.Sideways(editor, c => new Vector2(c.Size.X / 2 - 640, 0));

        // The middle panel: the title on the left, play and levels on the right.
        var middle = m.middlePanel;
        Ui.Sideways(middle.Find("Logo")!, new Vector2(-HalfX, 110));
        Ui.Sideways(middle.Find("Tagline")!, new Vector2(-HalfX, -80));
        if (middle.Find("FirstRunLesson") is { } lesson) Ui.Sideways(lesson, new Vector2(-HalfX - 60, -80 - 240));
        foreach (var name in new[] { "PlayGlow", "PlayButton" }) Ui.Sideways(middle.Find(name)!, new Vector2(HalfX, 150));
        // The daily puzzle and endless play either side of the play button.
        foreach (var (name, x) in new[] { ("Daily", -300f), ("Endless", 300f) })
        {
            if (middle.Find(name + "Button") is { } fresh) Ui.Sideways(fresh, new Vector2(HalfX + x, 150));
            if (middle.Find(name + "Caption") is { } caption) Ui.Sideways(caption, new Vector2(HalfX + x, 40));
        }
        Ui.Sideways(middle.Find("LevelsButton")!, new Vector2(HalfX, -110));
        Ui.Sideways(middle.Find("ModeCaption")!, new Vector2(HalfX, -215));
        Ui.Sideways(middle.Find("ModeSwitch")!, new Vector2(HalfX, -290));

        // The lower panel keeps its row; the message above it and the notices stand where the row leaves room.
        if (root.Find("Notice") is { } notice) Ui.Sideways(notice, c => new Vector2(0, -c.Size.Y / 2 + 250));

        SafeAreaUI.LaysOutSideways(root);
        root.Scene.Canvas.Follow(layout);
    }

    /// <summary>Where each panel waits before it slides in and where it rests, on a canvas of this shape.</summary>
    public (Vector2 Start, Vector2 End) Places(int panel, LayoutCanvas canvas)
    {
        if (!canvas.IsLandscape) return (uprightStarts[panel], uprightEnds[panel]);
        float top = canvas.Size.Y / 2, right = canvas.Size.X / 2;
        return panel switch
        {
            0 => (new Vector2(0, top + 220), new Vector2(0, top - 110)),
            1 => (new Vector2(right + 1300, 20), new Vector2(0, 20)),
            _ => (new Vector2(0, -top - 300), new Vector2(0, -top + 122)),
        };
    }

    public void CanvasChanged(LayoutCanvas canvas)
    {
        for (int i = 0; i < panels.Length; i++)
        {
            var panel = panels[i].Transform;
            // Where the panel is: still waiting at its start, sliding in, or at rest (checked before the markers move).
            bool waiting = Near(panel.Position, starts[i].Transform.Position);
            bool sliding = !waiting && Scene.Tweens.IsTweening(panel);
            var (start, end) = Places(i, canvas);
            starts[i].RectTransform!.AnchoredPosition = start;
            ends[i].RectTransform!.AnchoredPosition = end;
            if (sliding)
            {
                panel.KillTweens();
                Tw.MoveTo(panels[i], ends[i].Transform.Position, 0.3f, Ease.OutBack);
            }
            else panels[i].RectTransform!.AnchoredPosition = waiting ? start : end;
        }
    }

    static bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < 0.5f / Units.LayoutPerWorld;
}
