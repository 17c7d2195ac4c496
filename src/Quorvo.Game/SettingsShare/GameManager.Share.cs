using System.Collections;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.SettingsShare;

namespace Quorvo.Game.Flow;

// Sharing through the platform's share sheet: a screenshot with the boast text (main screen, settings, level
// clear) or the game's icon with the invitation. Each share runs on a routine host that level loading never
// stops, so a share or the main share button's cool-down cannot be cut off by pressing play.
public partial class GameManager
{
    /// <summary>Runs the share routines; lives on the always-active game object, apart from this component's routines.</summary>
    public RoutineHost lastingRoutines = null!;

    /// <summary>Seconds the main screen's share button stays blocked after a press.</summary>
    public const float ShareCoolDownSeconds = 1f;

    /// <summary>Game seconds a capture may take before the share gives up on it.</summary>
    public const float CaptureWaitSeconds = 2f;

    // From the start of a share until its sheet has answered: a second share meanwhile is ignored.
    bool shareInFlight;

    bool iconMissingLogged;

    /// <summary>True from the start of a share until the share sheet has reported its result.</summary>
    public bool IsSharing => shareInFlight;

    /// <summary>Bound to the main screen's share button.</summary>
    public void OnShareButtonClick(SceneObject button)
    {
        PlayClick();
        if (button.GetComponent<Button>() is { } b) b.Interactable = false;
        lastingRoutines.StartRoutine(ShareTrue(button));
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, () => StartShare(TakeScreenshotAndShare()));
    }

    /// <summary>Makes the share button usable again one second after a press.</summary>
    public IEnumerator ShareTrue(SceneObject button)
    {
        yield return new WaitForSeconds(ShareCoolDownSeconds);
        if (button.GetComponent<Button>() is { } b) b.Interactable = true;
    }

    /// <summary>Bound to the settings alert's share button: the screenshot share at once.</summary>
    public void OnSettingShareButtonClick()
    {
        PlayClick();
        if (SettingsInFront()) StartShare(TakeScreenshotAndShare());
    }

    /// <summary>Bound to the level-clear screen's share button.</summary>
    public void OnLevelClearedShareButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.LevelClearScreen, () => StartShare(TakeScreenshotAndShare(wonCode)));
    }

    /// <summary>The icon share, with the invitation text.</summary>
    public void Share() => StartShare(LoadImageAndShare());

    /// <summary>
    /// The screenshot share: the drawn screen goes to "shared img.png" in the cache folder, and the sheet opens only
    /// once that capture has succeeded (a failed one would otherwise hand on the previous share's picture).
    /// </summary>
    /// <param name="code">The code of the board just won, from the level-clear screen; the text carries it.</param>
    public IEnumerator TakeScreenshotAndShare(string? code = null)
    {
        yield return new WaitForEndOfFrame();
        string path;
        try
        {
            path = SharedImagePath();
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EndShare($"Share: the screenshot cannot be written to the cache folder ({e.Message})");
            yield break;
        }
        bool? captured = null;
        Scene.Services.ScreenCapture.CaptureToPng(path, ok => captured ??= ok);
        float waited = 0;
        while (captured == null && waited < CaptureWaitSeconds)
        {
            yield return null;
            waited += Scene.Time.DeltaTime;
        }
        if (captured != true || !File.Exists(path))
        {
            captured = false; // a late answer changes nothing now
            EndShare("Share: the screenshot could not be taken, so nothing was shared");
            yield break;
        }
        OpenShareSheet(path, GameLinks.ScreenshotShare(code));
    }

    /// <summary>The icon share: the "app-icon" resource goes to "shared img.png"; without it the text goes alone.</summary>
    public IEnumerator LoadImageAndShare()
    {
        var icon = LoadIcon();
        yield return null;
        string? path = null;
        if (icon != null)
        {
            try
            {
                path = SharedImagePath();
                File.WriteAllBytes(path, PngEncoder.Encode(icon.Pixels, icon.Width, icon.Height));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Scene.Log.Warn($"Share: the icon cannot be written to the cache folder ({e.Message}); sharing the text alone");
                path = null;
            }
        }
        OpenShareSheet(path, GameLinks.IconText + GameLinks.StorePage);
    }

    void StartShare(IEnumerator share)
    {
        // A share already on its way or a sheet already up: this press is ignored (sheets never stack).
        if (shareInFlight) return;
        shareInFlight = true;
        if (lastingRoutines.StartRoutine(share) == null) shareInFlight = false;
    }

    void OpenShareSheet(string? file, string text)
    {
        Scene.Services.ShareSheet.Share(file, "", text, (result, app) =>
        {
            Scene.Log.Info("Share result: " + result + ", selected app: " + app);
            shareInFlight = false;
        });
    }

    void EndShare(string why)
    {
        Scene.Log.Warn(why);
        shareInFlight = false;
    }

    string SharedImagePath() => Path.Combine(Scene.Services.Folders.TemporaryCachePath, GameLinks.SharedImageName);

    // The icon as a texture, or null (logged once a run) when the resource is missing or is not a picture.
    Texture? LoadIcon()
    {
        var png = Scene.Services.Resources.LoadPng(GameLinks.IconResource);
        string why = "it is missing";
        var icon = png == null ? null : Texture.FromPng(png, out why);
        if (icon == null && !iconMissingLogged)
        {
            iconMissingLogged = true;
            Scene.Log.Warn($"Share: the \"{GameLinks.IconResource}\" resource cannot be used ({why}); sharing the text alone");
        }
        return icon;
    }
}
