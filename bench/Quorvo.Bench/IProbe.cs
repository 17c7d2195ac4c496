namespace Quorvo.Bench;

/// <summary>One measured figure of a quick probe run, printed as a JSON line.</summary>
/// <param name="Name">Stable name, "area.what" (for example "engine.frame_2000_objects").</param>
/// <param name="Value">The measured value.</param>
/// <param name="Unit">Unit of <paramref name="Value"/> ("ms", "bytes", …).</param>
/// <param name="Target">The goal: the value should be at or below it.</param>
public readonly record struct ProbeResult(string Name, double Value, string Unit, double Target);

/// <summary>
/// A quick performance check that runs in seconds (no BenchmarkDotNet statistics): `--probe` finds every
/// class implementing this (with a parameterless constructor) and prints its figures.
/// </summary>
public interface IProbe
{
    IEnumerable<ProbeResult> Run();

    /// <summary>
    /// The start every name of this probe shares ("window."), or null. A `--probe` filter that cannot match it skips
    /// the probe without running it (for probes that take long, such as the window's).
    /// </summary>
    string? NamePrefix => null;
}
