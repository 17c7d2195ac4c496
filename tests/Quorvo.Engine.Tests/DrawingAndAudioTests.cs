using System.Numerics;

namespace Quorvo.Engine.Tests;

public class DrawingAndAudioTests
{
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
            var xs = new List<float>();
            foreach (var p in burst.Particles) xs.Add(p.Position.X);
            host.Advance(1f);
            Assert.Equal(0, burst.LiveCount);
            return [.. xs];
        }
        var a = Run();
        Assert.Equal(24, a.Length);
        Assert.Equal(a, Run());
    }

    [Fact]
    public void A_full_pool_drops_the_oldest_particles()
    {
        var host = new HeadlessHost();
        var burst = host.Scene.CreateObject("fx").AddComponent<ParticleBurst>();
        burst.MaxParticles = 10;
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
        source.PlayOneShot(null);
        var audio = (RecordingAudioOutput)host.Services.Audio;
        Assert.Equal([("click", 1f), ("click", 0.5f)], audio.OneShots);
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
        Assert.Equal(Vector3.Zero, line.GetPosition(9));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), line.GetWorldPosition(1));
        line.WidthMultiplier = 0.084f;
        Assert.Equal(0.084f, line.WidthAt(0.5f), 5);
    }

    [Fact]
    public void Png_encoder_writes_a_file_with_the_png_signature_and_size()
    {
        var bytes = PngEncoder.Encode(new byte[2 * 3 * 4], 2, 3);
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], bytes[..4]);
        Assert.Equal(2, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }
}
