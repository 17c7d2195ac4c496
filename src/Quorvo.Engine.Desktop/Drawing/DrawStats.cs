namespace Quorvo.Engine.Desktop;

/// <summary>
/// What the window renderer sent to OpenGL, counted as it goes (the frame meter reports it per frame): pieces
/// (quads, triangle fans, glyph runs), vertices, and the pixels their shapes cover before clipping. On a machine
/// without a GPU the pixels are what a frame costs, so they are the figure to watch.
/// </summary>
public static class DrawStats
{
    public static long Pieces { get; private set; }

    public static long Vertices { get; private set; }

    public static double Pixels { get; private set; }

    /// <summary>Changes between the shape shader and the textured one (each flushes raylib's batch).</summary>
    public static long Switches { get; private set; }

    public static void CountSwitch() => Switches++;

    /// <summary>Frames that laid the still picture instead of drawing what it holds (<see cref="StillCache"/>).</summary>
    public static long Lays { get; private set; }

    public static void CountLay() => Lays++;

    public static void Count(int vertices, double pixels)
    {
        Pieces++;
        Vertices += vertices;
        Pixels += pixels;
    }
}
