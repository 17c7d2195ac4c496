using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.SettingsShare;

namespace Quorvo.Game.Flow;

// The rate and privacy buttons: the store page on the web, and the privacy notice shipped with the game.
public partial class GameManager
{
    /// <summary>The privacy notice shipped with the game (set when the scene is built).</summary>
    public string? privacyNoticePath;

    /// <summary>Shows a short message on the main screen (set when the scene is built).</summary>
    public Action<string>? showMainNotice;

    /// <summary>Bound to the rate button: the game's store page.</summary>
    public void OnRateUsButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, () => Scene.Services.Links.OpenUrl(GameLinks.StorePage));
    }

    /// <summary>
    /// Bound to the privacy button: opens the notice shipped with the game at once. A copy of the game without a
    /// readable notice says so and opens the policy on the web instead.
    /// </summary>
    public void OnPrivacyButtonClick(SceneObject button)
    {
        PlayClick();
        string why = "it is not part of this copy of the game";
        if (privacyNoticePath != null && Scene.Services.Files.TryOpen(privacyNoticePath, out why)) return;
        Scene.Log.Warn($"Privacy: the notice {privacyNoticePath} cannot be opened ({why}); opening {GameLinks.PrivacyPolicy}");
        showMainNotice?.Invoke("The privacy notice is missing here - it is also at " + GameLinks.PrivacyPolicy["https://".Length..]);
        Scene.Services.Links.OpenUrl(GameLinks.PrivacyPolicy);
    }
}
