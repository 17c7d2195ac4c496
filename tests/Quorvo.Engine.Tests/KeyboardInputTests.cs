/*
 * Checks keyboard, text and pointer input, hover, and pausing, through one headless host per test.
 * Input is pushed into a queue and becomes visible in the frame that follows, so a test pushes,
 * steps and then reads. The host's pointer calls run a frame themselves, whereas the PushVirtual
 * calls need a later frame to take effect. Mouse and virtual pointer compete for a single press,
 * and whichever holds it shuts the other out until release.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

// The playing keys, the game's own pointer (what keyboard play presses and drags with), the mouse's hover, and the
// app standing still in the background.
public class KeyboardInputTests
{
    private readonly HeadlessHost _host = new();
    private Scene S => _host.Scene;
    private Input In => S.Input;

    [Fact]
    public void Keys_are_seen_for_one_frame_in_order_and_a_flood_is_capped()
    {
        In.PushKey(Key.Tab, shift: true);
        In.PushKey(Key.Enter);
        In.PushKey((Key)999); // not a key the game knows: dropped
        _host.Step();
        Assert.Equal([new KeyPress(Key.Tab, true), new KeyPress(Key.Enter)], In.KeyPresses.ToArray());
        _host.Step();
        Assert.True(In.KeyPresses.IsEmpty);

        // Forty presses in one frame exceed the limit, and the surplus is dropped.
        for (int i = 0; i < 40; i++) In.PushKey(Key.Right);
        _host.Step();
        Assert.Equal(Input.MaxKeysPerFrame, In.KeyPresses.Length);
    }

    [Fact]
    public void Typed_characters_are_seen_for_one_frame_in_order_without_control_characters_and_a_flood_is_capped()
    {
        // Five characters go in, and backspace and carriage return are filtered out, which leaves
        // "aZ7" in the order typed.
        foreach (var c in "a\bZ\r7") In.PushText(new System.Text.Rune(c));
        _host.Step();
        Assert.Equal("aZ7", string.Concat(In.TypedText.ToArray()));
        _host.Step();
        Assert.True(In.TypedText.IsEmpty);

        for (int i = 0; i < 100; i++) In.PushText(new System.Text.Rune('x'));
        _host.Step();
        Assert.Equal(Input.MaxTextPerFrame, In.TypedText.Length);

        // Typing in the headless host comes as a keyboard types: the playing key (with Shift for a capital) and its character.
        _host.Type("W");
        Assert.Equal([new KeyPress(Key.W, Shift: true)], In.KeyPresses.ToArray());
        Assert.Equal("W", string.Concat(In.TypedText.ToArray()));
    }

    [Fact]
    public void The_games_own_press_is_a_press_the_mouse_cannot_move_or_end()
    {
        var probe = UiFixture.Box(S, "a", new(0, 0), new(100, 100)).AddComponent<PointerProbe>();
        Assert.True(In.PushVirtualDown(Vector2.Zero));
        // This call also runs the frame in which the virtual press arrives. PointerPosition then
        // follows the press, while HostPointerPosition keeps tracking the real mouse.
        _host.PointerMove(300, 300); // the mouse wanders meanwhile
        Assert.True(In.PointerWentDown);
        Assert.True(In.VirtualPress);
        Assert.Equal(Vector2.Zero, In.PointerPosition);
        Assert.Equal(new Vector2(300, 300), In.HostPointerPosition);
        _host.PointerDown(300, 300);
        _host.PointerUp(300, 300);
        Assert.True(In.PointerHeld);
        Assert.Equal(["down"], probe.Events);

        // Move and release share one frame and are handled in order. The box reaches 50 units from
        // its centre, so a release at 5 is still over it and gives a click.
        In.PushVirtualMove(new Vector2(5, 0));
        In.PushVirtualUp();
        _host.Step();
        Assert.True(In.PointerReleased);
        Assert.Equal(new Vector2(5, 0), In.PointerPosition);
        Assert.Equal(["down", "up", "click"], probe.Events);
        Assert.False(In.VirtualHeld);
    }

    [Fact]
    public void The_game_cannot_press_while_the_mouse_holds_the_pointer()
    {
        _host.PointerDown(5, 5);
        // The return value tells the caller that the press was refused. Ignoring it would leave
        // later virtual moves and releases with nothing to act on.
        Assert.False(In.PushVirtualDown(Vector2.Zero));
        In.PushVirtualUp(); // holds nothing: changes nothing
        _host.Step();
        Assert.True(In.PointerHeld);
        Assert.False(In.VirtualPress);
        Assert.False(In.PushVirtualDown(new Vector2(float.NaN, 0)));
    }

    [Fact]
    public void The_mouse_hovers_buttons_and_a_hovered_button_is_lighter()
    {
        var a = UiFixture.Box(S, "a", new(-200, 0), new(100, 100));
        var button = a.AddComponent<Button>();
        var image = a.GetComponent<Image>()!;
        // The button spans -250 to -150 across, so -200 hits it and the later 200 misses it.
        _host.PointerMove(-200, 0);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverTint, image.Tint);
        Assert.True(button.HoverTint.R > 1f);
        _host.PointerMove(200, 0);
        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalTint, image.Tint);

        // A press by the game itself does not hover; a deactivated button forgets its hover.
        In.PushVirtualDown(new Vector2(-200, 0));
        _host.Step();
        Assert.False(button.IsHovered);
        In.PushVirtualUp();
        _host.PointerMove(-200, 1);
        // No frame runs between the two calls, so the hover must be cleared by the deactivation
        // itself and not by a later pointer pass.
        a.SetActive(false);
        a.SetActive(true);
        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalTint, image.Tint);
    }

    [Fact]
    public void A_hovered_button_that_something_covers_while_the_mouse_rests_forgets_its_hover()
    {
        var a = UiFixture.Box(S, "a", new(-200, 0), new(100, 100));
        var button = a.AddComponent<Button>();
        _host.PointerMove(-200, 0);
        Assert.True(button.IsHovered);
        // An alert opens over it; the mouse does not move.
        UiFixture.Box(S, "alert", new(-200, 0), new(400, 400));
        // With no mouse movement to trigger a hit test, the event system has to look again by
        // itself. This waits the number of frames it may take to do so.
        _host.Step(EventSystem.HoverRecheckFrames);
        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalTint, a.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void In_the_background_game_time_stands_still_and_nothing_steps()
    {
        var counter = S.CreateObject("c").AddComponent<Counter>();
        _host.Step(3);
        float time = S.Time.TotalTime;
        _host.Pause(true);
        Assert.True(S.IsAppPaused);
        // Thirty paused frames of 1/60 second make 0.5 seconds that host time gains and game time
        // does not. The check at the end asks for more than 0.45, which leaves room for rounding.
        _host.Step(30);
        Assert.Equal(time, S.Time.TotalTime);
        Assert.Equal(3, counter.Updates);
        Assert.Equal(["pause"], counter.Pauses);
        _host.Pause(false);
        _host.Step(2);
        Assert.Equal(5, counter.Updates);
        Assert.Equal(["pause", "resume"], counter.Pauses);
        Assert.True(S.Time.HostTime > S.Time.TotalTime + 0.45);
    }

    /// <summary>
    /// Counts the frames that reached the component and notes each pause change in order, so a
    /// repeated notification would show as an extra entry.
    /// </summary>
    internal sealed class Counter : Component
    {
        public int Updates;
        public readonly List<string> Pauses = new();
        protected override void Update() => Updates++;
        protected override void OnAppPause(bool paused) => Pauses.Add(paused ? "pause" : "resume");
    }
}
