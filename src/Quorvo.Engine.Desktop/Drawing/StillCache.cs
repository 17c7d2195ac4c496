using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>The canvas a still picture was drawn for; compared field by field (raylib's Color has no equality of its own, and the default one would box).</summary>
internal readonly record struct CanvasKey(int Width, int Height, Vector2 Origin, float Scale, uint Ground)
{
    public CanvasKey(int width, int height, Vector2 origin, float scale, RColor ground)
        : this(width, height, origin, scale, (uint)(ground.R | ground.G << 8 | ground.B << 16 | ground.A << 24)) { }
}

/// <summary>What the renderer does with the still cache this frame.</summary>
internal enum StillPlan
{
    /// <summary>Clear the window and draw every item.</summary>
    Direct,
    /// <summary>Lay the texture (the whole window) and draw the items it does not hold.</summary>
    Lay,
    /// <summary>Draw the items it is to hold into the texture first, then as <see cref="Lay"/>.</summary>
    Redraw,
}

/// <summary>
/// The part of the picture that has stopped changing (a screen's ground and glows, its panels, a board's plate and
/// cells), kept drawn in a window-sized texture that replaces clearing the window, instead of being drawn again
/// every frame. On a machine without a GPU every pixel drawn costs CPU, and a screen's ground alone covers the
/// window several times over.
/// <para>
/// Each frame the draw list is compared item by item with the previous frame (<see cref="DrawnItem"/>). The texture
/// may hold an item that has looked the same for <see cref="SettleFrames"/> frames, provided no item below it that
/// is drawn every frame touches its pixels (<see cref="DrawnItem.Bounds"/>): then drawing it first, into the
/// texture, gives the same picture. The texture is used while every item it holds is unchanged, the list has the
/// same length, the canvas the same size and place, and nothing drawn every frame has moved onto an item it holds
/// that lies above; it is redrawn when what could be held has grown by enough to be worth a redraw. The texture
/// has the window's pixel grid, so it holds pixel for pixel what drawing straight into the window gives.
/// </para>
/// </summary>
internal sealed class StillCache : IDisposable
{
    private readonly AbovePicture _above = new();

    /// <summary>Frames an item must look the same before it is held.</summary>
    public const int SettleFrames = 2;

    // A redraw costs drawing the held items once more: what it adds must cover this share of the window.
    private const float WorthWindow = 0.3f;

    private DrawnItem[] _current = new DrawnItem[256];
    private DrawnItem[] _previous = new DrawnItem[256];
    private int[] _age = new int[256];
    private int _previousCount;

    private DrawnItem[] _kept = new DrawnItem[256];
    private bool[] _held = new bool[256];
    private bool[] _candidate = new bool[256];
    private bool[] _noneHeld = new bool[256]; // all false: what the frame holds when the still picture is not used
    private int _keptCount;
    private float _keptPixels;
    private CanvasKey _keptKey;
    private bool _hasKept;

    private PixelBox[] _boxes = new PixelBox[64];
    private PixelBox[] _cores = new PixelBox[64];

    private RenderTexture2D _texture;
    private bool _hasTexture;


    /// <summary>Times the texture was drawn.</summary>
    public static long Redraws { get; private set; }

    /// <summary>Whether item <paramref name="index"/> is in the texture this frame (for <see cref="StillPlan.Lay"/> and <see cref="StillPlan.Redraw"/>).</summary>
    public bool Holds(int index) => _held[index];

    /// <summary>The picture of still items above the moving ones (planned with the frame).</summary>
    public AbovePicture Above => _above;

    /// <summary>Whether item <paramref name="index"/> of the last planned frame touches any pixel of the window.</summary>
    public bool Shows(int index) => !_previous[index].Bounds.IsEmpty;

    /// <summary>
    /// Compares this frame's items, drawn at <paramref name="space"/> into a window of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels over a canvas of <paramref name="ground"/>, with the last frames, and decides what to do.
    /// <paramref name="allowed"/> false plans <see cref="StillPlan.Direct"/> (the items are still compared).
    /// </summary>
    public StillPlan Plan(ReadOnlySpan<Drawable> items, CanvasSpace space, int width, int height, RColor ground, ItemBounds bounds, bool allowed = true)
    {
        int n = items.Length;
        Grow(ref _current, n);
        Grow(ref _age, n);
        Grow(ref _held, n);
        Grow(ref _candidate, n);
        var current = _current;
        var view = new PixelBox(0, 0, width, height);
        for (int i = 0; i < n; i++)
        {
            current[i] = DrawnItem.Of(items[i]);
            current[i].Bounds = bounds.Of(items[i], space, view);
            var same = current[i].Keepable && i < _previousCount && current[i].Same(_previous[i]);
            _age[i] = same ? _age[i] + 1 : 0;
        }
        HideCovered(items, space);
        var key = new CanvasKey(width, height, space.Origin, space.Scale, ground);
        var window = width * (float)height;
        bool valid = _hasKept && key == _keptKey && n == _keptCount && KeptStillFits(n);
        float candidatePixels = PickCandidate(n);

        StillPlan plan;
        if (!allowed)
        {
            plan = StillPlan.Direct;
            _hasKept = false;
        }
        else if (valid && candidatePixels < _keptPixels + WorthWindow * window) plan = StillPlan.Lay;
        else if (candidatePixels >= WorthWindow * window)
        {
            plan = StillPlan.Redraw;
            Array.Copy(_candidate, _held, n);
            Grow(ref _kept, n);
            Array.Copy(current, _kept, n);
            _keptCount = n;
            _keptPixels = candidatePixels;
            _keptKey = key;
            _hasKept = true;
        }
        else
        {
            plan = StillPlan.Direct;
            _hasKept = valid && _hasKept;
        }

        // What the picture under everything does not hold may go into the one above the moving items.
        Grow(ref _noneHeld, n);
        var held = plan == StillPlan.Direct ? _noneHeld : _held;
        _above.Decide(current.AsSpan(0, n), _age.AsSpan(0, n), held.AsSpan(0, n), SettleFrames, key, window, allowed);

        // This frame becomes the previous one.
        (_previous, _current) = (_current, _previous);
        _previousCount = n;
        return plan;
    }

    // An item wholly inside the opaque core of an item drawn after it shows nothing: it is not drawn, and does not count
    // as moving under what covers it.
    private void HideCovered(ReadOnlySpan<Drawable> items, CanvasSpace space)
    {
        int cores = 0;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref var bounds = ref _current[i].Bounds;
            if (bounds.IsEmpty) continue;
            for (int k = 0; k < cores; k++)
            {
                if (!OpaqueCore.Holds(_cores[k], bounds)) continue;
                bounds = PixelBox.Empty;
                break;
            }
            if (bounds.IsEmpty) continue;
            var core = OpaqueCore.OfItem(items[i], space);
            if (core.IsEmpty) continue;
            if (cores == _cores.Length) Array.Resize(ref _cores, cores * 2);
            _cores[cores++] = core;
        }
    }

    // Every held item unchanged, and nothing drawn over the texture touches a held item that lies above it.
    private bool KeptStillFits(int n)
    {
        int above = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            if (_held[i])
            {
                if (!_current[i].Same(_kept[i])) return false;
                if (!_current[i].Bounds.IsEmpty) Add(ref above, _current[i].Bounds);
                continue;
            }
            var b = _current[i].Bounds;
            for (int k = 0; k < above; k++)
                if (b.Overlaps(_boxes[k])) return false;
        }
        return true;
    }

    // Bottom up: an item still for long enough is held unless something below it that is drawn every frame
    // touches it. Returns the pixels the pick holds.
    private float PickCandidate(int n)
    {
        int moving = 0;
        float pixels = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var item = ref _current[i];
            var still = item.Keepable && _age[i] >= SettleFrames - 1;
            if (still)
            {
                for (int k = 0; k < moving && still; k++)
                    if (item.Bounds.Overlaps(_boxes[k])) still = false;
            }
            _candidate[i] = still;
            if (still) pixels += item.Bounds.Area;
            else if (!item.Bounds.IsEmpty) Add(ref moving, item.Bounds);
        }
        return pixels;
    }

    private void Add(ref int count, in PixelBox box)
    {
        if (count == _boxes.Length) Array.Resize(ref _boxes, count * 2);
        _boxes[count++] = box;
    }

    private static void Grow<T>(ref T[] array, int n)
    {
        if (array.Length < n) Array.Resize(ref array, Math.Max(n, array.Length * 2));
    }

    /// <summary>Starts drawing the held items into the texture, cleared to <paramref name="clear"/>.</summary>
    public void BeginRedraw(int width, int height, RColor clear)
    {
        if (_hasTexture && (_texture.Texture.Width != width || _texture.Texture.Height != height)) Release();
        if (!_hasTexture)
        {
            _texture = ColourTarget.Load(width, height);
            _hasTexture = true;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(clear);
        DrawStats.Count(0, width * (double)height);
        if (GeometryTap.On) GeometryTap.Spoil();
        Redraws++;
    }

    public void EndRedraw() => Raylib.EndTextureMode();

    /// <summary>Copies the texture over the whole window (no blending: it replaces what is there).</summary>
    public void Lay(int width, int height)
    {

        VectorShader.Use(shapes: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up.
        Raylib.DrawTexturePro(_texture.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, RColor.White);
        DrawStats.Count(4, width * (double)height);
        DrawStats.CountLay();
        if (GeometryTap.On) GeometryTap.Lay();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_hasTexture) Raylib.UnloadRenderTexture(_texture);
        _hasTexture = false;
        _hasKept = false;
    }

    public void Dispose()
    {
        Release();
        _above.Dispose();
    }
}
