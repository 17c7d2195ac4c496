/*
 * Covers the parts of the engine that produce pictures and sound, checked through numbers instead
 * of pixels or playback: sprite box sizes, particle counts and positions, line points and widths,
 * PNG header bytes, and the calls that reach a recording audio output. Each test builds its own
 * HeadlessHost, so scenes, seeds and recorded sounds are not shared between them.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

public class DrawingAndAudioTests
{
    [Theory]
    [InlineData(true, 1f, 200f, 100f, 100f, 100f)]   // square art in a wide box: as tall as the box
    [InlineData(true, 1f, 100f, 300f, 100f, 100f)]   // square art in a tall box: as wide as the box
    [InlineData(true, 2f, 100f, 100f, 100f, 50f)]    // wide art in a square box: as wide as the box
    [InlineData(false, 1f, 200f, 100f, 200f, 100f)]  // an image that stretches its art fills the box
    public void A_sprite_is_painted_in_the_largest_box_of_its_aspect_when_the_image_keeps_it(bool keep, float aspect, float w, float h, float sw, float sh)
    {
        using var host = new HeadlessHost();
        var img = host.Scene.CreateUiObject("img").AddComponent<Image>();
        img.PreserveAspect = keep;
        // Aspect is width over height: an aspect of 2 in a 100 by 100 box keeps the width of 100
        // and gets a height of 100 / 2 = 50.
        var d = new Drawable { Source = img, Sprite = new Sprite("art", aspect) };
        Assert.Equal((sw, sh), d.SpriteBox(w, h));
    }

    [Fact]
    public void Particle_bursts_are_repeatable_from_the_scene_seed_and_die_out()
    {
        static float[] Run()
        {
            var host = new HeadlessHost(seed: 7);
            var burst = host.Scene.CreateObject("fx").AddComponent<ParticleBurst>();
            burst.Colors.Add(Color.Red);
            burst.Play();
            host.Step(10);
            // The positions are copied out while the particles live; the further second below
            // empties the burst.
            var xs = new List<float>();
            foreach (var p in burst.Particles) xs.Add(p.Position.X);
            host.Advance(1f);
            Assert.Equal(0, burst.LiveCount);
            return [.. xs];
        }
        var a = Run();
        // The count is checked first, so that two empty runs could not pass as repeatable.
        Assert.Equal(24, a.Length);
        Assert.Equal(a, Run());
    }

    [Fact]
    public void A_full_pool_drops_the_oldest_particles()
    {
        var host = new HeadlessHost();
        var burst = host.Scene.CreateObject("fx").AddComponent<ParticleBurst>();
        burst.MaxParticles = 10;
        // 25 particles into a pool of 10 leave 10 alive: the limit holds within a single Emit too.
        burst.Emit(25);
        Assert.Equal(10, burst.LiveCount);
    }

    [Fact]
    public void One_shots_overlap_and_reach_the_audio_output()
    {
        var host = new HeadlessHost();
        var source = host.Scene.CreateObject("audio").AddComponent<AudioSource>();
        var click = new AudioClip("click", new float[441], 44100);
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.5f);
        // A null clip is accepted and leaves no entry, so two one-shots are recorded, not three.
        source.PlayOneShot(null);
        var audio = (RecordingAudioOutput)host.Services.Audio;
        Assert.Equal([("click", 1f), ("click", 0.5f)], audio.OneShots);
        // 441 samples at 44100 a second last 0.01 s.
        Assert.Equal(0.01f, click.Length, 4);
    }

    [Fact]
    public void Polyline_points_are_guarded_and_reported_in_world_units()
    {
        var host = new HeadlessHost();
        var obj = host.Scene.CreateObject("line");
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);
        var line = obj.AddComponent<Polyline>();
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(0.5f, 0.5f, 0));
        line.SetPosition(5, Vector3.One); // ignored
        // Reading past the last point gives zero instead of throwing.
        Assert.Equal(Vector3.Zero, line.GetPosition(9));
        // Points count as world positions until UseWorldSpace is turned off, so the object's
        // offset of 1 is left out here; below it is added, and x becomes 1 + 0.5 = 1.5.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), line.GetWorldPosition(1));
        line.WidthMultiplier = 0.084f;
        Assert.Equal(0.084f, line.WidthAt(0.5f), 5);
        // Drawn as much thinner as what holds it is scaled down (a board fitted into a smaller space).
        var holder = host.Scene.CreateObject("board");
        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        obj.SetParent(holder, worldPositionStays: false);
        // The width of 0.084 times the holder's scale of 0.5 gives 0.042.
        Assert.Equal(0.042f, line.DrawnWidthAt(0.5f), 5);
    }

    [Fact]
    public void Png_encoder_writes_a_file_with_the_png_signature_and_size()
    {
        // Four bytes a pixel, 2 wide and 3 high.
        var bytes = PngEncoder.Encode(new byte[2 * 3 * 4], 2, 3);
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], bytes[..4]);
        // The 8 signature bytes, the 4-byte chunk length and the 4-byte IHDR name put the width at
        // offset 16 and the height at 20, both big-endian.
        Assert.Equal(2, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }
}
