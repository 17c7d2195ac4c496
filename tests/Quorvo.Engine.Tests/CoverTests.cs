/*
 * Pins down what a cover does to a running scene: Scene.Cover pauses the app and hands frames and
 * input to the cover, and Scene.Uncover lets game time, routines and tweens continue. The tests
 * step a HeadlessHost by hand and compare counters across the covered stretch, while PauseProbe
 * records the pause messages a component hears. A test's Cover needs its Scene set before it goes
 * on, since its frame reads the input from there.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

// A cover over the whole app (a full-screen ad): the app pauses, game time and every game step stand still, the
// cover alone steps and takes the input, and the game goes on where it stood once the cover goes.
public class CoverTests
{
    sealed class Cover : IAppCover
    {
        public float Stepped;
        public int Backs;
        public Scene? Scene;
        public void CoverFrame(float deltaTime)
        {
            Stepped += deltaTime;
            if (Scene!.Input.BackPressed) Backs++;
        }
    }

    internal sealed class PauseProbe : Component
    {
        public List<bool> Heard = new();
        public int Updates;
        protected override void Update() => Updates++;
        protected override void OnAppPause(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void Under_a_cover_game_time_steps_routines_and_tweens_stand_still_and_only_the_cover_runs()
    {
        using var host = new HeadlessHost();
        var scene = host.Scene;
        var o = scene.CreateObject("o");
        var probe = o.AddComponent<PauseProbe>();
        var recorder = o.AddComponent<Recorder>();
        var frames = new List<int>();
        recorder.StartRoutine(recorder.Ticker(frames));
        recorder.Invoke(nameof(Recorder.Ping), 0.5f);
        o.Transform.TweenScale(0f, 1f).SetEase(Ease.Linear);
        host.Advance(0.25f);
        var cover = new Cover { Scene = scene };
        scene.Cover(cover);
        // These are read after the cover is on, so whatever still moves during the covered frames
        // shows up as a difference.
        float time = scene.Time.TotalTime;
        int updates = probe.Updates, ticks = frames.Count;
        float scale = o.Transform.LocalScale.X;
        double host0 = scene.Time.HostTime;

        host.Advance(2f);
        host.PressBack();
        Assert.Equal(time, scene.Time.TotalTime);
        Assert.Equal((updates, ticks, 0, scale), (probe.Updates, frames.Count, recorder.Calls, o.Transform.LocalScale.X));
        // Advance gives 2 s and PressBack runs one more frame of 1/60 s, and the cover gets both.
        Assert.Equal(2f + 1f / 60f, cover.Stepped, 3);
        Assert.Equal(1, cover.Backs);
        Assert.True(scene.Time.HostTime > host0 + 2);
        Assert.True(scene.IsAppPaused);

        scene.Uncover(cover);
        host.Advance(0.3f);
        Assert.Equal(1, recorder.Calls);             // the delayed call came 0.5 s of game time after it was made
        // 0.25 s before the cover and 0.3 s after it make 0.55 s of a 1 s linear tween from 1 to
        // 0, which leaves 0.45.
        Assert.Equal(0.45f, o.Transform.LocalScale.X, 2); // the tween went on from where it stood
        Assert.Equal([true, false], probe.Heard);
    }

    [Fact]
    public void A_press_under_way_when_the_cover_comes_ends_without_a_click_and_the_back_key_is_the_covers()
    {
        using var host = new HeadlessHost();
        var scene = host.Scene;
        var button = UiFixture.Box(scene, "button", Vector2.Zero, new Vector2(200, 200));
        var events = button.AddComponent<PointerProbe>();
        host.PointerDown(0, 0);
        var cover = new Cover { Scene = scene };
        scene.Cover(cover);
        // The release comes while the cover is on; by now the button has heard one up, and no
        // click for this press.
        host.PointerUp(0, 0);
        Assert.Equal(["down", "up"], events.Events);
        scene.Uncover(cover);
        host.Click(0, 0);
        Assert.Equal(["down", "up", "down", "up", "click"], events.Events);
    }

    [Fact]
    public void Pausing_by_the_host_and_by_a_cover_is_heard_once_each_way()
    {
        using var host = new HeadlessHost();
        var probe = host.Scene.CreateObject("o").AddComponent<PauseProbe>();
        host.Step();
        var cover = new Cover { Scene = host.Scene };
        host.Pause(true);
        host.Scene.Cover(cover);
        // The host resumes, but the cover alone still keeps the app paused; false is heard once
        // both reasons are gone, so the overlap gives one true and one false.
        host.Pause(false);
        Assert.True(host.Scene.IsAppPaused);
        host.Scene.Uncover(cover);
        Assert.False(host.Scene.IsAppPaused);
        Assert.Equal([true, false], probe.Heard);
    }
}
