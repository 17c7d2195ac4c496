using System.Diagnostics;
using Quorvo.Engine;
using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

/// <summary>The window's own mixer: what the device is handed for the voices playing, and when voices end.</summary>
public class VoiceMixerTests
{
    private const int Rate = 100;

    private static AudioClip Constant(float value, int samples, int rate = Rate) => new("c", Enumerable.Repeat(value, samples).ToArray(), rate);

    private static short[] Mix(VoiceMixer mixer, int frames)
    {
        var block = new short[frames * 2];
        mixer.Mix(block);
        return block;
    }

    [Fact]
    public void Voices_are_summed_at_their_volumes_into_both_channels_and_clipped()
    {
        var mixer = new VoiceMixer(Rate);
        mixer.Start(Constant(0.25f, 10), 1f, loop: false);
        mixer.Start(Constant(0.5f, 10), 0.5f, loop: false);
        var block = Mix(mixer, 4);
        Assert.All(block, s => Assert.Equal((short)(0.5f * short.MaxValue), s));
        mixer.Start(Constant(1f, 10), 1f, loop: false);
        Assert.All(Mix(mixer, 4), s => Assert.Equal(short.MaxValue, s));
    }

    [Fact]
    public void A_one_shot_ends_with_its_samples_and_a_loop_plays_on_until_stopped()
    {
        var mixer = new VoiceMixer(Rate);
        int shot = mixer.Start(Constant(0.5f, 6), 1f, loop: false);
        int loop = mixer.Start(Constant(0.25f, 4), 1f, loop: true);
        var block = Mix(mixer, 10);
        Assert.Equal((short)(0.75f * short.MaxValue), block[2 * 5]);   // frame 5: both
        Assert.Equal((short)(0.25f * short.MaxValue), block[2 * 6]);   // frame 6: the shot has ended, the loop wraps on
        Assert.False(mixer.IsPlaying(shot));
        Assert.True(mixer.IsPlaying(loop));
        mixer.Stop(loop);
        Assert.False(mixer.IsPlaying(loop));
        Assert.All(Mix(mixer, 4), s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_clip_of_another_rate_is_stepped_to_the_devices()
    {
        var mixer = new VoiceMixer(Rate);
        int id = mixer.Start(new AudioClip("ramp", [0.1f, 0.2f, 0.3f, 0.4f], Rate * 2), 1f, loop: false);
        var block = Mix(mixer, 3);
        Assert.Equal((short)(0.1f * short.MaxValue), block[0]);
        Assert.Equal((short)(0.3f * short.MaxValue), block[2]);
        Assert.Equal(0, block[4]); // two device frames hold the whole clip
        Assert.False(mixer.IsPlaying(id));
    }

    [Fact]
    public void When_every_voice_is_busy_a_new_one_takes_the_oldest_one_shot_and_loops_keep_playing()
    {
        var mixer = new VoiceMixer(Rate);
        int loop = mixer.Start(Constant(0.01f, 1000), 1f, loop: true);
        var shots = Enumerable.Range(0, VoiceMixer.MaxVoices - 1).Select(_ => mixer.Start(Constant(0.01f, 1000), 1f, loop: false)).ToList();
        int late = mixer.Start(Constant(0.01f, 1000), 1f, loop: false);
        Assert.Equal(VoiceMixer.MaxVoices, mixer.Sounding);
        Assert.True(mixer.IsPlaying(late) && mixer.IsPlaying(loop));
        Assert.False(mixer.IsPlaying(shots[0]));
        Assert.True(shots.Skip(1).All(mixer.IsPlaying));
    }

    [Fact]
    public void Starting_and_mixing_allocate_nothing_once_warm()
    {
        var mixer = new VoiceMixer(Rate);
        var clip = Constant(0.1f, 50);
        var block = new short[64];
        for (int i = 0; i < 3; i++)
        {
            mixer.Start(clip, 1f, loop: false);
            mixer.Mix(block);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            mixer.Stop(mixer.Start(clip, 0.5f, loop: i % 2 == 0));
            mixer.Start(clip, 1f, loop: false);
            mixer.Mix(block);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/// <summary>Pacing the sound thread: held to the clock by a device that takes everything, never by one that waits.</summary>
public class PlaybackPacerTests
{
    private const int Rate = 1000, Block = 10; // 10 ms blocks
    private const double Buffer = 0.05, Margin = 0.02;

    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);

    [Fact]
    public void A_device_that_takes_every_block_at_once_is_fed_at_the_pace_it_plays()
    {
        var pacer = new PlaybackPacer(Rate, Buffer, Margin);
        double now = 0;
        int handed = 0;
        // Ten simulated seconds of a thread that mixes, hands over instantly and sleeps as told.
        while (now < 10)
        {
            var sleep = pacer.Handed(Block, TimeSpan.Zero, Ticks(now));
            handed += Block;
            now += sleep.TotalSeconds + 1e-5;
        }
        double ahead = handed / (double)Rate - now;
        Assert.InRange(ahead, 0, Buffer + Margin + Block / (double)Rate);
    }

    [Fact]
    public void A_device_that_waits_is_never_slept_for_even_when_its_clock_runs_fast()
    {
        var pacer = new PlaybackPacer(Rate, Buffer, Margin);
        double now = 0;
        // The card plays 1 % faster than the machine's clock says (far more than any real drift), so by the machine's
        // clock the thread seems ever further ahead; each hand-over waits for room, as a full buffer does.
        for (int i = 0; i < 100_000; i++)
        {
            var took = TimeSpan.FromSeconds(Block / (double)Rate / 1.01);
            now += took.TotalSeconds;
            Assert.Equal(TimeSpan.Zero, pacer.Handed(Block, took, Ticks(now)));
        }
    }
}
