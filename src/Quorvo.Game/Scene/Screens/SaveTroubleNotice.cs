using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// Tells the player, once a run, that progress is not reaching the disk: saving is off (the save file found at
/// start-up is left untouched), a save could not be written, or the preferences could not be. A slim banner near
/// the top that fades in, stays a few seconds and fades out; it takes no input, so it never stands between the
/// player and the game. It shows only where it hides nothing the player needs: past the splash, on the main, level or
/// level-clear screen with nothing over it.
/// </summary>
internal sealed class SaveTroubleNotice : Component
{
    public const float FadeSeconds = 0.35f, ShowSeconds = 6f;

    /// <summary>The panel size as laid out.</summary>
    public static readonly Vector2 PanelSize = new(960, 250);

    public SceneObject Panel = null!;
    public Text Title = null!;
    public Text Line = null!;

    private Graphic[] _parts = [];

    private float _seen, _sinceAppeared;
    private bool _done;

    /// <summary>True once the notice has come up (it comes up at most once a run).</summary>
    public bool Shown { get; private set; }

    /// <summary>What the notice says, "title: line" (empty until shown).</summary>
    public string Message => Shown ? $"{Title.Value}: {Line.Value.Replace('\n', ' ')}" : "";

    /// <summary>The title and the line for the first trouble found, or null while all is well.</summary>
    public static (string Title, string Line)? Words(SaveAndLoadData? saver, IPreferencesStore preferences, Fresh.FreshPuzzles? fresh = null)
    {
        if (saver?.SavingOffReason != null)
            return saver.LastLoad.Outcome == LoadOutcome.Unusable
                ? ("SAVING IS OFF", "Your save file is not a regular file; it is left\nas it is. This session will not be saved.")
                : ("SAVING IS OFF", "Your save file is damaged and could not be backed\nup; it is left as it is. This session will not be saved.");
        if (saver?.CannotSaveReason != null)
            return ("PROGRESS NOT SAVED", "The game could not write its save file.\nIt tries again with every change.");
        if (preferences.CannotKeepReason != null)
            return ("PREFERENCES NOT SAVED", "The game could not write its preferences file.\nThey are kept until you quit.");
        if (fresh?.CannotSaveReason != null)
            return ("PUZZLE RECORD NOT SAVED", "The game could not write its record of daily and\nendless puzzles. Wins still count until you quit.");
        return null;
    }

    // The notice is on screen only while nothing else is over the screen it stands on: an alert, a panel or a full-window
    // ad that opens meanwhile sends it away, and it comes back, for the rest of its time, once that is closed. Its time
    // runs only while it is seen.
    protected override void Update()
    {
        if (_done) return;
        var gm = Scene.Game();
        bool calm = gm != null && gm.splashVideo is not { IsPlaying: true } && CalmScreen(gm)
            && !Scene.Services.Ads.IsShowingFullScreenAd;
        if (!calm)
        {
            if (Panel.ActiveSelf) Panel.SetActive(false);
            return;
        }
        if (!Shown)
        {
            var saver = Scene.Saver();
            if (Words(saver, Scene.Services.Preferences, Scene.Fresh()) is not { } words) return;
            Show(words.Title, words.Line);
        }
        if (!Panel.ActiveSelf) Appear();
        float total = ShowSeconds + 2 * FadeSeconds;
        _seen += Scene.Time.DeltaTime;
        _sinceAppeared += Scene.Time.DeltaTime;
        if (_seen >= total)
        {
            Panel.SetActive(false);
            _done = true;
            return;
        }
        float fadeIn = Easing.Evaluate(Ease.OutSine, Math.Clamp(_sinceAppeared / FadeSeconds, 0f, 1f));
        float fadeOut = Easing.Evaluate(Ease.InSine, Math.Clamp((total - _seen) / FadeSeconds, 0f, 1f));
        SetOpacity(MathF.Min(fadeIn, fadeOut));
    }

    // Not the game-play screen: there it would stand over the move counter or the countdown. A trouble met in play is
    // told on the level-clear screen, over the level's number.
    private static bool CalmScreen(GameManager gm) =>
        gm.InFront(GameScreenStatus.MainScreen) || gm.InFront(GameScreenStatus.LevelScreen) || gm.InFront(GameScreenStatus.LevelClearScreen);

    private void Show(string title, string line)
    {
        Shown = true;
        Title.Value = title;
        Line.Value = line;
        Scene.Log.Info($"Told the player: {Message}");
        _parts = Panel.GetComponentsInChildren<Graphic>(includeInactive: true).ToArray();
    }

    private void Appear()
    {
        _sinceAppeared = 0f;
        Panel.SetActive(true);
        SetOpacity(0f);
        Panel.Transform.LocalScale = new Vector3(0.92f);
        Panel.Transform.TweenScale(Vector3.One, FadeSeconds).SetEase(Ease.OutBack);
    }

    private void SetOpacity(float opacity)
    {
        foreach (var part in _parts) part.Tint = Color.White.WithAlpha(opacity);
    }

    /// <summary>Builds the notice on its own top layer, hidden until needed.</summary>
    public static SaveTroubleNotice Build(Engine.Scene scene)
    {
        var root = Root(scene, "SaveTroubleNotice", SortingLayers.Alert, 50);
        var notice = root.AddComponent<SaveTroubleNotice>();
        var panel = Node(root, "Panel", Top(540, 330), PanelSize);
        var face = panel.AddComponent<Image>();
        face.Sprite = LevelClearArt.Face("save-notice", PanelSize.X / PanelSize.Y, LevelClearArt.PanelRaised, 0.3f, LevelClearArt.Gold.WithAlpha(0.75f));
        face.PreserveAspect = false;
        face.RaycastTarget = false;
        Ui.Glow(panel, "Glow", new Vector2(-380, 8), 230, LevelClearArt.Gold.WithAlpha(0.35f));
        var badge = Image(panel, "TitleIcon", new Vector2(-380, 8), new Vector2(120, 120), Color.White, Warning());
        badge.RaycastTarget = false;
        notice.Title = Label(panel, "Title", new Vector2(70, 62), new Vector2(760, 70), "", 52, LevelClearArt.Gold);
        notice.Title.Align = TextAlign.Left;
        notice.Line = Label(panel, "Line", new Vector2(70, -34), new Vector2(760, 110), "", 34, LevelClearArt.Text, bold: false);
        notice.Line.Align = TextAlign.Left;
        notice.Panel = panel;
        // Sideways it hangs from the top edge's middle, between the corners' buttons.
        Ui.Sideways(panel, c => new Vector2(0, c.Size.Y / 2 - 150));
        Intro.SafeAreaUI.LaysOutSideways(root);
        panel.SetActive(false);
        return notice;
    }

    // A round gold badge with an exclamation mark.
    private static Sprite Warning() => new Sprite("save-notice-badge")
        .Circle(new Vector2(0.5f, 0.47f), 0.46f, LevelClearArt.GoldDeep)
        .Circle(new Vector2(0.5f, 0.5f), 0.46f, LevelClearArt.Gold)
        .RoundedRect(new Vector2(0.5f, 0.6f), new Vector2(0.13f, 0.38f), 0.065f, LevelClearArt.Night)
        .Circle(new Vector2(0.5f, 0.28f), 0.075f, LevelClearArt.Night);
}
