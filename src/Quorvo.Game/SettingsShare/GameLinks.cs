namespace Quorvo.Game.SettingsShare;

/// <summary>The game's web addresses and share texts, in one place.</summary>
public static class GameLinks
{
    /// <summary>The game's store page: the rate button opens it, and both share texts end with it.</summary>
    public const string StorePage = "https://quorvo.example.org/store";

    /// <summary>The privacy policy on the web; the privacy button opens the copy shipped with the game first.</summary>
    public const string PrivacyPolicy = "https://quorvo.example.org/privacy";

    /// <summary>The privacy notice shipped with the game, under its assets folder.</summary>
    public const string PrivacyNoticeFile = "privacy/privacy.html";

    /// <summary>The text shared with a screenshot (the store page follows it directly).</summary>
    public const string ScreenshotText =
        "This is my Level Up.....How About You? Join Quorvo to Add More Fun to Life, Best Game to Release Your Stress. ";

    /// <summary>
    /// The whole text of a screenshot share: the screenshot text, then from the level-clear screen the code of the
    /// board just won (so whoever gets it can play the same board), then the store page, which ends it.
    /// </summary>
    public static string ScreenshotShare(string? code) =>
        ScreenshotText + (code is null ? "" : $"Play my board: enter the code {code} in Quorvo. ") + StorePage;

    /// <summary>The text shared with the game's icon (the store page follows it directly).</summary>
    public const string IconText =
        "I Just Tried Quorvo to relax my mind. It is one of the Best Puzzle Game. Do you want to try? Click here and Join Quorvo to Add More Fun to Life. ";

    /// <summary>The shared image's file name in the temporary cache folder.</summary>
    public const string SharedImageName = "shared img.png";

    /// <summary>The texture resource of the icon share.</summary>
    public const string IconResource = "app-icon";
}
