namespace Brellis.Game.Visuals.Backgrounds;

/// <summary>
/// Which cells of a grid something was drawn in, and a few rectangles of cells that cover exactly
/// those: runs of cells along each row, a run carried down while the rows below have the same run.
/// Rows count from the top.
/// </summary>
public sealed class CellCover(int columns, int rows)
{
    private readonly bool[,] used = new bool[rows, columns];

    public int Columns { get; } = columns;

    public int Rows { get; } = rows;

    /// <summary>Marks the cells from (<paramref name="column0"/>, <paramref name="row0"/>) to (<paramref name="column1"/>, <paramref name="row1"/>), both included, clipped to the grid.</summary>
    public void Mark(int column0, int row0, int column1, int row1)
    {
        for (var row = Math.Max(0, row0); row <= Math.Min(Rows - 1, row1); row++)
        {
            for (var column = Math.Max(0, column0); column <= Math.Min(Columns - 1, column1); column++)
            {
                used[row, column] = true;
            }
        }
    }

    /// <summary>Rectangles of used cells as (first column, first row, end column, end row), ends excluded.</summary>
    public List<(int Column0, int Row0, int Column1, int Row1)> Rectangles()
    {
        var found = new List<(int, int, int, int)>();
        var open = new Dictionary<(int From, int To), int>();
        for (var row = 0; row <= Rows; row++)
        {
            var runs = new List<(int From, int To)>();
            for (var column = 0; row < Rows && column < Columns; column++)
            {
                if (used[row, column])
                {
                    var from = column;
                    while (column + 1 < Columns && used[row, column + 1])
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
                    found.Add((run.From, firstRow, run.To, row));
                    open.Remove(run);
                }
            }

            foreach (var run in runs)
            {
                open.TryAdd(run, row);
            }
        }

        return found;
    }
}
