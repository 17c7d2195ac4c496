namespace Quorvo.Engine;

/// <summary>A screen of a size a test sets (or turns with <see cref="Resize"/>); the safe area can be changed by a test.</summary>
public sealed class FixedScreen(int width, int height) : IResizableScreen
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    private Rect? _safeArea;
    public Rect SafeArea { get => _safeArea ?? new Rect(0, 0, Width, Height); set => _safeArea = value; }
    public float Dpi { get; set; } = 96;

    public void Resize(int width, int height)
    {
        if (width < 1 || height < 1) return;
        Width = width;
        Height = height;
    }
}

public sealed class FixedReachability(NetworkReachability value = NetworkReachability.ReachableViaLocalAreaNetwork) : IReachability
{
    public NetworkReachability Reachability { get; set; } = value;
}
