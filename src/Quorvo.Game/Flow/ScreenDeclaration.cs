using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

/// <summary>The dim a screen stands on: the main screen's (behind its alerts) or the game-play screen's.</summary>
public enum DimLayer { None, MainScreen, GamePlay }

/// <summary>How far an alert is open: its opening tween runs, it is up, or its closing tween runs.</summary>
public enum ScreenPhase { Opening, Open, Closing }

/// <summary>Which of the two back inputs: the platform's back key (Escape) or an on-screen back button.</summary>
public enum BackInput { Key, OnScreen }

/// <summary>
/// The panel an alert scales in and out: from 0 to <paramref name="Scale"/> over <paramref name="OpenSeconds"/>
/// (out-back) when it opens, back to 0 (in-back) when it closes.
/// </summary>
public sealed record AlertPanel(Func<GameManager, SceneObject?> Panel, float Scale, float OpenSeconds);

/// <summary>
/// What one back input does on a screen. <paramref name="Leads"/> is the screen in front once it has run (null with
/// an action: the screen the alert opened over); <paramref name="Run"/> null: nothing but the click and, for an
/// on-screen button, its press.
/// </summary>
public sealed record BackStep(string What, GameScreenStatus? Leads, Action<GameManager>? Run)
{
    /// <summary>No action on this screen.</summary>
    public static readonly BackStep Nothing = new("nothing", null, null);

    /// <summary>The alert's closing tween, then the screen it opened over is in front again.</summary>
    public static readonly BackStep Close = new("the closing tween, then the screen beneath", null, gm => gm.CloseScreenAlert(gm.gameScreenStatus));

    /// <summary>A step that leads to <paramref name="screen"/>.</summary>
    public static BackStep To(GameScreenStatus screen, string what, Action<GameManager> run) => new(what, screen, run);

    /// <summary>A step that ends on the screen the alert opened over.</summary>
    public static BackStep Beneath(string what, Action<GameManager> run) => new(what, null, run);
}

/// <summary>
/// One screen of the flow, as the table declares it: the root it shows (with every screen it stands over), the
/// screens it may open over (none: it is a screen of its own and replaces whatever was in front), the dim it stands
/// on, its panel's opening and closing, what each back input does, whether the back inputs click, and whether it
/// keeps the board out of reach. <paramref name="Inner"/> is a part over it that is in front while it is up (the
/// daily bonus's offer). <paramref name="Background"/> is the image its entrance flashes white.
/// </summary>
public sealed record ScreenDeclaration(
    GameScreenStatus Status,
    Func<GameManager, SceneObject?> Root,
    GameScreenStatus[] Over,
    DimLayer Dim,
    AlertPanel? Panel,
    BackStep BackKey,
    BackStep OnScreenBack,
    bool BackClicks = true,
    bool CoversBoard = true,
    Func<GameManager, SceneObject?>? Inner = null,
    Func<GameManager, Image?>? Background = null)
{
    /// <summary>True for a screen of its own (the main, level and game-play screens); false for what opens over one.</summary>
    public bool IsScreen => Over.Length == 0;

    /// <summary>The step of one back input.</summary>
    public BackStep Back(BackInput input) => input == BackInput.Key ? BackKey : OnScreenBack;
}
