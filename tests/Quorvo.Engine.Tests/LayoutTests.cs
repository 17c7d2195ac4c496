/*
 * Checks layout arithmetic and draw order on a bare Scene, with no host and no frame run. Values
 * are read straight after others are set, so layout has to be up to date on demand. The expected
 * numbers rest on a 1080 by 1920 canvas centred on the origin, with 800 canvas units to one world
 * unit.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

public class LayoutTests
{
    private readonly Scene _scene = new();

    [Fact]
    public void Stretched_rect_fills_the_canvas_and_offsets_inset_it()
    {
        var panel = _scene.CreateUiObject("panel");
        var rt = panel.RectTransform!;
        rt.Stretch();
        Assert.Equal(new Rect(-540, -960, 1080, 1920), rt.Rect);
        // The offsets move the edges inward from the anchors: the height is 1920 − 100 − 50 =
        // 1770, and the centre rises by (100 − 50) / 2 = 25.
        rt.OffsetMin = new Vector2(0, 100);
        rt.OffsetMax = new Vector2(0, -50);
        Assert.Equal(new Vector2(1080, 1770), rt.Size);
        Assert.Equal(new Vector2(0, 25), rt.LayoutCenter);
    }

    [Fact]
    public void Anchors_pivot_and_parent_scale_place_a_child_in_world_units()
    {
        var parent = _scene.CreateUiObject("p");
        parent.RectTransform!.SizeDelta = new Vector2(800, 400);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = _scene.CreateUiObject("c", parent);
        var rt = child.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 1); // top-right corner of the parent
        rt.Pivot = new Vector2(1, 1);
        rt.SizeDelta = new Vector2(100, 100);
        Assert.Equal(new Vector2(400, 200), rt.LayoutLocalPosition);
        // The corner (400, 200) halves to (200, 100) under the parent's scale, and dividing by 800
        // gives (0.25, 0.125).
        Assert.Equal(new Vector3(0.25f, 0.125f, 0), child.Transform.Position);
        // The pivot is the child's own top-right corner, so its centre lies half the scaled size
        // of 50 back: 200 − 25 and 100 − 25.
        Assert.Equal(new Vector2(175, 75), rt.LayoutCenter);

        Assert.Equal(new Rect(150, 50, 50, 50), rt.LayoutRect);

        child.Transform.Position = Vector3.Zero;
        // World zero is the parent's centre, which lies (−400, −200) from the top-right anchor in
        // the parent's unscaled units.
        Assert.Equal(new Vector2(-400, -200), rt.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_with_world_position_stays_keeps_position_rotation_and_scale()
    {
        var parent = _scene.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 1, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var o = _scene.CreateObject("o");
        o.Transform.LocalPosition = new Vector3(0.5f, -0.25f, 0);
        o.Transform.LocalRotation = 10;
        o.SetParent(parent, worldPositionStays: true);
        Assert.Equal(0.5f, o.Transform.Position.X, 4);
        Assert.Equal(-0.25f, o.Transform.Position.Y, 4);
        Assert.Equal(10f, o.Transform.Rotation, 4);
        // The parent's scale of 2 is balanced by a local scale of 0.5, which keeps the world scale
        // at 1.
        Assert.Equal(1f, o.Transform.LossyScale.X, 4);
        o.SetParent(null);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), o.Transform.LocalScale); // local values kept, so it moves
    }

    [Fact]
    public void Draw_list_orders_by_layer_then_order_then_hierarchy_and_skips_inactive()
    {
        var board = UiFixture.Box(_scene, "board", Vector2.Zero, new(900, 900));
        UiFixture.AddCanvas(board, SortingLayers.Board);
        var cell = UiFixture.Box(_scene, "cell", Vector2.Zero, new(100, 100), board);
        var dots = UiFixture.Box(_scene, "dots", Vector2.Zero, new(10, 10));
        UiFixture.AddCanvas(dots, SortingLayers.Dot);
        // The line is made after the dots yet must be drawn before them, so creation order alone
        // cannot pass.
        var lineObj = _scene.CreateObject("line");
        var line = lineObj.AddComponent<Polyline>();
        line.SetPositions([Vector3.Zero, Vector3.One]);
        var hidden = UiFixture.Box(_scene, "hidden", Vector2.Zero, new(10, 10), board);
        hidden.SetActive(false);
        var label = _scene.CreateUiObject("label", cell);
        label.AddComponent<Text>().Value = "";

        var list = _scene.BuildDrawList();
        var names = new List<string>();
        foreach (var d in list.Items) names.Add(d.Source.Name);
        Assert.Equal(["board", "cell", "line", "dots"], names);
        Assert.Equal(new Vector2(900, 900), list[0].Size);
    }
}
