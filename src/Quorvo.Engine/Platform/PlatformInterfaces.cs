namespace Quorvo.Engine;

/// <summary>The app's folders.</summary>
public interface IAppFolders
{
    /// <summary>Folder for lasting data (no trailing separator).</summary>
    string PersistentDataPath { get; }

    /// <summary>Folder for throw-away files such as shared images (no trailing separator).</summary>
    string TemporaryCachePath { get; }
}

/// <summary>The screen (window) size and its safe area, in pixels.</summary>
public interface IScreenInfo
{
    int Width { get; }
    int Height { get; }
    /// <summary>The part of the screen not covered by notches or bars; pixels, origin at the bottom-left.</summary>
    Rect SafeArea { get; }
    /// <summary>Dots per inch (0 when unknown).</summary>
    float Dpi { get; }
}

/// <summary>A screen whose size changes as the run goes: a window being resized, or a replay giving the recorded sizes.</summary>
public interface IResizableScreen : IScreenInfo
{
    /// <summary>The screen is now <paramref name="width"/> × <paramref name="height"/> pixels (sizes below 1 are ignored).</summary>
    void Resize(int width, int height);
}

/// <summary>Internet reachability as the platform reports it.</summary>
public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public interface IReachability
{
    NetworkReachability Reachability { get; }
}

/// <summary>Opens a web link in the browser or store app (does not block).</summary>
public interface ILinkOpener
{
    /// <summary>Hands <paramref name="url"/> on; the attempt tells later whether it opened.</summary>
    OpenAttempt OpenUrl(string url);
}

/// <summary>
/// Opens a local file or folder in the desktop's own viewer (does not block). Each opener serves only the
/// folders it was made for; anything else is refused.
/// </summary>
public interface IFileOpener
{
    /// <summary>
    /// Opens <paramref name="path"/>; the attempt is refused at once, with the reason, when the path is not allowed,
    /// missing or unreadable, and fails later when the desktop's program could not open it.
    /// </summary>
    OpenAttempt Open(string path);
}

/// <summary>Quitting the app. The host then runs the app-quit lifecycle and stops.</summary>
public interface IAppLifetime
{
    void Quit();
    bool QuitRequested { get; }
}

public enum HapticStrength { Light, Medium, Heavy }

/// <summary>A short vibration.</summary>
public interface IHaptics
{
    void Impact(HapticStrength strength);
}

public static class HapticsExtensions
{
    public static void Light(this IHaptics haptics) => haptics.Impact(HapticStrength.Light);
    public static void Heavy(this IHaptics haptics) => haptics.Impact(HapticStrength.Heavy);
}

/// <summary>What a share sheet reports back.</summary>
public enum ShareResult { Unknown, Shared, NotShared }

/// <summary>The platform's share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Offers a file (may be null) with a subject and a text; the result is reported on the main thread.</summary>
    void Share(string? filePath, string subject, string text, Action<ShareResult, string?>? onResult);
}

/// <summary>Local wall-clock time and a monotonic clock.</summary>
public interface IClock
{
    /// <summary>The local time now, corrected against changes of the device clock during the run.</summary>
    DateTime LocalNow { get; }

    /// <summary>Time since some fixed point; never jumps.</summary>
    TimeSpan Monotonic { get; }
}

/// <summary>The system clipboard.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

/// <summary>Saving what the screen shows as a PNG file, after the current frame has been drawn.</summary>
public interface IScreenCapture
{
    /// <summary>Captures the next drawn frame to <paramref name="path"/>; reports success.</summary>
    void CaptureToPng(string path, Action<bool>? done);
}

/// <summary>Named textures packed with the app (for example "app-icon"), available as PNG bytes.</summary>
public interface IResourceLoader
{
    /// <summary>The PNG bytes of a texture resource, or null when there is none of that name.</summary>
    byte[]? LoadPng(string name);
}
