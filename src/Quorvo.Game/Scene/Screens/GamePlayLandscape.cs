using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;
using Quorvo.Game.Services.Ads;

namespace Quorvo.Game.Screens;

/// <summary>
/// The game-play screen on a landscape canvas: the board as large as the height allows, centred above the banner's
/// strip; the header in the left column (back in the corner, the level's name, a card with the board-size badge
/// and the move counter or the countdown, the fill-all message under it); the controls in the right column (coins in
/// the corner, restart and undo, the hint, sound and the video, the no-internet message).
/// </summary>
internal sealed class GamePlayLandscape : Component, ICanvasFollower
{
    /// <summary>Room kept clear under the board and the columns: the bottom banner's strip.</summary>
    public const float BannerStrip = BannerView.BottomHeight;

    /// <summary>Space between the board and the canvas's top edge, and between the board and the strip.</summary>
    public const float Gap = 28f;

    /// <summary>The least width of a side column: the no-internet message, the hint button and a pair of round buttons fit.</summary>
    public const float MinColumn = 460f;

    /// <summary>The header card of the left column (badge, grid name, moves or countdown).</summary>
    public static readonly Vector2 InfoCard = new(420, 300);

    /// <summary>The fill-all message on two lines, for the column.</summary>
    public const string FillAllTwoLines = "Fill every cell\nto clear the level!";

    public RectTransform board = null!;
    public Text fillAll = null!;
    public string uprightFillAll = "";

    /// <summary>Where the parts go on a landscape canvas of <paramref name="canvas"/> layout units.</summary>
    public readonly record struct Frame(Vector2 Canvas, float Board)
    {
        public static Frame For(Vector2 canvas) =>
            new(canvas, MathF.Max(200f, MathF.Min(canvas.Y - BannerStrip - 2 * Gap, canvas.X - 2 * MinColumn)));

        /// <summary>Width of each side column.</summary>
        public float Column => (Canvas.X - Board) / 2;

        /// <summary>Height of the board's centre: halfway between the strip and the top edge.</summary>
        public float Middle => BannerStrip / 2;

        public float LeftX => -(Board / 2 + Column / 2);

        public float RightX => Board / 2 + Column / 2;

        public float Top => Canvas.Y / 2;

        public float Right => Canvas.X / 2;
    }

    /// <summary>Gives every part of the game-play screen its landscape place.</summary>
    public static void Declare(SceneObject root, GamePlayScreenCanvasReferences r, SharedArt art)
    {
        var layout = root.AddComponent<GamePlayLandscape>();
        layout.board = r.boardArea.RectTransform!;
        var infoBar = r.gridCount!.SceneObject.Parent!.GetComponent<Image>()!;
        ShapeSprite.Declare(infoBar, art.InfoCard);
        layout.fillAll = r.FilallboxText;
        layout.uprightFillAll = r.FilallboxText.Value;

        static Frame F(LayoutCanvas c) => Frame.For(c.Size);
        // Left column: back in the corner, the level's name, the card, the fill-all message.
        Ui.Sideways(root.Find("BackButton")!, c => new Vector2(-c.Size.X / 2 + 100, F(c).Top - 100));
        Ui.Sideways(r.currentLevelText.SceneObject, c => new Vector2(F(c).LeftX, F(c).Middle + 240));
        ShapeLayout.Landscape(infoBar.SceneObject, c => Placement.Centred(new Vector2(F(c).LeftX, F(c).Middle - 10), InfoCard));
        Ui.Sideways(r.gridCount!.SceneObject, new Vector2(-130, 62));
        Ui.Sideways(r.gridNameText!.SceneObject, new Vector2(75, 62));
        foreach (var counter in new[] { r.moves, r.timer }) Ui.Sideways(counter, new Vector2(0, -72));
        Ui.Sideways(r.moves.Find("MovesCaption")!, new Vector2(-100, 0));
        ShapeLayout.Landscape(r.movesCountText.SceneObject, Placement.Centred(new Vector2(95, 0), new Vector2(220, 90)));
        ShapeLayout.Landscape(r.FilallboxText.SceneObject, c => Placement.Centred(new Vector2(F(c).LeftX, F(c).Middle - 300), new Vector2(F(c).Column - 40, 120)));

        // Right column: coins in the corner; restart and undo; the hint; sound and the video; the message.
        Ui.Sideways(r.coinText.SceneObject.Parent!, c => new Vector2(F(c).Right - 180, F(c).Top - 100));
        Ui.Sideways(root.Find("RestartButton")!, c => new Vector2(F(c).RightX - 85, F(c).Middle + 170));
        Ui.Sideways(r.undoButton!.SceneObject, c => new Vector2(F(c).RightX + 85, F(c).Middle + 170));
        Ui.Sideways(r.hintButton.SceneObject, c => new Vector2(F(c).RightX, F(c).Middle - 10));
        Ui.Sideways(root.Find("SoundButton")!, c => new Vector2(F(c).RightX - 85, F(c).Middle - 190));
        foreach (var video in new[] { r.videoAdIcon, r.videoAdBG }) Ui.Sideways(video, c => new Vector2(F(c).RightX + 85, F(c).Middle - 190));
        ShapeLayout.Landscape(r.noInternetText.SceneObject, c => Placement.Centred(new Vector2(F(c).RightX, F(c).Middle - 330), new Vector2(F(c).Column - 40, 56)));

        SafeAreaUI.LaysOutSideways(root);
        root.Scene.Canvas.Follow(layout);
    }

    // What a place cannot say: the board's size and the message's line break.
    public void CanvasChanged(LayoutCanvas canvas)
    {
        bool sideways = canvas.IsLandscape;
        if (sideways)
        {
            var f = Frame.For(canvas.Size);
            float scale = f.Board / GamePlayScreenBuilder.BoardSide;
            board.LocalScale = new Vector3(scale, scale, 1);
            // The board is drawn a little below its area's centre: the area is raised as much, scaled.
            board.AnchoredPosition = new Vector2(0, f.Middle - Board.BoardGeometry.DefaultCentreY * scale);
        }
        else
        {
            board.LocalScale = Vector3.One;
            board.AnchoredPosition = GamePlayScreenBuilder.BoardCenter;
        }
        fillAll.Value = sideways ? FillAllTwoLines : uprightFillAll;
    }
}
