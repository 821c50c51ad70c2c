using Brellis.Engine.Rendering;
using Brellis.Game.Content;

namespace Brellis.Game.Visuals;

/// <summary>
/// A level's still drawing (decorations, then ground) painted once into tiles of render targets at
/// the view's scale, and shown each frame by laying down the parts of the tiles the camera sees. A
/// tile is at most <see cref="TileSize"/> pixels a side, so a level of any height fits; tiles nothing
/// reaches are not made. Only the parts of a tile some piece reaches are laid down (rectangles of
/// <see cref="CellSize"/>-pixel cells): open sky costs the GPU nothing.
/// </summary>
internal sealed class LevelPicture
{
    /// <summary>Tile side in pixels.</summary>
    public const int TileSize = 1024;

    /// <summary>Side in pixels of the cells that make up the drawn parts of a tile.</summary>
    public const int CellSize = 32;

    private readonly IPainter painter;
    private readonly List<(RenderTarget Target, LevelBounds Area)> tiles = [];
    private readonly List<Part> parts = [];

    private LevelPicture(IPainter painter) => this.painter = painter;

    /// <summary>The painter whose targets hold the picture.</summary>
    public IPainter Painter => painter;

    public int TileCount => tiles.Count;

    /// <summary>Rectangles of tiles laid down where the camera sees them.</summary>
    public int PartCount => parts.Count;

    /// <summary>Paints the pieces, in order, into new tiles of <paramref name="painter"/> at <paramref name="pixelsPerUnit"/>.</summary>
    public static LevelPicture Paint(IPainter painter, IReadOnlyList<LevelPiece> pieces, float pixelsPerUnit)
    {
        var picture = new LevelPicture(painter);
        if (pieces.Count == 0)
        {
            return picture;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var piece in pieces)
        {
            min = Vector2.Min(min, piece.DrawnBounds.Min);
            max = Vector2.Max(max, piece.DrawnBounds.Max);
        }

        // Tile corners on whole pixels of the world's pixel grid, so a tile shown 1:1 lands on whole view pixels.
        var left = (int)MathF.Floor(min.X * pixelsPerUnit);
        var bottom = (int)MathF.Floor(min.Y * pixelsPerUnit);
        var right = (int)MathF.Ceiling(max.X * pixelsPerUnit);
        var top = (int)MathF.Ceiling(max.Y * pixelsPerUnit);
        for (var y = bottom; y < top; y += TileSize)
        {
            for (var x = left; x < right; x += TileSize)
            {
                var width = Math.Min(TileSize, right - x);
                var height = Math.Min(TileSize, top - y);
                var area = new LevelBounds(new Vector2(x, y) / pixelsPerUnit, new Vector2(x + width, y + height) / pixelsPerUnit);
                picture.PaintTile(pieces, area, width, height);
            }
        }

        return picture;
    }

    /// <summary>Lays down every part that overlaps <paramref name="view"/>.</summary>
    public void Draw(LevelBounds view)
    {
        foreach (var part in parts)
        {
            if (Overlap(part.Area, view))
            {
                painter.DrawTargetRegion(part.Target, part.SourceMin, part.SourceMax, part.Area.Min, part.Area.Max, Color.White);
            }
        }
    }

    public void Release()
    {
        foreach (var (target, _) in tiles)
        {
            painter.ReleaseTarget(target);
        }

        tiles.Clear();
        parts.Clear();
    }

    private static bool Overlap(LevelBounds a, LevelBounds b) =>
        a.Max.X >= b.Min.X && a.Min.X <= b.Max.X && a.Max.Y >= b.Min.Y && a.Min.Y <= b.Max.Y;

    private void PaintTile(IReadOnlyList<LevelPiece> pieces, LevelBounds area, int width, int height)
    {
        RenderTarget? target = null;
        foreach (var piece in pieces)
        {
            if (!piece.Overlaps(area))
            {
                continue;
            }

            if (target is null)
            {
                target = painter.CreateTarget(width, height);
                tiles.Add((target, area));
                painter.BeginTarget(target, area.Min, area.Max);
            }

            piece.Draw(painter);
        }

        if (target is not null)
        {
            painter.EndTarget();
            AddParts(target, pieces, area, width, height);
        }
    }

    /// <summary>
    /// Marks the cells some piece's drawing reaches, then covers them with few rectangles: runs of
    /// cells along each row, a run carried down while the rows below have the same run.
    /// </summary>
    private void AddParts(RenderTarget target, IReadOnlyList<LevelPiece> pieces, LevelBounds area, int width, int height)
    {
        var columns = (width + CellSize - 1) / CellSize;
        var rows = (height + CellSize - 1) / CellSize;
        var used = new bool[rows, columns];
        var pixelsPerUnit = width / area.Width;
        foreach (var piece in pieces)
        {
            var drawn = piece.DrawnBounds;
            if (!Overlap(drawn, area))
            {
                continue;
            }

            // Tile pixels run from the top left of the tile, y down.
            var firstColumn = Math.Clamp((int)MathF.Floor((drawn.Min.X - area.Min.X) * pixelsPerUnit / CellSize), 0, columns - 1);
            var lastColumn = Math.Clamp((int)MathF.Floor((drawn.Max.X - area.Min.X) * pixelsPerUnit / CellSize), 0, columns - 1);
            var firstRow = Math.Clamp((int)MathF.Floor((area.Max.Y - drawn.Max.Y) * pixelsPerUnit / CellSize), 0, rows - 1);
            var lastRow = Math.Clamp((int)MathF.Floor((area.Max.Y - drawn.Min.Y) * pixelsPerUnit / CellSize), 0, rows - 1);
            for (var row = firstRow; row <= lastRow; row++)
            {
                for (var column = firstColumn; column <= lastColumn; column++)
                {
                    used[row, column] = true;
                }
            }
        }

        var open = new Dictionary<(int From, int To), int>();
        for (var row = 0; row <= rows; row++)
        {
            var runs = new List<(int From, int To)>();
            for (var column = 0; row < rows && column < columns; column++)
            {
                if (used[row, column])
                {
                    var from = column;
                    while (column + 1 < columns && used[row, column + 1])
                    {
                        column++;
                    }

                    runs.Add((from, column + 1));
                }
            }

            foreach (var (run, firstRow) in open.ToArray())
            {
                if (!runs.Contains(run))
                {
                    AddPart(target, area, width, height, run, firstRow, row, pixelsPerUnit);
                    open.Remove(run);
                }
            }

            foreach (var run in runs)
            {
                open.TryAdd(run, row);
            }
        }
    }

    private void AddPart(RenderTarget target, LevelBounds area, int width, int height, (int From, int To) run, int firstRow, int endRow, float pixelsPerUnit)
    {
        var sourceMin = new Vector2(run.From * CellSize, firstRow * CellSize);
        var sourceMax = new Vector2(Math.Min(width, run.To * CellSize), Math.Min(height, endRow * CellSize));
        var min = new Vector2(area.Min.X + (sourceMin.X / pixelsPerUnit), area.Max.Y - (sourceMax.Y / pixelsPerUnit));
        var max = new Vector2(area.Min.X + (sourceMax.X / pixelsPerUnit), area.Max.Y - (sourceMin.Y / pixelsPerUnit));
        parts.Add(new Part(target, sourceMin, sourceMax, new LevelBounds(min, max)));
    }

    private readonly record struct Part(RenderTarget Target, Vector2 SourceMin, Vector2 SourceMax, LevelBounds Area);
}
