using System.Numerics;
using System.Text;

namespace Quorvo.Engine;

/// <summary>
/// The game without a window: test doubles for every service, a fixed time step, scripted pointer and key input in
/// layout coordinates (origin at the canvas centre, y up). Each pointer or key call runs exactly one frame so the event is seen.
/// Nothing sleeps; a minute of game time takes as long as the CPU needs.
/// </summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    private readonly GameLoop _loop;

    public HeadlessHost(IGameApp? app = null, PlatformServices? services = null, float fixedStep = 1f / 60f, int seed = 12345)
    {
        FixedStep = fixedStep > 0 && float.IsFinite(fixedStep) ? fixedStep : 1f / 60f;
        Services = services ?? PlatformServices.CreateTestDoubles();
        _loop = GameLoop.Start(app, Services, seed, FixedStep);
    }

    public Scene Scene => _loop.Scene;

    public PlatformServices Services { get; }

    public float FixedStep { get; }

    public bool IsRunning => _loop.IsRunning;

    /// <summary>Build the draw list every frame (as the desktop host does), so drawing code paths run in tests.</summary>
    public bool BuildDrawList { get; set; } = true;

    /// <summary>Frames run so far.</summary>
    public int FrameCount => Scene.Time.FrameCount;

    /// <summary>The log double, when the services are the default doubles.</summary>
    public MemoryLog? Log => Services.Log as MemoryLog;

    /// <summary>Runs a number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && IsRunning; i++) RunOne();
    }

    /// <summary>Runs as many frames as cover this much game time (at least one).</summary>
    public void Advance(float seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FixedStep - 1e-4));
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false when the cap was hit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && IsRunning; i++)
        {
            if (condition()) return true;
            RunOne();
        }
        return condition();
    }

    public void PointerDown(float x, float y) { Scene.Input.PushPointerDown(new Vector2(x, y)); RunOne(); }

    public void PointerDown(Vector2 p) => PointerDown(p.X, p.Y);

    public void PointerMove(float x, float y) { Scene.Input.PushPointerMove(new Vector2(x, y)); RunOne(); }

    public void PointerMove(Vector2 p) => PointerMove(p.X, p.Y);

    public void PointerUp(float x, float y) { Scene.Input.PushPointerUp(new Vector2(x, y)); RunOne(); }

    public void PointerUp(Vector2 p) => PointerUp(p.X, p.Y);

    /// <summary>Down at the first point, one frame per further point, up at the last point.</summary>
    public void Drag(params Vector2[] path)
    {
        if (path.Length == 0) return;
        PointerDown(path[0]);
        for (int i = 1; i < path.Length; i++) PointerMove(path[i]);
        PointerUp(path[^1]);
    }

    /// <summary>Down and up (two frames) at a layout point.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    /// <summary>
    /// Down and up on an object's layout centre, both pushed before one frame, as a touchpad tap quicker than a frame
    /// comes (the input sees them in two frames); runs the two frames.
    /// </summary>
    public void Tap(SceneObject target)
    {
        var p = LayoutCenterOf(target);
        Scene.Input.PushPointerDown(p);
        Scene.Input.PushPointerUp(p);
        RunOne();
        RunOne();
    }

    /// <summary>Down and up on an object's layout centre.</summary>
    public void Click(SceneObject target)
    {
        var p = LayoutCenterOf(target);
        Click(p.X, p.Y);
    }

    /// <summary>Down on an object's layout centre (one frame).</summary>
    public void PointerDown(SceneObject target) => PointerDown(LayoutCenterOf(target));

    /// <summary>Move to an object's layout centre (one frame).</summary>
    public void PointerMove(SceneObject target) => PointerMove(LayoutCenterOf(target));

    /// <summary>Up on an object's layout centre (one frame).</summary>
    public void PointerUp(SceneObject target) => PointerUp(LayoutCenterOf(target));

    /// <summary>Down on the first object's centre, one frame on each further object's centre, up on the last.</summary>
    public void DragThrough(params SceneObject[] targets) => Drag([.. targets.Select(LayoutCenterOf)]);

    /// <summary>The layout-space centre of an object (its rectangle's centre for UI objects).</summary>
    public static Vector2 LayoutCenterOf(SceneObject target) =>
        target.RectTransform is { } rt ? rt.LayoutCenter : Units.WorldToLayout(target.Transform.Position);

    /// <summary>The mouse wheel turned by <paramref name="notches"/> with the pointer at a layout point (one frame).</summary>
    public void Wheel(Vector2 at, float notches)
    {
        Scene.Input.PushPointerMove(at);
        Scene.Input.PushWheel(notches);
        RunOne();
    }

    /// <summary>The back key, seen in the next frame (which this runs).</summary>
    public void PressBack()
    {
        Scene.Input.PushBack();
        RunOne();
    }

    /// <summary>A playing key, seen in the next frame (which this runs).</summary>
    public void PressKey(Key key, bool shift = false, bool ctrl = false)
    {
        Scene.Input.PushKey(key, shift, ctrl);
        RunOne();
    }

    /// <summary>Several keys, one frame each.</summary>
    public void PressKeys(params Key[] keys)
    {
        foreach (var key in keys) PressKey(key);
    }

    /// <summary>
    /// Types text as a keyboard does, one character a frame: each character with its key when that is a playing key
    /// (Shift held for a capital letter), so what typing presses besides the text is seen too.
    /// </summary>
    public void Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
        {
            string name = character.Value is >= '0' and <= '9' ? "digit" + (char)character.Value
                : character.Value == ' ' ? "space" : Rune.ToLowerInvariant(character).ToString();
            if (KeyPress.FromName(name) is { } key) Scene.Input.PushKey(key, shift: Rune.IsUpper(character));
            Scene.Input.PushText(character);
            RunOne();
        }
    }

    /// <summary>The normal quit path.</summary>
    public void Quit() => _loop.Quit();

    public void Pause(bool paused) => _loop.Pause(paused);

    /// <summary>
    /// The screen turns to <paramref name="width"/> × <paramref name="height"/> pixels (a window resized, or dragged to
    /// full screen); the scene lays out for it at the start of the next frame. Needs a screen that can be resized.
    /// </summary>
    public void Resize(int width, int height)
    {
        if (Services.Screen is not IResizableScreen screen) throw new InvalidOperationException("This host's screen has a fixed size.");
        screen.Resize(width, height);
    }

    /// <summary>Deletes the temporary app folders of the default doubles (the quit path is not run).</summary>
    public void Dispose()
    {
        Scene.RunTeardownWaits();
        if (Services.Folders is TempAppFolders folders) folders.DeleteIfTemporary();
    }

    private void RunOne()
    {
        if (!IsRunning) return;
        if (Services.Clock is ManualClock clock) clock.Advance(TimeSpan.FromSeconds(FixedStep));
        _loop.Frame(FixedStep, BuildDrawList ? static s => s.BuildDrawList() : null);
    }
}
