using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The game-play screen's own sound button: it flips the saved sound switch and shows the new state, here and on
// the settings switch (the game-play icon is set only here).
public partial class GameManager
{
    /// <summary>Bound to the game-play screen's sound button.</summary>
    public void OnGamePlaySoundButtonClick(SceneObject button)
    {
        PressButton(button, 0.8f, RestingScales.GamePlaySound, Ease.Flash, GameScreenStatus.GamePlayScreen, () =>
        {
            bool on = !gameData.isSoundOn;
            gameData.isSoundOn = on;
            Scene.Saver()?.SaveDataOffline();
            if (on) PlaySound(buttonClickSound);
            SetGamePlaySoundIcon();
            ShowSoundSwitch(on);
        });
    }

    /// <summary>Shows the saved sound state on the game-play screen's sound button.</summary>
    internal void SetGamePlaySoundIcon()
    {
        var r = gamePlayScreenCanvasReferences;
        if (r.soundIcon == null) return;
        r.soundIcon.Sprite = gameData.isSoundOn ? r.onSoundIcon : r.offSoundIcon;
    }
}
