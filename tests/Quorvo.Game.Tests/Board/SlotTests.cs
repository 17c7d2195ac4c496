/*
 * Checks how a cell works out its occupancy and colour, and how a bridge decoration sizes its
 * overlay. A slot does not react when its line or bridge list is changed: Set_Value or
 * Set_bridge_Value has to be called afterwards to bring SlotCheck and the colours up to date.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using static Quorvo.Game.Board.Block_Line_DrawColor;

namespace Quorvo.Game.Tests.Board;

public class SlotTests
{
    private static BoardRig Start() => BoardRig.Start("R.B", ".#.", "R.B");

    [Fact]
    public void Occupancy_follows_the_line_on_the_cell_and_the_lines_crossing_a_bridge()
    {
        var rig = Start();
        var bridge = rig.Slot(4);
        var red = rig.Dot(Red).SceneObject;
        var blue = rig.Dot(Blue).SceneObject;

        bridge.Dot_Bridge.Add(red);
        bridge.Set_bridge_Value();
        Assert.Equal(SlotCheck.Full, bridge.SlotCheck);
        Assert.Equal([Red], bridge.Bridge_multiColor);
        // Without a line of its own on the cell, Set_Value leaves the result of the bridge list
        // alone: Full for one crossing line, DoubleFull for two.
        bridge.Set_Value();
        Assert.Equal(SlotCheck.Full, bridge.SlotCheck);

        bridge.Dot_Bridge.Add(blue);
        bridge.Set_bridge_Value();
        Assert.Equal(SlotCheck.DoubleFull, bridge.SlotCheck);
        Assert.Equal([Red, Blue], bridge.Bridge_multiColor);
        bridge.Set_Value();
        Assert.Equal(SlotCheck.DoubleFull, bridge.SlotCheck);

        // A line on the cell itself takes over: although two lines are still listed as crossing,
        // Set_Value gives Full and blue.
        bridge.Dot_Line = blue;
        bridge.Set_Value();
        Assert.Equal(SlotCheck.Full, bridge.SlotCheck);
        Assert.Equal(Blue, bridge.Color_Grid);

        bridge.Dot_Bridge.Clear();
        bridge.Set_bridge_Value();
        Assert.Equal(SlotCheck.Empty, bridge.SlotCheck);
        Assert.Empty(bridge.Bridge_multiColor);
        bridge.Dot_Line = null;
        bridge.Set_Value();
        Assert.Equal(none, bridge.Color_Grid);
    }

    [Fact]
    public void A_bridge_decoration_of_some_size_gives_its_overlay_the_same_size()
    {
        var host = new HeadlessHost();
        var deco = host.Scene.CreateUiObject("Bridge");
        // The object stays inactive until its size, handle and overlay child exist, so that they
        // are all there when it is activated.
        deco.SetActive(false);
        deco.RectTransform!.SizeDelta = new Vector2(80, 60);
        var handle = deco.AddComponent<Bridge_Handle>();
        var overlay = host.Scene.CreateUiObject("Overlay", deco);
        overlay.AddComponent<Image>();
        deco.SetActive(true);
        host.Step();
        Assert.Same(overlay.GetComponent<Image>(), handle.Bridge_Img);
        Assert.Equal(new Vector2(80, 60), overlay.RectTransform!.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 0.5f), overlay.RectTransform.AnchorMax);
    }
}
