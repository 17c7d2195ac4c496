/*
 * Carries the host's platform implementations to the game as one object. A host fills it with an
 * object initializer, tests take one from CreateTestDoubles, and With builds a second bag that
 * shares the instances it was not told to replace. AttachTo then hands a scene to the listed
 * services that implement ISceneService. With attaches nothing itself, so a replacement learns of
 * a scene only when AttachTo runs on the bag that holds it.
 */
namespace Quorvo.Engine;

/// <summary>Every platform service the game uses, in one bag the host fills.</summary>
public sealed class PlatformServices
{
    /// <summary>
    /// Being required, a service left out of an initializer is a compile error, so a new one must
    /// also be added to CreateTestDoubles and With. Being init-only, it cannot be swapped once the
    /// bag is built.
    /// </summary>
    public required ILog Log { get; init; }
    public required IPreferencesStore Preferences { get; init; }
    public required IAppFolders Folders { get; init; }
    public required IScreenInfo Screen { get; init; }
    public required IReachability Reachability { get; init; }
    public required ILinkOpener Links { get; init; }
    /// <summary>Opens files shipped with the game (its own folder only).</summary>
    public required IFileOpener Files { get; init; }
    public required IAppLifetime Lifetime { get; init; }
    public required IHaptics Haptics { get; init; }
    public required IShareSheet ShareSheet { get; init; }
    public required IAdvertisingSdk Ads { get; init; }
    /// <summary>
    /// InputRecorder.Attach reads LocalNow from here to store the start time of a recording.
    /// </summary>
    public required IClock Clock { get; init; }
    public required IAudioOutput Audio { get; init; }
    public required IClipboard Clipboard { get; init; }
    public required IScreenCapture ScreenCapture { get; init; }
    public required IResourceLoader Resources { get; init; }

    /// <summary>
    /// In-memory doubles for everything. Folders are fresh temporary folders unless <paramref name="dataRoot"/>
    /// is given (then "files" and "cache" inside it).
    /// </summary>
    public static PlatformServices CreateTestDoubles(string? dataRoot = null)
    {
        // The clock is built from a fixed local time instead of the host's, so date-dependent
        // tests do not hang on the day they run.
        var clock = new ManualClock(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local));
        return new PlatformServices
        {
            Log = new MemoryLog(),
            Preferences = new InMemoryPreferences(),
            Folders = dataRoot == null ? TempAppFolders.Create() : new TempAppFolders(dataRoot),
            Screen = new FixedScreen(1080, 1920),
            Reachability = new FixedReachability(),
            Links = new RecordingLinkOpener(),
            Files = new RecordingFileOpener(),
            Lifetime = new FlagLifetime(),
            Haptics = new RecordingHaptics(),
            ShareSheet = new RecordingShareSheet(),
            Ads = new ScriptedAdvertisingSdk(),
            Clock = clock,
            Audio = new RecordingAudioOutput(),
            Clipboard = new MemoryClipboard(),
            ScreenCapture = new SolidPngCapture(),
            Resources = new MemoryResources(),
        };
    }

    /// <summary>Attaches every service that lives in the scene (see <see cref="ISceneService"/>).</summary>
    internal void AttachTo(Scene scene)
    {
        // The array is of object because the service interfaces share no base type. Its order is
        // the order of attachment, from Log to Resources.
        object[] all = [Log, Preferences, Folders, Screen, Reachability, Links, Lifetime, Haptics, ShareSheet, Ads, Clock, Audio, Clipboard, ScreenCapture, Resources];
        // The test looks at the implementing object, not at the property's interface, so a service
        // that does not live in the scene is passed over. One object filling two listed slots gets
        // Attach twice.
        foreach (var service in all)
            if (service is ISceneService s) s.Attach(scene);
    }

    /// <summary>A copy with some services replaced.</summary>
    public PlatformServices With(
        ILog? log = null, IPreferencesStore? preferences = null, IAppFolders? folders = null, IScreenInfo? screen = null,
        IReachability? reachability = null, ILinkOpener? links = null, IFileOpener? files = null, IAppLifetime? lifetime = null, IHaptics? haptics = null,
        IShareSheet? shareSheet = null, IAdvertisingSdk? ads = null, IClock? clock = null, IAudioOutput? audio = null,
        IClipboard? clipboard = null, IScreenCapture? screenCapture = null, IResourceLoader? resources = null) => new()
    {
        Log = log ?? Log,
        Preferences = preferences ?? Preferences,
        Folders = folders ?? Folders,
        Screen = screen ?? Screen,
        Reachability = reachability ?? Reachability,
        Links = links ?? Links,
        Files = files ?? Files,
        Lifetime = lifetime ?? Lifetime,
        Haptics = haptics ?? Haptics,
        ShareSheet = shareSheet ?? ShareSheet,
        Ads = ads ?? Ads,
        Clock = clock ?? Clock,
        Audio = audio ?? Audio,
        Clipboard = clipboard ?? Clipboard,
        ScreenCapture = screenCapture ?? ScreenCapture,
        Resources = resources ?? Resources,
    };
}
