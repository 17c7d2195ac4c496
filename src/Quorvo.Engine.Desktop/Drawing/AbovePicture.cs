using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>What the renderer does with the picture of still items above the moving ones this frame.</summary>
internal enum AbovePlan
{
    /// <summary>No such picture: every item the still picture does not hold is drawn.</summary>
    None,
    /// <summary>Lay the picture's boxes over the window after the items drawn every frame.</summary>
    Lay,
    /// <summary>Draw the items it is to hold into it first, then as <see cref="Lay"/>.</summary>
    Redraw,
}

/// <summary>
/// The second still picture: items that have stopped changing but lie above something drawn every frame (a label over
/// a drifting glow, an alert over a moving screen), so the still picture under everything cannot hold them. They are
/// drawn once into a transparent window-sized texture (their colours premultiplied by their coverage, as blending onto
/// transparent gives) and laid over the window, box by box, after everything drawn every frame: the same picture, as
/// long as nothing drawn every frame lies above one of them where it touches it. Only items that cost more to draw than
/// their box does are taken (a label with an outline, a panel of several layers; not a glow that fills its disc once),
/// and only once they have been such a pick for <see cref="SettleFrames"/> frames, so a picture made is worth its redraw.
/// </summary>
internal sealed class AbovePicture : IDisposable
{
    /// <summary>Frames an item must have been a pick before it is drawn into the picture.</summary>
    public const int SettleFrames = 10;

    // A redraw costs drawing the picked items once more: what it saves a frame must be at least this share of the window.
    private const float WorthWindow = 0.05f;

    private bool[] _in = new bool[256];
    private bool[] _pick = new bool[256];
    private int[] _pickAge = new int[256];
    private float[] _fill = new float[256];
    private DrawnItem[] _kept = new DrawnItem[256];
    private int _keptCount;
    private CanvasKey _keptKey;
    private float _keptGain;
    private bool _hasKept;

    private PixelBox[] _boxes = new PixelBox[64];
    private PixelBox[] _direct = new PixelBox[64];
    private PixelBox[] _keptBoxes = new PixelBox[64];
    private int _keptBoxCount;

    private RenderTexture2D _texture;
    private bool _hasTexture;

    public AbovePlan Plan { get; private set; }

    /// <summary>Whether item <paramref name="index"/> is in the picture this frame (for <see cref="AbovePlan.Lay"/> and <see cref="AbovePlan.Redraw"/>).</summary>
    public bool Holds(int index) => Plan != AbovePlan.None && _in[index];

    /// <summary>The pixels item <paramref name="index"/> took when it was last drawn on its own.</summary>
    public void Drew(int index, double pixels)
    {
        if (index < _fill.Length) _fill[index] = (float)pixels;
    }

    /// <summary>
    /// Decides this frame's plan from the items (<paramref name="items"/>, with <paramref name="age"/>: frames each has
    /// looked the same), those the still picture under everything holds (<paramref name="held"/>, or none) and the
    /// canvas <paramref name="key"/>.
    /// </summary>
    public void Decide(ReadOnlySpan<DrawnItem> items, ReadOnlySpan<int> age, ReadOnlySpan<bool> held, int settle, CanvasKey key, float window, bool allowed)
    {
        int n = items.Length;
        Grow(ref _in, n);
        Grow(ref _pick, n);
        Grow(ref _pickAge, n);
        Grow(ref _fill, n);
        float gain = Pick(items, age, held, settle, n, out int boxes);
        bool valid = _hasKept && key == _keptKey && n == _keptCount && KeptFits(items, held, n);
        if (!allowed)
        {
            Plan = AbovePlan.None;
            _hasKept = false;
        }
        else if (valid && gain < _keptGain + WorthWindow * window) Plan = AbovePlan.Lay;
        else if (gain >= WorthWindow * window)
        {
            Plan = AbovePlan.Redraw;
            Array.Copy(_pick, _in, n);
            Grow(ref _kept, n);
            items.CopyTo(_kept);
            _keptCount = n;
            _keptKey = key;
            _keptGain = gain;
            _hasKept = true;
            Grow(ref _keptBoxes, boxes);
            Array.Copy(_boxes, _keptBoxes, boxes);
            _keptBoxCount = boxes;
        }
        else
        {
            Plan = AbovePlan.None;
            _hasKept = false;
        }
    }

