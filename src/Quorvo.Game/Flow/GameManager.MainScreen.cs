using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The main screen: its entrance, the play button's attention loop, the screen flash and the two buttons that leave it.
public partial class GameManager
{
    /// <summary>Slides the three main-screen panels to their resting places.</summary>
    public void AnimateMainScreenPanel()
    {
        var m = mainScreenCanvasReferences;
        Tw.MoveTo(m.upperPanel, m.upperPanelEndPosition.Transform.Position, 0.5f, Ease.OutBack);
        Tw.MoveTo(m.middlePanel, m.middlePanelEndPosition.Transform.Position, 0.5f, Ease.OutBack);
        Tw.MoveTo(m.lowerPanel, m.lowerPanelEndPosition.Transform.Position, 0.5f, Ease.OutBack);
    }

    /// <summary>A white flash on the background of the screen being entered.</summary>
    public void AnimateScreenTransition(Image background)
    {
        background.Color = new Color(1, 1, 1, 1);
        Tw.ColorTo(background, new Color(1, 1, 1, 0), 0.3f, Ease.InFlash);
    }

    /// <summary>The white flash of entering <paramref name="screen"/>, on the background its declaration names (none: no flash).</summary>
    void FlashScreen(GameScreenStatus screen)
    {
        if (ScreenTable.For(screen).Background?.Invoke(this) is { } background) AnimateScreenTransition(background);
    }

    /// <summary>
    /// The play button's endless loop: the icon bounces in (1 s), turns half round (0.5 s), turns on while it
    /// shrinks away (1 s), then the button wiggles four times (0.05 s each) and the loop starts again. The
    /// steps follow one another exactly as chained tweens would; they run as one looping tween that is made
    /// once, so the idle main screen allocates nothing frame after frame.
    /// </summary>
    public void PlayButtonAnimation()
    {
        playButtonLoop?.Kill();
        var icon = mainScreenCanvasReferences.playButtonIcon.Transform;
        var button = mainScreenCanvasReferences.playButton.Transform;
        icon.LocalScale = Vector3.Zero;
        playButtonLoop = Scene.Tweens.Float(0f, PlayLoop.Length, PlayLoop.Length, t => PlayLoop.Apply(t, icon, button), mainScreenCanvasReferences.playButton)
            .SetEase(Ease.Linear).SetLoops(-1);
    }

    Tween? playButtonLoop;

    /// <summary>Bound to the play button: straight into the current level of the active mode and type.</summary>
    public void OnPlayButtonClickDown(SceneObject button)
    {
        PlayClick();
        FlashScreen(GameScreenStatus.GamePlayScreen);
        PressButton(button, 0.35f, RestingScales.Play, Ease.InSine, GameScreenStatus.MainScreen, () =>
        {
            int g = gameData.CurrentGrid(gameMode, levelType);
            int n = gameData.CurrentLevelNumber(gameMode, levelType);
            LoadLevel(n, g, gameMode);
            gamePlayScreenCanvasReferences.coinText.Value = CoinString();
            screenFlow.Enter(GameScreenStatus.GamePlayScreen);
            SetGridBadge(g);
            Ads?.Show_Banner_Bottom();
        });
    }

    /// <summary>Bound to the main screen's levels button: opens the level screen on the current board size.</summary>
    public void OnMainLevelButtonClick(SceneObject button)
    {
        PlayClick();
        FlashScreen(GameScreenStatus.LevelScreen);
        PressButton(button, 0.41f, RestingScales.Levels, Ease.Flash, GameScreenStatus.MainScreen, () =>
        {
            screenFlow.Enter(GameScreenStatus.LevelScreen);
            // Entering, the level screen opens on the page at once.
            ShowCurrentGrid(atOnce: true);
        });
    }

    /// <summary>Writes the coin balance on the main and the game-play screens.</summary>
    public void UpdateCoinText()
    {
        // A count-up under way gives way to the total.
        walletCount?.Kill();
        walletCount = null;
        WriteWallet(gameData.coins);
    }

    // The wallet's labels: the main screen's and the game-play screen's coin counters.
    void WriteWallet(int coins)
    {
        string text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        mainScreenCanvasReferences.coinText.Value = text;
        gamePlayScreenCanvasReferences.coinText.Value = text;
    }

    /// <summary>Writes the coin balance on the main screen.</summary>
    public void SetCoinData() => mainScreenCanvasReferences.coinText.Value = CoinString();

    string CoinString() => gameData.coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
