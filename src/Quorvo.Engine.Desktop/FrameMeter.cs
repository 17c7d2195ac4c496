using System.Diagnostics;
using System.Globalization;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Frame figures of the real window for the benchmarks: with QUORVO_FRAME_STATS=N in the environment, everything
/// from frame N to the last frame is measured (wall time, the whole process's CPU time, including the software
/// GL threads, bytes allocated on the frame thread and on all threads, collections, the longest frame, the process's
/// peak resident memory) and printed on stdout as one "frame-stats" line when the window closes. Bytes are counted up
/// to the frame before the last, which also saves the screenshot and runs the quit path. Silent and free otherwise.
/// </summary>
public sealed class FrameMeter
{
    public const string Variable = "QUORVO_FRAME_STATS";

    // QUORVO_FRAME_STATS_VERBOSE=1 also names every measured frame that allocated, to hunt the garbage down.
    private static readonly bool s_verbose = Environment.GetEnvironmentVariable(Variable + "_VERBOSE") == "1";

    private readonly int _from;
    private long _startTicks;
    private long _lastTicks;
    private TimeSpan _startCpu;
    private long _startBytes;
    private long _bytesBefore;
    private long _bytesAtLast;
    private long _startAllBytes;
    private long _allBytesBefore;
    private long _allBytesAtLast;
    private int _gen0, _gen1, _gen2;
    private long _startPieces, _startVertices, _startSwitches, _startLays;
    private double _startPixels;
    private int _frames;
    private double _worstMs;
    private int _late;

    /// <summary>A frame longer than this (a frame and a half at 60 Hz) shows as a missed frame.</summary>
    public const double LateFrameMs = 25;

    private readonly (int Frame, long Bytes)[] _allocating = new (int, long)[256];
    private int _allocatingCount;

    private FrameMeter(int from) => _from = from;

    /// <summary>The meter the environment asks for, or null.</summary>
    public static FrameMeter? FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var from) && from >= 1
            ? new FrameMeter(from)
            : null;

    /// <summary>Call once a frame, after it was shown, with the number of frames shown so far.</summary>
    public void FrameShown(int frameCount)
    {
        long now = Stopwatch.GetTimestamp();
        if (frameCount == _from)
        {
            _startTicks = now;
            _startCpu = Process.GetCurrentProcess().TotalProcessorTime;
            _startBytes = _bytesAtLast = GC.GetAllocatedBytesForCurrentThread();
            _startAllBytes = _allBytesAtLast = GC.GetTotalAllocatedBytes(precise: true);
            (_gen0, _gen1, _gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            (_startPieces, _startVertices, _startPixels, _startSwitches, _startLays) = (DrawStats.Pieces, DrawStats.Vertices, DrawStats.Pixels, DrawStats.Switches, DrawStats.Lays);
        }
        else if (frameCount > _from)
        {
            _frames++;
            _bytesBefore = _bytesAtLast;
            _bytesAtLast = GC.GetAllocatedBytesForCurrentThread();
            _allBytesBefore = _allBytesAtLast;
            _allBytesAtLast = GC.GetTotalAllocatedBytes(precise: true);
            if (s_verbose && _bytesAtLast != _bytesBefore && _allocatingCount < _allocating.Length)
                _allocating[_allocatingCount++] = (frameCount - 1, _bytesAtLast - _bytesBefore);
            var ms = Stopwatch.GetElapsedTime(_lastTicks, now).TotalMilliseconds;
            _worstMs = Math.Max(_worstMs, ms);
            if (ms > LateFrameMs) _late++;
        }
        _lastTicks = now;
    }

    /// <summary>The figures as one line (nothing when no frame after the first measured one was shown).</summary>
    public string? Report(int width, int height)
    {
        if (_frames < 2) return null;
        double wall = Stopwatch.GetElapsedTime(_startTicks, _lastTicks).TotalMilliseconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - _startCpu).TotalMilliseconds;
        long bytes = _bytesBefore - _startBytes;
        for (int i = 0; i < _allocatingCount; i++)
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-bytes frame={_allocating[i].Frame} bytes={_allocating[i].Bytes}"));
        return string.Create(CultureInfo.InvariantCulture,
            $"frame-stats width={width} height={height} frames={_frames} byte_frames={_frames - 1} wall_ms={wall:0.0} cpu_ms={cpu:0.0} bytes={bytes} " +
            $"all_bytes={_allBytesBefore - _startAllBytes} peak_rss_kib={PeakResidentKib()} " +
            $"gc_heap_kib={GC.GetGCMemoryInfo().HeapSizeBytes / 1024} gc_committed_kib={GC.GetGCMemoryInfo().TotalCommittedBytes / 1024} " +
            $"gen0={GC.CollectionCount(0) - _gen0} gen1={GC.CollectionCount(1) - _gen1} gen2={GC.CollectionCount(2) - _gen2} worst_ms={_worstMs:0.00} late={_late} " +
            $"pieces={(DrawStats.Pieces - _startPieces) / (double)_frames:0.0} switches={(DrawStats.Switches - _startSwitches) / (double)_frames:0.0} vertices={(DrawStats.Vertices - _startVertices) / (double)_frames:0.0} " +
            $"fill={(DrawStats.Pixels - _startPixels) / _frames / Math.Max(1.0, (double)width * height):0.000} lays={DrawStats.Lays - _startLays}");
    }

    // The most memory the process has held resident so far (Linux: VmHWM), in KiB; 0 where it cannot be read.
    private static long PeakResidentKib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kib))
                    return kib;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
