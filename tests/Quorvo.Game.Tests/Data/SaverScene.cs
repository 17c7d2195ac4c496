using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Data;

/// <summary>
/// The smallest scene the saver runs in: a flow controller (switched off, so only its fields and its creation
/// count) with a splash video and a hidden tutorial object, and the saver itself.
/// </summary>
public sealed class SaverScene : IGameApp
{
    public const float SplashSeconds = 3f;

    public GameManager Manager { get; private set; } = null!;
    public SaveAndLoadData Saver { get; private set; } = null!;
    public VideoPlayer Splash { get; private set; } = null!;
    public SceneObject Tutorial { get; private set; } = null!;

    public void Build(Scene scene)
    {
        var root = scene.CreateObject("GameManager");
        Manager = root.AddComponent<GameManager>();
        Manager.Enabled = false;
        Splash = scene.CreateObject("Splash", root).AddComponent<VideoPlayer>();
        Splash.Length = SplashSeconds;
        Splash.PlayOnActivate = true;
        Tutorial = scene.CreateObject("Tutorial", root);
        Tutorial.SetActive(false);
        Manager.splashVideo = Splash;
        Manager.demoObject = Tutorial;
        Saver = scene.CreateObject("SaveAndLoadData").AddComponent<SaveAndLoadData>();
    }

    /// <summary>Starts the scene on a data folder with the given preferences and clock.</summary>
    public static (HeadlessHost Host, SaverScene App) Start(string dataRoot, IPreferencesStore preferences, IClock? clock = null)
    {
        var app = new SaverScene();
        var services = PlatformServices.CreateTestDoubles(dataRoot).With(preferences: preferences, clock: clock);
        return (new HeadlessHost(app, services), app);
    }
}
