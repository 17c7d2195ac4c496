using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Board;

/// <summary>A headless game with one board built by the level-object builder, a move label and a hint button.</summary>
internal sealed class BoardRig
{
    private BoardRig(HeadlessHost host, App app)
    {
        Host = host;
        Game = app.Game!;
        Built = app.Built!;
        Moves = app.Moves!;
        HintButton = app.HintButton!;
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameManager Game { get; }
    public BuiltBoard Built { get; }
    public Block_Manager Board => Built.Board;
    public Text Moves { get; }
    public Button HintButton { get; }
    public RecordingHaptics Haptics => (RecordingHaptics)Host.Services.Haptics;
    public RecordingAudioOutput Audio => (RecordingAudioOutput)Host.Services.Audio;

    /// <summary>
    /// Starts the game with the board active and lets its neighbour search and first check run (or only
    /// <paramref name="settle"/> seconds: the neighbours are found after 0.3 s).
    /// </summary>
    public static BoardRig Start(BoardDescription board, GameMode mode = GameMode.Normal, LevelType type = LevelType.Normal, int grid = 0, float settle = 0.7f)
    {
        var app = new App(board, mode, type, grid);
        var rig = new BoardRig(new HeadlessHost(app), app);
        rig.Host.Advance(settle);
        return rig;
    }

    public static BoardRig Start(params string[] rows) => Start(BoardText.Parse(rows));

    public SceneObject Cell(int index) => Built.Cell(index);

    public Slot Slot(int index) => Cell(index).GetComponent<Slot>()!;

    public Vector2 At(int index) => HeadlessHost.LayoutCenterOf(Cell(index));

    /// <summary>The dot of a colour that sits first in reading order (the one carrying the hint path).</summary>
    public LevelDot Dot(Block_Line_DrawColor colour, int which = 0) =>
        Board.Dot_List.Select(d => d.GetComponent<LevelDot>()!).Where(d => d.DotColor_l == colour)
            .OrderBy(d => d.OwnCell.SiblingIndex).ElementAt(which);

    /// <summary>Board indexes of a dot's path list.</summary>
    public int[] Path(LevelDot dot) => dot.Fill_Slot_List.Select(c => c.SiblingIndex).ToArray();

    /// <summary>The polyline's points as board indexes (-1 for a point on no cell centre).</summary>
    public int[] Points(LevelDot dot)
    {
        var line = dot.My_Line!;
        var result = new int[line.PositionCount];
        for (int i = 0; i < result.Length; i++)
        {
            var p = line.GetPosition(i);
            result[i] = -1;
            for (int k = 0; k < Built.Level.ChildCount; k++)
                if (LevelDot.Centre(Cell(k)) == p) { result[i] = k; break; }
        }
        return result;
    }

    /// <summary>Presses at the first cell, moves one frame per further cell, releases at the last.</summary>
    public void Drag(params int[] cells) => Host.Drag(cells.Select(At).ToArray());

    /// <summary>Presses at the first cell and moves through the others without releasing.</summary>
    public void Hold(params int[] cells)
    {
        Host.PointerDown(At(cells[0]));
        foreach (var c in cells.Skip(1)) Host.PointerMove(At(c));
    }

    public void Release(int cell) => Host.PointerUp(At(cell));

    /// <summary>Connect sounds played so far.</summary>
    public int ConnectSounds => Audio.OneShots.Count(s => s.Clip.StartsWith("connect-", StringComparison.Ordinal));

    private sealed class App(BoardDescription board, GameMode mode, LevelType type, int grid) : IGameApp
    {
        public GameManager? Game;
        public BuiltBoard? Built;
        public Text? Moves;
        public Button? HintButton;

        public void Build(Scene scene)
        {
            var root = scene.CreateObject("GameManager");
            Game = root.AddComponent<GameManager>();
            Game.gameMode = mode;
            Game.levelType = type;
            Game.gameData.isSoundOn = true;
            Game.gameData.isVibrationOn = true;
            Game.gameData.currentGridLevel = grid;
            Game.gameData.currentTimeTrialGridLevel = grid;
            Game.gameData.currentBridgenormalgridlevel = grid;
            Game.gameData.currentbridgetimetrialgridlevel = grid;
            Game.source = root.AddComponent<AudioSource>();
            Game.connectRedSound = new AudioClip("connect-Red", new float[8]);
            Game.connectBlueSound = new AudioClip("connect-Blue", new float[8]);
            Game.connectGreenSound = new AudioClip("connect-Green", new float[8]);
            Game.connectYellowSound = new AudioClip("connect-Yellow", new float[8]);
            Game.redConnectEffect = scene.CreateObject("Red effect", root).AddComponent<ParticleBurst>();
            Game.lightBlueConnectEffect = scene.CreateObject("Blue effect", root).AddComponent<ParticleBurst>();
            Moves = scene.CreateUiObject("Moves").AddComponent<Text>();
            var hint = scene.CreateUiObject("Hint");
            hint.AddComponent<Image>();
            HintButton = hint.AddComponent<Button>();
            HintButton.Interactable = false;
            Game.gamePlayScreenCanvasReferences.movesCountText = Moves;
            Game.gamePlayScreenCanvasReferences.hintButton = HintButton;
            // The win opens the level-clear screen and an unfilled board blinks the fill-all message.
            Game.gamePlayScreenCanvasReferences.FilallboxText = scene.CreateUiObject("FillAllText").AddComponent<Text>();
            Quorvo.Game.Screens.LevelClearScreenBuilder.Build(scene, Game);
            // Tests play a won board again without leaving the level-clear screen: let presses through it.
            scene.Find("LevelClearScreen/Ground")!.GetComponent<Image>()!.RaycastTarget = false;
            Built = LevelObjectBuilder.Build(scene, board, null, "Level");
            Built.Level.SetActive(true);
        }
    }
}
