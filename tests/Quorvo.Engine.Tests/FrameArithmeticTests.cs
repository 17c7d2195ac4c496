/*
 * Pins the exact frame on which timed work completes when the host steps at 1/60 s. One test
 * follows a click through a button's listener into a tween's completion callback; the other starts
 * a routine, a delayed call and a tween timer together and compares their frames.
 */
using System.Collections;
using System.Numerics;

namespace Quorvo.Engine.Tests;

/// <summary>The frame counts the engine README promises game tests.</summary>
public class FrameArithmeticTests
{
    public sealed class PressAndAct : Component
    {
        /// <summary>
        /// Stays at -1 until the tween completes, so a callback that did not run cannot pass for a
        /// frame number.
        /// </summary>
        public int ActedAtFrame = -1;
        public void OnButton()
        {
            Transform.TweenScale(0.9f, 0.05f).SetEase(Ease.Flash).OnComplete(() =>
            {
                // The curve ends at 1, which leaves the scale at 0.9, so it has to be put back
                // here.
                Transform.LocalScale = Vector3.One;
                ActedAtFrame = Scene.Time.FrameCount;
            });
        }
    }

    [Fact]
    public void A_button_press_animation_of_0_05_s_acts_three_frames_after_the_click_frame()
    {
        PressAndAct? handler = null;
        SceneObject? button = null;
        using var host = new HeadlessHost(new DelegateApp(scene =>
        {
            button = UiFixture.Box(scene, "Play", Vector2.Zero, new(300, 120));
            handler = button.AddComponent<PressAndAct>();
            button.AddComponent<Button>().OnClick.AddListener(handler.OnButton);
        }));
        host.Click(button!);           // frames 1 (down) and 2 (up: the click)
        Assert.Equal(2, host.FrameCount);
        host.Step(3);
        // 0.05 s is three frames of 1/60 s, and the click came on frame 2, so 2 + 3 = 5.
        Assert.Equal(5, handler!.ActedAtFrame);
        Assert.Equal(Vector3.One, button!.Transform.LocalScale);
    }

    [Fact]
    public void Waits_delayed_calls_and_tweens_started_in_one_frame_finish_together()
    {
        using var host = new HeadlessHost();
        var r = host.Scene.CreateObject("r").AddComponent<Recorder>();
        int routineFrame = 0, tweenFrame = 0;
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.2f);
            routineFrame = host.FrameCount;
        }
        // Starting after frame 4 makes the expected frame 4 + 0.2 * 60 = 16.
        host.Step(4);
        r.StartRoutine(Wait());
        r.Invoke(nameof(Recorder.Ping), 0.2f);
        host.Scene.Tweens.DelayedCall(0.2f, () => tweenFrame = host.FrameCount);
        host.Step(12);
        Assert.Equal(16, routineFrame);
        Assert.Equal(16, tweenFrame);
        Assert.Equal(1, r.Calls);
    }
}
