using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// A stroke filled on the CPU from the pieces its look gives (<see cref="StrokeLook"/>), as the window fills it: an
/// opaque one piece by piece, a translucent one as one distance over all of them, so it is even where they overlap
/// (the window merges them on a layer first).
/// </summary>
public static class SdfStroke
{
    private enum PieceKind { Capsule, Bar, Disc }

    private readonly record struct Piece(PieceKind Kind, Vector2 A, Vector2 B, float Width);

    private struct Pieces : IStrokePieces
    {
        public List<Piece> List;
        public Vector2 Min, Max;

        public void Capsule(Vector2 a, Vector2 b, float width) => Add(new Piece(PieceKind.Capsule, a, b, width));

        public void Bar(Vector2 a, Vector2 b, float width) => Add(new Piece(PieceKind.Bar, a, b, width));

        public void Disc(Vector2 centre, float radius) => Add(new Piece(PieceKind.Disc, centre, centre, 2 * radius));

        private void Add(Piece p)
        {
            List.Add(p);
            var pad = new Vector2(p.Width / 2 + 1);
            Min = Vector2.Min(Min, Vector2.Min(p.A, p.B) - pad);
            Max = Vector2.Max(Max, Vector2.Max(p.A, p.B) + pad);
        }
    }

    public static void Fill(PixelBuffer buffer, in SdfFrame frame, in ClipBox clip, Color color, Vector2[] pts, float[] widths, bool roundCaps)
    {
        var pieces = new Pieces { List = new List<Piece>(pts.Length * 2), Min = new Vector2(float.MaxValue), Max = new Vector2(float.MinValue) };
        StrokeLook.Lay(pts, widths, roundCaps, ref pieces);
        if (pieces.List.Count == 0) return;
        var list = pieces.List;
        if (color.A >= 0.999f)
        {
            // Opaque, piece by piece as the window lays them: where two meet, their soft edges add up.
            foreach (var piece in list)
            {
                var pad = new Vector2(piece.Width / 2 + 1);
                SdfRaster.Fill(buffer, frame, Vector2.Min(piece.A, piece.B) - pad, Vector2.Max(piece.A, piece.B) + pad, clip, color, p => Distance(p, piece));
            }
            return;
        }
        SdfRaster.Fill(buffer, frame, pieces.Min, pieces.Max, clip, color, p =>
        {
            var d = float.MaxValue;
            foreach (var piece in list) d = MathF.Min(d, Distance(p, piece));
            return d;
        });
    }

    private static float Distance(Vector2 p, in Piece piece) => piece.Kind switch
    {
        PieceKind.Capsule => SdfRaster.Capsule(p, piece.A, piece.B, piece.Width, piece.Width),
        PieceKind.Bar => SdfRaster.Bar(p, piece.A, piece.B, piece.Width),
        _ => SdfRaster.Circle(p, piece.A, piece.Width / 2),
    };
}
