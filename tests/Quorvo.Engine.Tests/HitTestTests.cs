/*
 * Checks which object Scene.HitTest returns for a world point, and how the scene's input reports a
 * pointer from frame to frame. Layout units are turned into world units by dividing by 800, so the
 * tests mix both to show that they agree. Disabling or hiding the front object uncovers the next
 * one, which reveals the order of the hit test.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

public class HitTestTests
{
    [Fact]
    public void Hit_test_finds_the_topmost_active_collider_of_ui_cells_at_world_points()
    {
        var host = new HeadlessHost();
        var s = host.Scene;
        var board = s.CreateUiObject("board");
        board.RectTransform!.SizeDelta = new Vector2(950, 950);
        var cells = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
        {
            var cell = s.CreateUiObject("cell" + i, board);
            // Centres run from -380 to 380 in steps of 190, equal to the cell width, so neighbours
            // touch without a gap.
            cell.RectTransform!.AnchoredPosition = new Vector2(-380 + 190 * i, 0);
            cell.RectTransform.SizeDelta = new Vector2(190, 190);
            cell.AddComponent<BoxCollider>();
            cells.Add(cell);
        }
        // The cell centre in world units is its layout position / 800.
        Assert.Equal(new Vector3(-380f / 800f, 0, 0), cells[0].Transform.Position);
        // 0.05 world units are 40 layout units, well within the 95 that the middle cell reaches to
        // each side.
        Assert.Equal(cells[2], s.HitTest(new Vector2(0.05f, 0.05f)));
        // One unit inside the last cell's corner, which shows that a collider with no size set
        // takes the cell's rectangle.
        Assert.Equal(cells[4], s.HitTest(Units.LayoutToWorld(new Vector2(380 + 94, -94))));
        // The point is on the board, but the board has no collider and so is not hit.
        Assert.Null(s.HitTest(Units.LayoutToWorld(new Vector2(0, 200))));

        cells[2].SetActive(false);
        Assert.Null(s.HitTest(new Vector2(0.05f, 0.05f)));

        var cover = s.CreateObject("cover");
        // The size is in world units, so it reaches 1 to each side and takes in the first cell at
        // x = -0.475.
        cover.AddComponent<BoxCollider>().Size = new Vector2(2, 2);
        Assert.Equal(cover, s.HitTest(Units.LayoutToWorld(new Vector2(-380, 0))));
    }

    [Fact]
    public void Overlapping_colliders_resolve_to_the_latest_in_hierarchy_order()
    {
        var s = new Scene();
        var a = s.CreateObject("a");
        a.AddComponent<CircleCollider>().Radius = 1;
        var child = a.CreateChild("child");
        var childCollider = child.AddComponent<CircleCollider>();
        var b = s.CreateObject("b");
        var bCollider = b.AddComponent<BoxCollider>();
        // The order is now b, a, child, and the last enabled one under the point wins. The steps
        // below remove them from the back of that order.
        b.SiblingIndex = 0; // b now comes before a
        Assert.Equal(child, s.HitTest(Vector2.Zero));
        childCollider.Enabled = false;
        Assert.Equal(a, s.HitTest(Vector2.Zero));
        a.SetActive(false);
        Assert.Equal(b, s.HitTest(Vector2.Zero));
        bCollider.Enabled = false;
        Assert.Null(s.HitTest(Vector2.Zero));
    }

    [Fact]
    public void Input_reports_went_down_held_and_released_per_frame_in_both_units()
    {
        var host = new HeadlessHost();
        var input = host.Scene.Input;
        host.PointerDown(400, -800);
        Assert.True(input.PointerWentDown && input.PointerHeld && !input.PointerReleased);
        Assert.Equal(new Vector3(0.5f, -1f, 0), input.PointerWorld);
        // Each pointer call steps a frame, so the went-down flag has gone by now while held
        // remains.
        host.PointerMove(0, 0);
        Assert.True(!input.PointerWentDown && input.PointerHeld);
        host.PointerUp(0, 0);
        Assert.True(input.PointerReleased && !input.PointerHeld);
        host.Step();
        Assert.False(input.PointerReleased);
        host.PressBack();
        Assert.True(input.BackPressed);
        host.Step();
        Assert.False(input.BackPressed);
    }
}
