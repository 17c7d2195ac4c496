namespace Quorvo.CommandLine;

/// <summary>What the command line asked for. Every field has the value the game uses when the option is absent.</summary>
public sealed class LaunchOptions
{
    /// <summary>Run the game without a window, at a fixed step.</summary>
    public bool Headless { get; set; }

    /// <summary>Run this many frames, then quit through the normal quit path; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    /// <summary>Where the last frame is saved as a PNG, or null.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The window's size in pixels (headless: the pretended window's, and the screenshot's), or null for the usual one.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>Replaces the app folder (normally $XDG_DATA_HOME/Quorvo or ~/.local/share/Quorvo).</summary>
    public string? DataDir { get; set; }

    /// <summary>Behave as if there were no network, whatever the operating system says.</summary>
    public bool Offline { get; set; }

    /// <summary>How the simulated ad network fills its ads.</summary>
    public Quorvo.Game.Services.Ads.AdFill AdFill { get; set; }

    /// <summary>Safe area in canvas units (left, bottom, width, height), to test panel fitting; null = the whole canvas.</summary>
    public Quorvo.Engine.Rect? SafeArea { get; set; }

    /// <summary>Record the run's input into this file, or null.</summary>
    public string? RecordPath { get; set; }

    /// <summary>Replay the run recorded in this file, or null.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>Write a JSON summary of the game's state here on exit, or null.</summary>
    public string? DumpStatePath { get; set; }

    /// <summary>Show the drawing demo scene instead of the game.</summary>
    public bool Demo { get; set; }

    /// <summary>Run as the game's board-making worker (see <c>BoardMakerWorker</c>) instead of the game.</summary>
    public bool BoardMaker { get; set; }

    /// <summary>Print the usage and exit.</summary>
    public bool ShowHelp { get; set; }
}
