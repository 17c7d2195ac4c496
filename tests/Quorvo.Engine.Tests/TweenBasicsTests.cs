/*
 * Checks tweens and sequences by moving a headless host through simulated time and comparing
 * property values, callback counts and callback order with what that much time should give. A test
 * creates objects in the host's scene, starts tweens on their components or on the scene's tween
 * runner, and then calls Step or Advance; time passes only there, or in a tween's own Advance.
 * Many advances stop a little past an end, so frame rounding does not decide the result. Others
 * stop halfway, where the value shows which path was taken.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no scene,
    /// tween or clock carries over from one to another.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Anchored positions need a UI object: the test that uses this helper relies on RectTransform
    /// being non-null.
    /// </summary>
    private SceneObject NewUi(string name = "a") => _host.Scene.CreateUiObject(name);

    [Fact]
    public void Scale_tween_reaches_its_end_value_and_completes_once()
    {
        var obj = _host.Scene.CreateObject("a");
        int completed = 0;
        obj.Transform.TweenScale(new Vector3(0.5f), 0.05f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Two steps must fall short of 0.05 s and the third must reach it. This ties the test to
        // the host's default step: one of 0.025 s or more would finish too early.
        _host.Step(2);
        Assert.NotEqual(new Vector3(0.5f), obj.Transform.LocalScale);
        _host.Step();
        Assert.Equal(new Vector3(0.5f), obj.Transform.LocalScale);
        Assert.Equal(1, completed);
        // Extra steps after the end show that a finished tween does not complete again.
        _host.Step(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Every_tween_kind_lands_exactly_on_its_end_value()
    {
        var obj = NewUi();
        var marker = NewUi("marker");
        marker.RectTransform!.AnchoredPosition = new Vector2(160, -400);
        var img = obj.AddComponent<Image>();
        var slider = obj.AddComponent<Slider>();
        slider.MaxValue = 10;
        int count = 0;
        float generic = 0;
        // OutBack overshoots its target before settling, so landing on the marker shows that the
        // last update applies the end value and not a leftover of the curve.
        obj.Transform.TweenPosition(marker.Transform.Position, 0.5f).SetEase(Ease.OutBack);
        obj.Transform.TweenLocalRotation(new Vector3(0, 0, 20), 0.5f).SetEase(Ease.Flash);
        img.TweenColor(Color.White.WithAlpha(0), 0.3f).SetEase(Ease.InFlash);
        slider.TweenValue(7, 1f).SetEase(Ease.Flash);
        _host.Scene.Tweens.To(() => count, v => count = v, 30, 1f);
        _host.Scene.Tweens.To(() => generic, v => generic = v, -2.5f, 0.2f).SetEase(Ease.OutBounce);
        // The longest tweens here last 1 s, so 1.05 s ends all six, and ActiveCount must then be
        // 0.
        _host.Advance(1.05f);
        // The tween was aimed at a world position but is checked through the anchored one, hence
        // the tolerance of 0.001 units instead of exact equality.
        Assert.Equal(new Vector2(160, -400), obj.RectTransform!.AnchoredPosition, new Vector2Comparer(1e-3f));
        Assert.Equal(20f, obj.Transform.LocalRotation, 4);
        Assert.Equal(0f, img.Color.A);
        Assert.Equal(7f, slider.Value);
        Assert.Equal(30, count);
        Assert.Equal(-2.5f, generic);
        Assert.Equal(0, _host.Scene.Tweens.ActiveCount);
    }

    [Fact]
    public void Update_runs_before_complete_and_a_completion_can_chain_the_next_tween()
    {
        var obj = _host.Scene.CreateObject("a");
        var log = new List<string>();
        obj.Transform.TweenScale(1.4f, 0.25f).SetEase(Ease.Flash)
            .OnUpdate(() => log.Add("u1"))
            .OnComplete(() =>
            {
                log.Add("c1");
                obj.Transform.TweenScale(1.2f, 0.25f).OnComplete(() => log.Add("c2"));
            });
        // The first tween ends at 0.25 s and the one started by its completion at about 0.5 s, so
        // 0.6 s covers both.
        _host.Advance(0.6f);
        // IndexOf gives -1 when "c1" was never logged, and the indexer then throws, so this line
        // checks that the completion ran at all.
        Assert.Equal("c1", log[log.IndexOf("c1")]);
        // The entry just before the completion must be an update, which means the final value was
        // already applied and reported when OnComplete ran.
        Assert.Equal("u1", log[log.IndexOf("c1") - 1]);
        Assert.Equal(log.Count - 1, log.IndexOf("c2"));
        Assert.Equal(new Vector3(1.2f), obj.Transform.LocalScale);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    public void Fixed_loops_end_where_the_library_convention_puts_them(LoopType type, int loops, float end)
    {
        float v = 0;
        int steps = 0;
        _host.Scene.Tweens.To(() => v, x => v = x, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        // Half a loop of 0.1 s is added past the last end: two loops get 0.25 s and three get 0.35
        // s. Restart finishes at 1 whatever the count, while Yoyo runs 0 to 1 to 0, so an even
        // count ends at 0 and an odd one at 1.
        _host.Advance(0.1f * loops + 0.05f);
        Assert.Equal(end, v);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void A_long_step_over_several_loop_ends_reports_each_of_them()
    {
        // One step of 0.25 s is longer than the whole tween, 3 x 0.08 = 0.24 s, so three loop ends
        // and the completion all fall inside a single update.
        var host = new HeadlessHost(fixedStep: 0.25f);
        float v = 0;
        int steps = 0, completes = 0;
        host.Scene.Tweens.To(() => v, x => v = x, 1f, 0.08f).SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => completes++);
        host.Step();
        Assert.Equal((3, 1), (steps, completes));
    }

    // A step across billions of loops (a stall, or a number from outside) costs what a step across a few does: the
    // first loop ends and the last are reported, and the value lands where that time puts it.
    [Theory]
    [InlineData(LoopType.Restart, 0.2f)]
    [InlineData(LoopType.Yoyo, 0.8f)]
    public void A_step_across_any_number_of_loops_reports_a_bounded_few_and_lands_in_place(LoopType type, float end)
    {
        float v = 0;
        int steps = 0;
        var t = _host.Scene.Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, type).OnStepComplete(() => steps++);
        // Leaves the tween 0.1 s into its second loop. Restart then stands at 0.1 / 0.5 = 0.2, and
        // Yoyo, on its way back, at 1 - 0.2 = 0.8. The counter is cleared afterwards so that only
        // the huge step is counted.
        t.Advance(0.6f);
        steps = 0;
        t.Advance(1e9f); // two thousand million loops
        Assert.Equal(Tween.MaxLoopEndsReported, steps);
        // 1e9 s is a whole and even number of 0.5 s loops, so neither the place inside the loop
        // nor the Yoyo direction changes. The value must be the one from before the huge step,
        // which fails if the 0.1 s remainder is lost in float rounding.
        Assert.Equal(end, v, 3);
        Assert.True(t.IsActive);
    }

    [Fact]
    public void Yoyo_goes_back_to_the_start_during_the_second_loop()
    {
        float v = 0;
        _host.Scene.Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 0.75 s is halfway through the second, backward loop, so the value is 0.5. The next 0.25
        // s brings it to the turning point at 0.
        _host.Advance(0.75f);
        Assert.Equal(0.5f, v, 3);
        _host.Advance(0.25f);
        Assert.Equal(0f, v, 3);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_kill_without_complete_skips_the_completion()
    {
        var obj = _host.Scene.CreateObject("a");
        bool completed = false;
        var t = obj.Transform.TweenLocalRotation(5f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // 10 s is about a hundred loops of 0.1 s; with a count of -1 none of them may end the
        // tween.
        _host.Advance(10f);
        Assert.True(t.IsActive);
        t.Kill();
        Assert.False(t.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes()
    {
        var obj = _host.Scene.CreateObject("a");
        bool completed = false;
        obj.Transform.TweenScale(3f, 5f).OnComplete(() => completed = true);
        _host.Step(2);
        // KillTweens returns how many tweens it ended. Two steps are far from the 5 s duration, so
        // a scale of 3 can only come from the jump to the end.
        Assert.Equal(1, obj.Transform.KillTweens(complete: true));
        Assert.True(completed);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Delay_holds_the_start_value_until_it_is_over()
    {
        var obj = _host.Scene.CreateObject("a");
        obj.Transform.TweenScale(2f, 0.5f).SetDelay(0.5f);
        _host.Advance(0.4f);
        obj.Transform.LocalScale = new Vector3(0.5f); // changed during the delay: the tween starts from here
        _host.Advance(0.35f);
        var s = obj.Transform.LocalScale.X;
        // 0.75 s in total is 0.25 s past the delay, so the tween is midway between 0.5 and 2. The
        // range excludes both ends and leaves the default ease open.
        Assert.InRange(s, 0.51f, 1.99f);
        _host.Advance(0.5f);
        Assert.Equal(2f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void Tweens_run_on_inactive_targets_and_die_with_destroyed_ones()
    {
        var inactive = _host.Scene.CreateObject("off");
        inactive.SetActive(false);
        inactive.Transform.TweenScale(0f, 0.1f);
        var doomed = _host.Scene.CreateObject("doomed");
        bool completed = false;
        doomed.Transform.TweenScale(0f, 0.5f).OnComplete(() => completed = true);
        // One step lets both tweens run before the target is destroyed, so the test covers a tween
        // under way and not one that never began.
        _host.Step();
        doomed.Destroy();
        _host.Advance(1f);
        Assert.Equal(Vector3.Zero, inactive.Transform.LocalScale);
        Assert.False(completed);
        // Zero covers both outcomes: the inactive object's tween finished, and the destroyed
        // object's tween was dropped without completing.
        Assert.Equal(0, _host.Scene.Tweens.ActiveCount);
    }

    [Fact]
    public void Two_tweens_on_one_property_coexist_until_one_is_killed()
    {
        var obj = _host.Scene.CreateObject("a");
        var first = obj.Transform.TweenScale(2f, 1f);
        var second = obj.Transform.TweenScale(3f, 0.5f);
        _host.Step();
        // Starting a second tween on the same property does not replace the first. After the kill
        // only the second writes the scale, so it ends at 3.
        Assert.True(first.IsActive && second.IsActive);
        first.Kill();
        _host.Advance(0.6f);
        Assert.Equal(3f, obj.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 360f)]   // the short way: up through 360
    [InlineData(0f, -180f, RotateMode.FastBeyond360, -90f)]
    [InlineData(-180f, -360f, RotateMode.FastBeyond360, -270f)]
    public void Rotation_halfway_shows_the_way_taken(float from, float to, RotateMode mode, float halfway)
    {
        var obj = _host.Scene.CreateObject("a");
        obj.Transform.LocalRotation = from;
        obj.Transform.TweenLocalRotation(to, 1f, mode).SetEase(Ease.Linear);
        // Fast turns 350 to 10 into +20 degrees, so halfway reads 360. FastBeyond360 keeps the
        // full signed difference: -180 to -360 is -180 degrees, so halfway is -270.
        _host.Advance(0.5f);
        Assert.Equal(halfway, obj.Transform.LocalRotation, 2);
        _host.Advance(0.6f);
        // The end must read as the value asked for: the first case finishes at 10, not at the 370
        // its path leads to.
        Assert.Equal(to, obj.Transform.LocalRotation, 3);
    }

    [Fact]
    public void A_sequence_plays_appended_steps_one_after_another_and_joined_ones_together()
    {
        var obj = _host.Scene.CreateObject("a");
        var log = new List<string>();
        // The timeline is: scale and rotation from 0 to 0.3 s, the callback at 0.3, a pause until
        // 0.5, the second scale until 0.8, then completion.
        var seq = _host.Scene.Tweens.Sequence(obj);
        seq.Append(obj.Transform.TweenScale(8f, 0.3f))
           .Join(obj.Transform.TweenLocalRotation(90f, 0.3f))
           .AppendCallback(() => log.Add($"mid {obj.Transform.LocalScale.X}"))
           .AppendInterval(0.2f)
           .Append(obj.Transform.TweenScale(1f, 0.3f))
           .OnComplete(() => log.Add("done"));
        _host.Advance(0.31f);
        // The logged text holds the scale at the moment of the callback, so "mid 8" also proves
        // that the step before it had fully landed.
        Assert.Equal(["mid 8"], log);
        Assert.Equal(90f, obj.Transform.LocalRotation, 3);
        // 0.46 s lies inside the interval, where the scale must rest at 8.
        _host.Advance(0.15f);
        Assert.Equal(8f, obj.Transform.LocalScale.X);
        _host.Advance(0.4f);
        Assert.Equal(["mid 8", "done"], log);
        Assert.Equal(1f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void A_looping_sequence_replays_its_timeline_each_loop()
    {
        var obj = _host.Scene.CreateObject("mark");
        int callbacks = 0, completes = 0;
        var seq = _host.Scene.Tweens.Sequence(obj)
            .Append(obj.Transform.TweenLocalRotation(5f, 0.1f).SetEase(Ease.Flash))
            .AppendCallback(() => callbacks++)
            .Append(obj.Transform.TweenLocalRotation(-5f, 0.1f).SetEase(Ease.Flash));
        // One pass lasts 0.2 s, so three end at 0.6 s and the advances below add up to 0.65 s. The
        // callback runs once per pass, but completion only after the last.
        seq.SetLoops(3).OnComplete(() => completes++);
        _host.Advance(0.15f);
        Assert.Equal(0f, obj.Transform.LocalRotation, 2); // halfway from 5 to -5 in the first loop
        _host.Advance(0.1f);
        Assert.Equal(2.5f, obj.Transform.LocalRotation, 2); // second loop: replays from 0 (the start taken first) to 5
        _host.Advance(0.4f);
        Assert.Equal((3, 1), (callbacks, completes));
        Assert.Equal(-5f, obj.Transform.LocalRotation, 3);
    }

    private sealed class Vector2Comparer(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
        /// <summary>
        /// Two vectors within eps count as equal but could hash differently, so one constant hash
        /// keeps GetHashCode consistent with Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
