using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Services.Ads;

namespace Quorvo.Game.Tests.Layout;

/// <summary>
/// What a player sees of the screen in front, checked as a layout reviewer would: every button and every line of
/// words inside the window and its safe area, no two of them over each other (nor over the board), every text inside
/// its box, and nothing smaller than the least a player can read or hit on the smallest window.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>The least height of a line's letters (its font size) on the smallest window of the shape, in pixels.</summary>
    public const float MinTextPixels = 8.5f;

    /// <summary>The least side of a button's hit area on the smallest window of the shape, in pixels.</summary>
    public const float MinHitPixels = 24f;

    /// <summary>The window's least width and height, whichever way up (the desktop's minimum window size).</summary>
    public const float MinWindowWidth = 360f, MinWindowHeight = 640f;

    /// <summary>
    /// Pixels per layout unit on the smallest window of the canvas's shape: no narrower than 360 and no lower than 640
    /// pixels (360 × 640 upright shows a third of a pixel; a 16:9 window of 1138 × 640 shows 0.59).
    /// </summary>
    public static float SmallestScale(LayoutCanvas canvas) =>
        MathF.Max(MinWindowWidth / canvas.Size.X, MinWindowHeight / canvas.Size.Y);

    /// <summary>One thing on the screen the check looks at: a button's hit area, a label's ink, or the board.</summary>
    public sealed record Part(SceneObject Object, string Kind, Rect Box, float Size);

    /// <summary>Everything wrong with the screen in front, one line each (empty when the layout is sound).</summary>
    public static List<string> Faults(Engine.Scene scene, Rect safe)
    {
        var faults = new List<string>();
        var canvas = scene.Canvas.Rect;
        float px = SmallestScale(scene.Canvas);
        var parts = Parts(scene);
        if (parts.Count == 0) faults.Add("nothing in front to check");
        // Sideways, a screen shows a layout made for the width, not its upright one shrunk to the height.
        if (scene.Canvas.IsLandscape && Front(scene) is { } front && front.GetComponent<Quorvo.Game.Intro.SafeAreaUI>() is not { landscapeLayout: true })
            faults.Add($"{front.Path} has no landscape layout");
        foreach (var p in parts)
        {
            if (!Inside(p.Box, canvas)) faults.Add($"{Name(p)} {p.Box} is outside the window {canvas}");
            else if (!Inside(p.Box, safe)) faults.Add($"{Name(p)} {p.Box} is outside the safe area {safe}");
            if (p.Kind == "text" && p.Size * px < MinTextPixels - 0.01f) faults.Add($"{Name(p)} is set at {p.Size:0.#} ({p.Size * px:0.#} px on the smallest window), under {MinTextPixels} px");
            if (p.Kind == "button" && p.Size * px < MinHitPixels - 0.01f) faults.Add($"{Name(p)} is {p.Size:0.#} across ({p.Size * px:0.#} px on the smallest window), under {MinHitPixels} px");
            if (p.Kind == "text" && WhyNotInItsBox(p.Object.GetComponent<Text>()!) is { } why) faults.Add($"{Name(p)}: {why}");
        }
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                if (Holds(a.Object, b.Object) || Holds(b.Object, a.Object)) continue;
                // A button's own words lie on it: a text inside a button is its label.
                if (a.Kind == "text" && b.Kind == "button" && OnButton(a.Object) == b.Object) continue;
                if (b.Kind == "text" && a.Kind == "button" && OnButton(b.Object) == a.Object) continue;
                if (Overlap(a.Box, b.Box)) faults.Add($"{Name(a)} {a.Box} and {Name(b)} {b.Box} overlap");
            }
        return faults;
    }

    /// <summary>The buttons and labels of what is in front (and the banner and the board, when shown).</summary>
    public static List<Part> Parts(Engine.Scene scene)
    {
        var list = new List<Part>();
        var gm = scene.Game();
        var ads = scene.Services.Ads as SimulatedAdNetwork;
        if (Front(scene) is not { } front) return list;
        var view = scene.Canvas.Rect;
        foreach (var c in front.GetComponentsInChildren<Component>())
        {
            if (c.SceneObject.RectTransform is not { } r || Hidden(c.SceneObject)) continue;
            if (c is Button)
            {
                var box = r.LayoutRect;
                if (Overlap(box, view)) list.Add(new Part(c.SceneObject, "button", box, MathF.Min(box.Width, box.Height)));
            }
            else if (c is Text { Value.Length: > 0 } text && Ink(text) is var (ink, size) && Overlap(ink, view))
                list.Add(new Part(c.SceneObject, "text", ink, size));
        }
        if (ads?.BannerStrip is { ActiveInHierarchy: true } strip && front != ads.FullScreenRoot)
            list.Add(new Part(strip, "banner", strip.RectTransform!.LayoutRect, float.MaxValue));
        if (gm != null && front == gm.gameScreenCanvasReferences.gameplayScreenCanvas && scene.ActiveBoard() is { } board)
            list.Add(new Part(board.SceneObject, "board", board.RectTransform!.LayoutRect, float.MaxValue));
        return list;
    }

    /// <summary>What is in front: a full-window ad, else what the screen flow has in front.</summary>
    public static SceneObject? Front(Engine.Scene scene) =>
        scene.Services.Ads is SimulatedAdNetwork { FullScreenRoot: { ActiveInHierarchy: true } ad } ? ad : scene.Game()?.screenFlow.FrontRoot;

    // Hidden from a finger: a mask cuts it away, or it has no size (a panel scaled to nothing).
    static bool Hidden(SceneObject o)
    {
        var box = o.RectTransform!.LayoutRect;
        if (box.Width < 0.5f || box.Height < 0.5f) return true;
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectMask>() != null && !Overlap(box, p.RectTransform!.LayoutRect)) return true;
        return false;
    }

    /// <summary>Where a label's letters are on the canvas, and the size they are set at there.</summary>
    public static (Rect Ink, float Size) Ink(Text text)
    {
        var r = text.RectTransform!;
        var scale = r.LossyScale.Y;
        var lines = text.Value.Replace("\r", "").Split('\n');
        float font = text.FontSize;
        float widest = lines.Max(l => FontAdvances.Shipped.Width(l, font));
        var box = r.Rect;
        if (text.ShrinkToFit && widest > box.Width && box.Width > 0)
        {
            font *= MathF.Max(0.25f, box.Width / widest);
            widest = lines.Max(l => FontAdvances.Shipped.Width(l, font));
        }
        // As the renderers lay it: lines 1.15 apart; the letters reach about 0.4 of the size either side of a line's middle.
        float block = font + font * 1.15f * (lines.Length - 1);
        float top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => box.YMax,
            TextVerticalAlign.Bottom => box.YMin + block,
            _ => box.Center.Y + block / 2,
        };
        float left = text.Align switch
        {
            TextAlign.Left => box.XMin,
            TextAlign.Right => box.XMax - widest,
            _ => box.Center.X - widest / 2,
        };
        var local = new Rect(left, top - block + font * 0.1f, widest, block - font * 0.2f);
        return (ToCanvas(r, local), font * scale);
    }

    /// <summary>Why a label's words do not fit its box, or null.</summary>
    public static string? WhyNotInItsBox(Text text)
    {
        var box = text.RectTransform!.Rect;
        var lines = text.Value.Replace("\r", "").Split('\n');
        float font = text.FontSize;
        float widest = lines.Max(l => FontAdvances.Shipped.Width(l, font));
        if (text.ShrinkToFit && widest > box.Width)
        {
            if (box.Width / widest < 0.25f) return $"'{text.Value}' would shrink below a quarter to fit {box.Width:0}";
            return null;
        }
        if (widest > box.Width + 1) return $"'{text.Value}' is {widest:0} wide in a box {box.Width:0} wide";
        float block = font + font * 1.15f * (lines.Length - 1);
        if (block * 0.8f > box.Height + 1) return $"'{text.Value}' is {block:0} high in a box {box.Height:0} high";
        return null;
    }

    static Rect ToCanvas(RectTransform r, Rect local)
    {
        var m = r.LocalToWorldMatrix;
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y) / Units.LayoutPerWorld, m) * Units.LayoutPerWorld;
        var a = P(local.XMin, local.YMin);
        var b = P(local.XMax, local.YMax);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static bool Holds(SceneObject holder, SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == holder) return true;
        return false;
    }

    static SceneObject? OnButton(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Button>() != null) return p;
        return null;
    }

    static string Name(Part p) => $"{p.Kind} {p.Object.Path}";

    public static bool Inside(Rect a, Rect b) => a.XMin >= b.XMin - 0.5f && a.XMax <= b.XMax + 0.5f && a.YMin >= b.YMin - 0.5f && a.YMax <= b.YMax + 0.5f;

    // More than a sliver over each other (two units either way: edges that meet do not count).
    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) > 2f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) > 2f;
}
