using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Services;
using Quorvo.Game.SettingsShare;

namespace Quorvo.Game.Flow;

// The rate and privacy buttons: the store page on the web, and the privacy notice shipped with the game. An opener
// that fails (no desktop opener, nothing to show the page with) is told to the player, with where the thing is.
public partial class GameManager
{
    /// <summary>The privacy notice shipped with the game (set when the scene is built).</summary>
    public string? privacyNoticePath;

    /// <summary>Shows a short message on the main screen (set when the scene is built).</summary>
    public Action<string>? showMainNotice;

    OpenerWatch? openerWatch;

    /// <summary>Watches the attempts to open links and files (made with the manager's object on first use).</summary>
    public OpenerWatch Openers => openerWatch ??= SceneObject.AddComponent<OpenerWatch>();

    /// <summary>Bound to the rate button: the game's store page.</summary>
    public void OnRateUsButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, () => OpenWebPage(GameLinks.StorePage, "The store page"));
    }

    /// <summary>
    /// Bound to the privacy button: opens the notice shipped with the game at once. A copy of the game without a
    /// readable notice says so and opens the policy on the web instead.
    /// </summary>
    public void OnPrivacyButtonClick(SceneObject button)
    {
        PlayClick();
        var notice = privacyNoticePath != null ? Scene.Services.Files.Open(privacyNoticePath) : OpenAttempt.Refused("it is not part of this copy of the game");
        if (notice.Outcome != OpenOutcome.Refused)
        {
            string where = PathText.Short(privacyNoticePath);
            Openers.Watch(notice, _ => showMainNotice?.Invoke(
                $"The privacy notice did not open. It is in {where} and at {PathText.Address(GameLinks.PrivacyPolicy)}"));
            return;
        }
        Scene.Log.Warn($"Privacy: the notice {privacyNoticePath} cannot be opened ({notice.Error}); opening {GameLinks.PrivacyPolicy}");
        showMainNotice?.Invoke("The privacy notice is missing here - it is also at " + PathText.Address(GameLinks.PrivacyPolicy));
        OpenWebPage(GameLinks.PrivacyPolicy, "The privacy policy");
    }

    // A page on the web; if it does not open, the player is told its address.
    void OpenWebPage(string url, string what) =>
        Openers.Watch(Scene.Services.Links.OpenUrl(url), _ => showMainNotice?.Invoke($"{what} did not open. It is at {PathText.Address(url)}"));
}
