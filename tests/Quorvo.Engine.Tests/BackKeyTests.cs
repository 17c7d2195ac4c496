/*
 * Checks who hears the back key by giving it to overlay owners, pressing it through a headless
 * host and asking the scene's input after each press.
 */
namespace Quorvo.Engine.Tests;

public class BackKeyTests
{
    [Fact]
    public void An_overlay_that_takes_the_back_key_gets_each_press_and_the_scene_sees_none()
    {
        using var host = new HeadlessHost();
        var input = host.Scene.Input;
        object sheet = new(), ad = new();

        input.TakeBackKey(sheet);
        host.PressBack();
        Assert.True(input.BackPressedFor(sheet));
        Assert.False(input.BackPressed);

        input.TakeBackKey(ad); // the newest overlay is in front
        host.PressBack();
        Assert.True(input.BackPressedFor(ad));
        Assert.False(input.BackPressedFor(sheet));

        // With both owners gone the press falls through to the scene, and BackPressedFor is false
        // even for a former owner.
        input.ReleaseBackKey(ad);
        input.ReleaseBackKey(sheet);
        host.PressBack();
        Assert.True(input.BackPressed);
        Assert.False(input.BackPressedFor(sheet));
        host.Step();
        Assert.False(input.BackPressed); // one frame only
    }
}
