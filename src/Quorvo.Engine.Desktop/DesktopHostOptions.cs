namespace Quorvo.Engine.Desktop;

/// <summary>How the desktop host is started. Services left null get the desktop's own or a plain default.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Quorvo";

    /// <summary>The shipped TTF every label is drawn with.</summary>
    public required string FontPath { get; init; }

    /// <summary>Run this many frames, then quit through the quit lifecycle (null: until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last drawn frame here as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public required AppFolders Folders { get; init; }

    /// <summary>A PNG for the window's icon; ignored when missing or unreadable.</summary>
    public string? IconPath { get; init; }

    public bool Offline { get; init; }

    /// <summary>Safe area in canvas units (origin bottom-left), for testing panel fitting; null = the whole canvas.</summary>
    public Rect? SafeArea { get; init; }

    /// <summary>The window's first size in pixels, instead of the remembered one (or the usual first size); null: those.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public ILog? Log { get; init; }

    /// <summary>
    /// Services the game brings itself (simulated ads, share sheet, resources). Preferences default to the
    /// preferences file in the app folder.
    /// </summary>
    public IPreferencesStore? Preferences { get; init; }
    public IAdvertisingSdk? Ads { get; init; }
    public IShareSheet? ShareSheet { get; init; }
    public IResourceLoader? Resources { get; init; }

    /// <summary>The opener of the game's own files (its folder only); null: one that opens nothing.</summary>
    public IFileOpener? Files { get; init; }

    /// <summary>The clock, when the run needs its own (a replay); null: the real, steady clock.</summary>
    public IClock? Clock { get; init; }

    /// <summary>Canvas colour behind everything the scene draws.</summary>
    public Color Background { get; init; } = DesktopHost.DefaultBackground;

    /// <summary>Called once after the first frame is on screen (the start-up probe listens here).</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Called after every frame on screen with the number of frames run (window tests wait for a frame here).</summary>
    public Action<int>? FrameShown { get; init; }
}
