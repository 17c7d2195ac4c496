using System.Diagnostics;

namespace Quorvo.Bench.Engine;

/// <summary>Quick figures for the engine frame: time per frame and bytes allocated per steady frame.</summary>
public sealed class EngineProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        var host = EngineBenchScene.Create();
        host.Step(300); // JIT and pools settle

        const int frames = 600;
        double bytesPerFrame = FrameFigures.BytesPerFrame(host, frames);
        double best = FrameFigures.BestMsPerFrame(host, frames);

        // A held pointer moving every frame (pointer events, hit tests) must not allocate either.
        host.PointerDown(0, 0);
        host.Scene.HitTest(new System.Numerics.Vector2(0.1f, 0.1f));
        int i = 0;
        double dragBytesPerFrame = FrameFigures.BytesPer(frames, () =>
        {
            host.PointerMove(i % 200 - 100, i % 50);
            host.Scene.HitTest(new System.Numerics.Vector2(i % 7 * 0.1f, 0));
            i++;
        });
        host.PointerUp(0, 0);

        // Copying a small template (a line object with a polyline), as every dot does when its board starts.
        var template = host.Scene.CreateObject("line-template");
        var line = template.AddComponent<Quorvo.Engine.Polyline>();
        line.Material = new Quorvo.Engine.LineMaterial(Quorvo.Engine.Color.Red);
        line.PositionCount = 2;
        template.SetActive(false);
        for (int n = 0; n < 200; n++) host.Scene.Instantiate(template).Destroy();
        host.Step();
        var copySw = Stopwatch.StartNew();
        const int copies = 2000;
        for (int n = 0; n < copies; n++) host.Scene.Instantiate(template).Destroy();
        double copyMs = copySw.Elapsed.TotalMilliseconds / copies;
        host.Step();

        yield return new ProbeResult("engine.frame_2000_objects_200_tweens", best, "ms", 0.5);
        yield return new ProbeResult("engine.instantiate_line_template", copyMs, "ms", 0.05);
        yield return new ProbeResult("engine.bytes_per_steady_frame", bytesPerFrame, "bytes", 0);
        yield return new ProbeResult("engine.bytes_per_pointer_move_frame", dragBytesPerFrame, "bytes", 0);
    }
}
