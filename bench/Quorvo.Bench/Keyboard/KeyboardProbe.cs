using Quorvo.Bench.Flow;
using Quorvo.Engine;
using Quorvo.Game.Board;

namespace Quorvo.Bench.Keyboard;

/// <summary>
/// Bytes allocated per frame while the keyboard plays: the focus ring following the play button through its
/// attention loop, and a line drawn by keys on a 10 × 10 board (cursor shown, the press held, an arrow every few frames).
/// </summary>
public sealed class KeyboardProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        yield return new ProbeResult("keyboard.bytes_per_focus_ring_frame", FocusRingBytes(), "bytes", 0);
        yield return new ProbeResult("keyboard.bytes_per_key_drag_frame", KeyDragBytes(), "bytes", 0);
    }

    static double FocusRingBytes()
    {
        var s = FlowBenchScene.OnMainScreen();
        // The first arrow takes the focus to the button nearest the middle: the play button.
        s.Host.PressKey(Key.Down);
        s.Host.Step(600); // one attention loop and more: every ring size it passes through is made once
        if (s.Gm.focusRing?.Around == null) throw new InvalidOperationException("no focus ring shown");
        return FrameFigures.BytesPerFrame(s.Host, 1200);
    }

    static double KeyDragBytes()
    {
        var s = FlowBenchScene.Playing10x10();
        var board = Block_Manager.instance!;
        s.Host.PressKey(Key.Enter); // the cursor starts on the first dot
        s.Host.Step(4);
        if (board.Cursor?.Pressing != true) throw new InvalidOperationException("the keys hold no press");
        int frame = 0;
        void Step()
        {
            // Right, left, right, …: the line grows a cell and steps back, a key every four frames.
            if (frame++ % 4 == 0) s.Host.Scene.Input.PushKey(frame / 4 % 2 == 0 ? Key.Right : Key.Left);
            s.Host.Step();
        }
        for (int i = 0; i < 120; i++) Step();
        return FrameFigures.BytesPer(600, Step);
    }
}
