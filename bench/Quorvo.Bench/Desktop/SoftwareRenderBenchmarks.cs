using BenchmarkDotNet.Attributes;
using Quorvo.Engine;
using Quorvo.Engine.Desktop;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// One frame of the demo scene drawn on the CPU at 540 × 960 (what a headless screenshot or share capture
/// costs). Target ≤ 150 ms: a capture is a one-off, but a slow one would stall the frame that asks for it.
/// </summary>
[MemoryDiagnoser]
public class SoftwareRenderBenchmarks
{
    private HeadlessHost _host = null!;
    private SoftwareRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new Quorvo.Demo.DemoApp());
        _host.Step(30);
        _renderer = new SoftwareRenderer(SoftwareFont.Open(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf")));
        _renderer.Render(_host.Scene.DrawList, DesktopHost.DefaultBackground); // glyphs rasterised once
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public PixelBuffer DemoFrame() => _renderer.Render(_host.Scene.DrawList, DesktopHost.DefaultBackground);
}
