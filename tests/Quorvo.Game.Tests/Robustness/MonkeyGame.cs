using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Screens;

namespace Quorvo.Game.Tests.Robustness;

/// <summary>
/// The whole game in the headless host over one app folder that outlives the host, so a run that quits can be
/// started again on the same files, as a player would.
/// </summary>
internal sealed class MonkeyGame : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "quorvo-monkey-" + Guid.NewGuid().ToString("N"));
    readonly IPreferencesStore _preferences = new InMemoryPreferences();

    public MonkeyGame() => Start();

    public HeadlessHost Host { get; private set; } = null!;
    public GameSceneParts Parts { get; private set; } = null!;
    public GameManager Gm => Parts.GameManager;
    public Quorvo.Game.Data.Data Record => Gm.gameData;
    public string PersistentDataPath => Host.Services.Folders.PersistentDataPath;
    public IPreferencesStore Preferences => _preferences;

    /// <summary>A new game on the same app folder and preferences (the old host is left as it is).</summary>
    public void Start()
    {
        var app = new QuorvoGame(Path.Combine(AppContext.BaseDirectory, "assets")) { AloneInProcess = false };
        // The game's own share sheet, so random presses reach its buttons too; saved pictures stay in the root.
        var sheet = new Services.InGameShareSheet(Path.Combine(_root, "pictures"), new RecordingFileOpener());
        var services = PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(_root), preferences: _preferences, shareSheet: sheet);
        Host = new HeadlessHost(app, services);
        Parts = app.Parts!;
        _watch = Host.Scene.CreateObject("ScreenWatch").AddComponent<ScreenWatch>();
    }

    ScreenWatch _watch = null!;

    /// <summary>Runs past the splash to the main screen; from then on every frame checks the screen state.</summary>
    public void ToMainScreen()
    {
        Host.Advance(GameManager.SplashSeconds + 0.7f);
        Flow.AgeGate.AnswerIfOpen(Host);
        _watch.Game = Gm;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
