using Gearpit.Platform.UI;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// The tiles of an area (whole pixels, <see cref="TileSide"/> pixels a side) that any added rectangle
/// touches, given as a few rectangles of whole tiles: runs along each row of tiles, merged with the
/// same run on the rows below. Used to show only the parts of a layer that hold anything.
/// </summary>
internal sealed class TileCover
{
    public const int TileSide = 16;

    private readonly List<PixelRect> _rectangles = [];
    private bool[] _marked = [];
    private PixelRect _area;
    private int _columns;
    private int _rows;

    /// <summary>The rectangles of marked tiles, within the area, as of the last <see cref="Finish"/>.</summary>
    public IReadOnlyList<PixelRect> Rectangles => _rectangles;

    /// <summary>Starts over with nothing marked in this area.</summary>
    public void Reset(PixelRect area)
    {
        _area = area;
        _columns = Math.Max(0, (area.Width + TileSide - 1) / TileSide);
        _rows = Math.Max(0, (area.Height + TileSide - 1) / TileSide);
        if (_marked.Length < _columns * _rows)
        {
            _marked = new bool[_columns * _rows];
        }

        Array.Clear(_marked, 0, _columns * _rows);
        _rectangles.Clear();
    }

    /// <summary>Marks every tile that a rectangle in window pixels touches, even by a fraction of a pixel.</summary>
    public void Add(RectArea rect)
    {
        if (!(rect.Width > 0f && rect.Height > 0f))
        {
            return;
        }

        var firstColumn = Math.Max(0, FirstTile(rect.X - _area.Left));
        var lastColumn = Math.Min(_columns - 1, LastTile(rect.X + rect.Width - _area.Left));
        var firstRow = Math.Max(0, FirstTile(rect.Y - _area.Top));
        var lastRow = Math.Min(_rows - 1, LastTile(rect.Y + rect.Height - _area.Top));
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                _marked[row * _columns + column] = true;
            }
        }
    }

    /// <summary>Turns the marked tiles into <see cref="Rectangles"/>.</summary>
    public void Finish()
    {
        _rectangles.Clear();
        for (var row = 0; row < _rows; row++)
        {
            var column = 0;
            while (column < _columns)
            {
                if (!_marked[row * _columns + column])
                {
                    column++;
                    continue;
                }

                var start = column;
                while (column < _columns && _marked[row * _columns + column])
                {
                    column++;
                }

                AddRun(row, start, column);
            }
        }
    }

    private void AddRun(int row, int start, int end)
    {
        var left = _area.Left + start * TileSide;
        var width = Math.Min(_area.Left + end * TileSide, _area.Left + _area.Width) - left;
        var top = _area.Top + row * TileSide;
        var bottom = Math.Min(top + TileSide, _area.Top + _area.Height);
        // The same run on the row above grows down instead of standing alone.
        for (var i = 0; i < _rectangles.Count; i++)
        {
            var above = _rectangles[i];
            if (above.Left == left && above.Width == width && above.Top + above.Height == top)
            {
                _rectangles[i] = above with { Height = bottom - above.Top };
                return;
            }
        }

        _rectangles.Add(new PixelRect(left, top, width, bottom - top));
    }

    private static int FirstTile(float start) => (int)MathF.Floor(start / TileSide);

    /// <summary>The tile holding the last pixel before <paramref name="end"/>: one that ends on a tile's edge stays out of it.</summary>
    private static int LastTile(float end) => (int)MathF.Ceiling(end / TileSide) - 1;
}
