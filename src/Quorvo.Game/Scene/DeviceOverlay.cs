using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Screens;

/// <summary>
/// What a phone lays over the game where its safe area ends, drawn over everything when a run only pretends to
/// have a safe area (the --safe-area option): upright, the notch and a status bar in the top inset, the home
/// indicator in the bottom inset and dark bars over side insets; held sideways (a landscape canvas), the notch on
/// the left and the home indicator at the bottom; and the screen's rounded corners. It shows, on a desktop, what
/// the fitted screens must stay clear of.
/// </summary>
internal sealed class DeviceOverlay : Component
{
    /// <summary>Above everything the game draws, full-window ads included.</summary>
    public const int SortingOrder = 5000;

    const float CornerRadius = 96, NotchWidth = 420, IndicatorWidth = 360, IndicatorHeight = 12;

    SceneObject _notch = null!, _clock = null!, _battery = null!, _indicator = null!, _left = null!, _right = null!;
    Rect _shown = new(float.NaN, 0, 0, 0);
    Vector2 _shownCanvas;

    public static DeviceOverlay Build(Engine.Scene scene)
    {
        var root = scene.CreateUiObject("DeviceOverlay");
        root.RectTransform!.Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Alert;
        canvas.SortingOrder = SortingOrder;
        var overlay = root.AddComponent<DeviceOverlay>();
        var black = Color.FromHex("#000000");
        overlay._left = Ui.Panel(root, "LeftInset", Vector2.Zero, Vector2.Zero, black).SceneObject;
        overlay._right = Ui.Panel(root, "RightInset", Vector2.Zero, Vector2.Zero, black).SceneObject;
        overlay._notch = Ui.Panel(root, "Notch", Vector2.Zero, Vector2.Zero, black, 44).SceneObject;
        var clock = Ui.Label(root, "StatusClock", Vector2.Zero, new Vector2(200, 60), "9:41", 40, Color.White, bold: true);
        overlay._clock = clock.SceneObject;
        var battery = Ui.Icon(root, "StatusBattery", Vector2.Zero, 90, Battery(), Color.White);
        overlay._battery = battery.SceneObject;
        var indicator = Ui.Panel(root, "HomeIndicator", Vector2.Zero, new Vector2(IndicatorWidth, IndicatorHeight), Color.White.WithAlpha(0.85f), IndicatorHeight / 2);
        overlay._indicator = indicator.SceneObject;
        var corner = Corner();
        for (int i = 0; i < 4; i++)
        {
            var c = Ui.Icon(root, "Corner" + i, Vector2.Zero, CornerRadius, corner, black);
            // Pinned to the canvas's corners (upper-left, upper-right, lower-left, lower-right), whatever its size.
            var r = c.SceneObject.RectTransform!;
            r.AnchorMin = r.AnchorMax = new Vector2(i % 2, i < 2 ? 1 : 0);
            r.AnchoredPosition = new Vector2(i % 2 == 0 ? CornerRadius / 2 : -CornerRadius / 2, i < 2 ? -CornerRadius / 2 : CornerRadius / 2);
            // The sprite is the lower-left corner; the others are it turned.
            c.Transform.LocalRotation = i switch { 0 => -90, 1 => 180, 2 => 0, _ => 90 };
        }
        return overlay;
    }

    protected override void OnActivated() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        var screen = Scene.Services.Screen;
        var canvas = Scene.Canvas;
        if (screen.SafeArea == _shown && canvas.Size == _shownCanvas) return;
        _shown = screen.SafeArea;
        _shownCanvas = canvas.Size;
        var m = SafeAreaUI.Margins(screen.SafeArea, screen.Width, screen.Height, canvas.Size.X);
        var (left, bottom, right, top) = m ?? (0, 0, 0, 0);
        float halfW = canvas.Size.X / 2, halfH = canvas.Size.Y / 2;
        bool upright = !canvas.IsLandscape;
        // Held sideways the side insets keep clear of the notch, which is only on one side; the other shows the game.
        Place(_left, new Vector2(-halfW + left / 2, 0), new Vector2(upright ? left : 0, canvas.Size.Y));
        Place(_right, new Vector2(halfW - right / 2, 0), new Vector2(upright ? right : 0, canvas.Size.Y));
        // The notch hangs from the top edge (the left one sideways), as deep as its inset less a little; the status bar
        // sits beside it, upright only.
        float notchDepth = Math.Max(0, (upright ? top : left) - 22);
        if (upright) Place(_notch, new Vector2(0, halfH - notchDepth / 2 + 40), new Vector2(NotchWidth, notchDepth + 80));
        else Place(_notch, new Vector2(-halfW + notchDepth / 2 - 40, 0), new Vector2(notchDepth + 80, NotchWidth));
        _notch.SetActive(notchDepth > 20);
        bool status = upright && top >= 56;
        _clock.SetActive(status);
        _battery.SetActive(status);
        _clock.RectTransform!.AnchoredPosition = new Vector2(-halfW + left + 130, halfH - top / 2 + 2);
        _battery.RectTransform!.AnchoredPosition = new Vector2(halfW - right - 110, halfH - top / 2);
        _indicator.SetActive(bottom >= 24);
        _indicator.RectTransform!.AnchoredPosition = new Vector2((left - right) / 2, -halfH + bottom / 2);
    }

    static void Place(SceneObject o, Vector2 centre, Vector2 size)
    {
        o.RectTransform!.AnchoredPosition = centre;
        o.RectTransform.SizeDelta = size;
        o.SetActive(size.X > 0 && size.Y > 0);
    }

    // The black outside a rounded screen corner: the part of a square beyond a quarter circle, lower-left corner.
    static Sprite Corner() => new Sprite("device-corner").Arc(new Vector2(1f, 1f), 1.21f, 0.44f, 180f, 270f, Color.White);

    static Sprite Battery() => new Sprite("device-battery")
        .RoundedRect(new Vector2(0.46f, 0.5f), new Vector2(0.7f, 0.36f), 0.09f, Color.White.WithAlpha(0.4f))
        .RoundedRect(new Vector2(0.4f, 0.5f), new Vector2(0.5f, 0.26f), 0.05f, Color.White)
        .RoundedRect(new Vector2(0.86f, 0.5f), new Vector2(0.06f, 0.14f), 0.03f, Color.White.WithAlpha(0.45f));
}
