using System.Numerics;
using System.Reflection;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Flow;

namespace Quorvo.Bench.Board;

/// <summary>
/// A 10×10 board built by the level-object builder with a red line in progress: 60 cells snaking through the
/// top six rows, the pointer still held on its end cell.
/// </summary>
internal sealed class BoardBenchScene
{
    public const int PathLength = 60;

    private static readonly Action<Input, Vector2> s_setPointer =
        typeof(Input).GetProperty(nameof(Input.PointerPosition))!.SetMethod!.CreateDelegate<Action<Input, Vector2>>();

    private BoardBenchScene(HeadlessHost host, BuiltBoard built)
    {
        Host = host;
        Built = built;
    }

    public HeadlessHost Host { get; }
    public BuiltBoard Built { get; }
    public LevelDot Red => Built.DotAt(0)!;

    /// <summary>Board index of step k of the snake (row by row, alternating direction).</summary>
    public static int Snake(int k)
    {
        int row = k / 10, col = k % 10;
        return row * 10 + (row % 2 == 0 ? col : 9 - col);
    }

    public static BoardBenchScene Create()
    {
        BuiltBoard? built = null;
        var host = new HeadlessHost(new App(b => built = b));
        host.Advance(0.7f);
        var scene = new BoardBenchScene(host, built!);
        host.PointerDown(scene.At(Snake(0)));
        for (int k = 1; k < PathLength; k++) host.PointerMove(scene.At(Snake(k)));
        if (scene.Red.Fill_Slot_List.Count != PathLength) throw new InvalidOperationException("The bench path was not drawn.");
        return scene;
    }

    public Vector2 At(int index) => HeadlessHost.LayoutCenterOf(Built.Cell(index));

    /// <summary>Puts the pointer over a cell without running a frame (for timing single path-rule runs).</summary>
    public void PointAt(int index) => s_setPointer(Host.Scene.Input, At(index));

    private sealed class App(Action<BuiltBoard> done) : IGameApp
    {
        public void Build(Scene scene)
        {
            var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
            gm.gameData.currentGridLevel = 5;
            gm.gamePlayScreenCanvasReferences.movesCountText = scene.CreateUiObject("Moves").AddComponent<Text>();
            var board = new BoardDescription(10,
                [new DotPairDescription(Block_Line_DrawColor.Red, 0, 99, []),
                 new DotPairDescription(Block_Line_DrawColor.Blue, 90, 95, []),
                 new DotPairDescription(Block_Line_DrawColor.Green, 80, 85, [])]);
            var built = LevelObjectBuilder.Build(scene, board, null, "Level");
            built.Level.SetActive(true);
            done(built);
        }
    }
}