    // Top down: a still item that costs more than its box is a pick unless something drawn every frame lies above it
    // where it touches it. Returns what the picks save a frame (their pixels less the boxes laid), in pixels.
    private float Pick(ReadOnlySpan<DrawnItem> items, ReadOnlySpan<int> age, ReadOnlySpan<bool> held, int settle, int n, out int boxes)
    {
        int direct = 0;
        boxes = 0;
        float fill = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            var bounds = items[i].Bounds;
            if (held[i] || bounds.IsEmpty)
            {
                _pick[i] = false;
                continue;
            }
            bool pick = items[i].Keepable && age[i] >= settle - 1;
            for (int k = 0; k < direct && pick; k++)
                if (bounds.Overlaps(_direct[k])) pick = false;
            _pickAge[i] = pick ? _pickAge[i] + 1 : 0;
            _pick[i] = pick && _pickAge[i] >= SettleFrames;
            if (_pick[i])
            {
                fill += _fill[i];
                Add(ref _boxes, ref boxes, Whole(bounds));
            }
            else Add(ref _direct, ref direct, bounds);
        }
        boxes = Merge(boxes);
        float laid = 0;
        for (int b = 0; b < boxes; b++) laid += _boxes[b].Area;
        return fill - laid;
    }

    // Every kept item unchanged and not held below, and nothing drawn every frame lies above one where it touches it.
    private bool KeptFits(ReadOnlySpan<DrawnItem> items, ReadOnlySpan<bool> held, int n)
    {
        int direct = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            if (_in[i])
            {
                if (held[i] || !items[i].Same(_kept[i])) return false;
                for (int k = 0; k < direct; k++)
                    if (items[i].Bounds.Overlaps(_direct[k])) return false;
                continue;
            }
            if (!held[i] && !items[i].Bounds.IsEmpty) Add(ref _direct, ref direct, items[i].Bounds);
        }
        return true;
    }

    // Boxes that meet are joined into the box around both, until none meet: each pixel is laid once.
    private int Merge(int count)
    {
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int a = 0; a < count; a++)
            for (int b = a + 1; b < count; b++)
            {
                if (!_boxes[a].Overlaps(_boxes[b])) continue;
                var x = _boxes[a];
                var y = _boxes[b];
                _boxes[a] = new PixelBox(MathF.Min(x.X0, y.X0), MathF.Min(x.Y0, y.Y0), MathF.Max(x.X1, y.X1), MathF.Max(x.Y1, y.Y1));
                _boxes[b] = _boxes[--count];
                joined = true;
                b--;
            }
        }
        return count;
    }

    private static PixelBox Whole(in PixelBox b) => new(MathF.Floor(b.X0), MathF.Floor(b.Y0), MathF.Ceiling(b.X1), MathF.Ceiling(b.Y1));

    private static void Add(ref PixelBox[] boxes, ref int count, in PixelBox box)
    {
        if (count == boxes.Length) Array.Resize(ref boxes, count * 2);
        boxes[count++] = box;
    }

    private static void Grow<T>(ref T[] array, int n)
    {
        if (array.Length < n) Array.Resize(ref array, Math.Max(n, array.Length * 2));
    }

    /// <summary>Starts drawing the picked items into the picture, its boxes cleared to transparent.</summary>
    public void BeginRedraw(int width, int height)
    {
        if (_hasTexture && (_texture.Texture.Width != width || _texture.Texture.Height != height)) Release();
        if (!_hasTexture)
        {
            _texture = ColourTarget.Load(width, height);
            _hasTexture = true;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_texture);
        for (int b = 0; b < _keptBoxCount; b++)
        {
            var box = _keptBoxes[b];
            Raylib.BeginScissorMode((int)box.X0, (int)box.Y0, (int)box.Width, (int)box.Height);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            Raylib.EndScissorMode();
            DrawStats.Count(0, box.Area);
        }
        if (GeometryTap.On) GeometryTap.Spoil();
    }

    public void EndRedraw() => Raylib.EndTextureMode();

    /// <summary>Lays the picture's boxes over the window: its premultiplied colours over what is there.</summary>
    public void Lay()
    {
        VectorShader.Use(shapes: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(1, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        int height = _texture.Texture.Height;
        for (int b = 0; b < _keptBoxCount; b++)
        {
            var box = _keptBoxes[b];
            // Render textures are stored bottom-up.
            Raylib.DrawTexturePro(_texture.Texture, new Rectangle(box.X0, height - box.Y1, box.Width, -box.Height),
                new Rectangle(box.X0, box.Y0, box.Width, box.Height), System.Numerics.Vector2.Zero, 0, RColor.White);
            DrawStats.Count(4, box.Area);
            if (GeometryTap.On) GeometryTap.Overlay(box.X0, box.Y0, box.Width, box.Height);
        }
        Rlgl.DrawRenderBatchActive();
        DesktopWindow.UseCanvasBlending();
    }

    private void Release()
    {
        if (_hasTexture) Raylib.UnloadRenderTexture(_texture);
        _hasTexture = false;
        _hasKept = false;
    }

    public void Dispose() => Release();
}
