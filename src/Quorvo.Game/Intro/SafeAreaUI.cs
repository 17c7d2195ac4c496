using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Intro;

/// <summary>
/// Keeps a full-screen panel inside the screen's safe area, the part no notch, rounded corner or gesture bar
/// covers: the panel, stretched over its parent, gets the margins the safe area leaves at each edge, and gets them
/// again whenever the platform reports another safe area (a rotation, say) and whenever the canvas changes size or
/// shape (before anything of that frame is measured). <see cref="Fit"/> puts one on a panel.
/// </summary>
public sealed class SafeAreaUI : Component, ICanvasFollower
{
    /// <summary>The safe area last applied, in screen pixels (origin bottom-left); all zero until the first apply.</summary>
    public Rect lastSafeArea;

    /// <summary>The rectangle whose canvas turns pixels into layout units; found once, at the first activation.</summary>
    public RectTransform? referenceRect;

    /// <summary>
    /// When set, what the panel holds (laid out for the whole canvas) is also scaled down to fit inside the margins,
    /// while its full-screen backdrops and dims still cover the whole screen (see <see cref="SafeAreaContent"/>).
    /// </summary>
    public bool fitContent;

    /// <summary>
    /// The panel holds a layout of its own for a landscape canvas. Without one, a landscape canvas shows the panel's
    /// portrait layout whole, scaled down to fit between the margins, with its backdrops still over the whole screen.
    /// </summary>
    public bool landscapeLayout;

    /// <summary>
    /// On a landscape canvas, the size (layout units) the panel's landscape layout needs, centred; zero for the whole
    /// canvas. A canvas with less room than that shows it scaled down evenly to fit (a card drawn for more height
    /// than a 16:9 window has).
    /// </summary>
    public Vector2 landscapeSize;

    /// <summary>
    /// Fits a full-screen panel into the safe area: stretches it over its parent and gives it a fitter that scales its
    /// content inside the margins. The one call a scene builder makes for a panel of its own.
    /// </summary>
    public static SafeAreaUI Fit(SceneObject panel)
    {
        var rect = panel.RectTransform ?? throw new ArgumentException("A safe-area panel needs a layout rectangle.", nameof(panel));
        rect.Stretch();
        var fitter = panel.GetComponent<SafeAreaUI>() ?? panel.AddComponent<SafeAreaUI>();
        fitter.fitContent = true;
        // A panel made during play is active at once and has applied its margins already, without the content fit.
        if (fitter.IsActiveAndEnabled) fitter.ApplySafeArea();
        return fitter;
    }

    /// <summary>
    /// Applied on every activation, before anything measures the panel this frame (a tween that sets off towards one
    /// of its markers), and so that what was added to the panel since the last apply is fitted too.
    /// </summary>
    protected override void OnActivated()
    {
        referenceRect ??= FindReference();
        ApplySafeArea();
    }

    protected override void OnCreated() => Scene.Canvas.Follow(this);

    protected override void OnDestroyed() => Scene.Canvas.Unfollow(this);

    // A panel put away keeps its margins until it is shown again (its activation applies them).
    void ICanvasFollower.CanvasChanged(LayoutCanvas canvas)
    {
        if (IsActiveAndEnabled) ApplySafeArea();
    }

    protected override void Update() => Refresh();

    /// <summary>Applies the safe area if it differs from the one last applied.</summary>
    public void Refresh()
    {
        if (lastSafeArea != Scene.Services.Screen.SafeArea) ApplySafeArea();
    }

    /// <summary>Sets the panel's margins from the current safe area.</summary>
    public void ApplySafeArea()
    {
        var screen = Scene.Services.Screen;
        var panel = RectTransform;
        referenceRect ??= FindReference();
        if (panel == null || referenceRect == null) return;
        var margins = Margins(screen.SafeArea, screen.Width, screen.Height, CanvasWidth(referenceRect));
        // A screen without a size gives no margins to speak of; the next frame asks again.
        if (margins == null) return;
        var (left, bottom, right, top) = margins.Value;
        panel.OffsetMin = new Vector2(left, bottom);
        panel.OffsetMax = new Vector2(-right, -top);
        lastSafeArea = screen.SafeArea;
        if (fitContent) SafeAreaContent.Fit(panel, DesignSize(panel));
    }

    /// <summary>
    /// The margins (layout units) a safe area leaves on a screen of <paramref name="width"/> × <paramref name="height"/>
    /// pixels across a canvas <paramref name="canvasWidth"/> layout units wide; the same pixels-to-units factor serves
    /// both axes. A safe area reaching past the screen counts only its part on the screen. Null when the screen or
    /// that part has no size, or a value is not a number.
    /// </summary>
    public static (float Left, float Bottom, float Right, float Top)? Margins(Rect safeArea, float width, float height, float canvasWidth)
    {
        if (!(width > 0 && height > 0 && canvasWidth > 0) || !float.IsFinite(width) || !float.IsFinite(height)) return null;
        if (!float.IsFinite(safeArea.X) || !float.IsFinite(safeArea.Y) || !float.IsFinite(safeArea.Width) || !float.IsFinite(safeArea.Height)) return null;
        float k = canvasWidth / width;
        float xMin = Math.Clamp(safeArea.XMin, 0, width), xMax = Math.Clamp(safeArea.XMax, xMin, width);
        float yMin = Math.Clamp(safeArea.YMin, 0, height), yMax = Math.Clamp(safeArea.YMax, yMin, height);
        if (xMax <= xMin || yMax <= yMin) return null;
        return (xMin * k, yMin * k, (width - xMax) * k, (height - yMax) * k);
    }

    /// <summary>
    /// Declares that <paramref name="panel"/> (fitted by <see cref="Fit"/>) has a landscape layout, needing
    /// <paramref name="size"/> layout units of a landscape canvas (null: the whole canvas). Laid out again at once.
    /// </summary>
    public static void LaysOutSideways(SceneObject panel, Vector2? size = null)
    {
        var fitter = panel.GetComponent<SafeAreaUI>() ?? throw new ArgumentException("The panel is not fitted to the safe area.", nameof(panel));
        fitter.landscapeLayout = true;
        fitter.landscapeSize = size ?? Vector2.Zero;
        if (fitter.IsActiveAndEnabled) fitter.ApplySafeArea();
    }

    // What the panel's content is laid out for: the canvas; on a landscape canvas the size its landscape layout asks
    // for, or without a layout of its own for one, the portrait reference its portrait layout was drawn on.
    Vector2 DesignSize(RectTransform panel)
    {
        if (!Scene.Canvas.IsLandscape) return panel.ParentRect.Size;
        if (!landscapeLayout) return LayoutCanvas.PortraitReference;
        return landscapeSize == Vector2.Zero ? panel.ParentRect.Size : landscapeSize;
    }

    // The first layout rectangle on this object or above it: for a panel, its own.
    RectTransform? FindReference()
    {
        for (var o = SceneObject; o != null; o = o.Parent)
            if (o.RectTransform is { } r) return r;
        return null;
    }

    // The width of the canvas the reference rectangle is stretched across. Not the reference's own width: an earlier
    // apply has already narrowed it by the side margins, and a second apply would then find margins too small.
    static float CanvasWidth(RectTransform reference) => reference.ParentRect.Width;
}
