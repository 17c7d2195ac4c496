/*
 * Checks the sounds, particle bursts and vibration that the game manager plays, and the clips it
 * holds. Each test builds its own GameHarness, calls the Play methods on g.Gm directly, and reads
 * what was recorded: g.Audio.OneShots for sounds and haptics.Impacts for vibration. The switches
 * live on g.Record and are set before the call, since its outcome depends on them.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;

namespace Quorvo.Game.Tests.Flow;

public class SoundServiceTests
{
    [Theory]
    [InlineData(Block_Line_DrawColor.Red, "connect-Red")]
    [InlineData(Block_Line_DrawColor.Blue, "connect-Blue")]
    [InlineData(Block_Line_DrawColor.Vyolate, "connect-Vyolate")]
    [InlineData(Block_Line_DrawColor.LightGrey, "connect-LightGrey")]
    public void ConnectSoundIsTheColoursNote(Block_Line_DrawColor color, string clip)
    {
        using var g = new GameHarness();
        g.Record.isSoundOn = true;
        g.Gm.PlayConnectSound(color);
        // The whole list is compared, so a second sound fails the test just as a wrong clip does.
        Assert.Equal(new[] { (clip, 1f) }, g.Audio.OneShots);
    }

    [Theory]
    [InlineData(Block_Line_DrawColor.none)]
    [InlineData(Block_Line_DrawColor.Cyan)]
    public void ColoursWithoutANoteOrBurstPlayNothing(Block_Line_DrawColor color)
    {
        using var g = new GameHarness();
        g.Record.isSoundOn = true;
        g.Gm.PlayConnectSound(color);
        g.Gm.PlayConnectEffect(color, Vector3.Zero);
        Assert.Empty(g.Audio.OneShots);
        // Looks at every burst in the scene, so one of another colour going off by mistake is
        // caught too.
        Assert.All(g.Host.Scene.FindComponents<ParticleBurst>(), b => Assert.Equal(0, b.LiveCount));
    }

    [Fact]
    public void SoundOffSilencesEverySoundButNotTheBurst()
    {
        using var g = new GameHarness();
        g.Record.isSoundOn = false;
        g.Gm.PlayConnectSound(Block_Line_DrawColor.Green);
        g.Gm.PlayLevelClearSound();
        Assert.Empty(g.Audio.OneShots);

        var at = new Vector3(0.2f, -0.1f, 0);
        g.Gm.PlayConnectEffect(Block_Line_DrawColor.Blue, at);
        // Blue belongs to the light blue burst, which moves to the given point; the dark blue one
        // must keep zero live particles. Sound is still off here, so the burst does not depend on
        // that switch.
        Assert.True(g.Gm.lightBlueConnectEffect.LiveCount > 0);
        Assert.Equal(at, g.Gm.lightBlueConnectEffect.Transform.Position);
        Assert.Equal(0, g.Gm.darkBlueConnectEffect.LiveCount);
    }

    [Fact]
    public void VibrationFollowsItsSwitch()
    {
        using var g = new GameHarness();
        var haptics = (RecordingHaptics)g.Host.Services.Haptics;
        g.Record.isVibrationOn = false;
        g.Gm.PlayVibration();
        Assert.Empty(haptics.Impacts);
        g.Record.isVibrationOn = true;
        g.Gm.PlayVibration();
        Assert.Equal(new[] { HapticStrength.Light }, haptics.Impacts);
    }

    [Fact]
    public void EveryClipIsSynthesisedAndAudible()
    {
        using var g = new GameHarness();
        // Reflection collects the manager's public AudioClip fields, so a newly added clip is
        // checked without being listed here, but the count below must then be raised.
        var clips = typeof(Quorvo.Game.Flow.GameManager).GetFields()
            .Where(f => f.FieldType == typeof(AudioClip)).Select(f => (AudioClip)f.GetValue(g.Gm)!).ToList();
        Assert.Equal(16, clips.Count);
        Assert.All(clips, c =>
        {
            Assert.InRange(c.Length, 0.03f, 1.5f);
            float peak = c.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.1f, 1f);
            // A last sample close to zero keeps the clip from ending in an audible click.
            Assert.True(MathF.Abs(c.Samples[^1]) < 0.01f, c.Name + " ends softly");
        });
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void LevelClearChimePlaysOnceWithSoundOn()
    {
        using var g = new GameHarness();
        g.Record.isSoundOn = true;
        g.Gm.PlayLevelClearSound();
        Assert.Equal(new[] { ("level-clear", 1f) }, g.Audio.OneShots);
    }
}
