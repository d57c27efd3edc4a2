using System.Numerics;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// Lays the gallery's thumbnails out in rows hanging from the content's top edge, with the same space left of the
/// first column, between the columns and right of the last: three columns on a portrait screen, and on a landscape
/// one as many as its width holds (up to <see cref="kMostLandscapeColumns"/>). It lays them out again whenever the
/// width changes, so a resized window never cuts a column.
/// </summary>
internal sealed class GalleryGrid : Component
{
    public const int kPortraitColumns = 3;
    public const int kMostLandscapeColumns = 6;

    /// <summary>The least space between two thumbnails on a landscape screen.</summary>
    private const float _kLandscapeMinGap = 60f;

    public Vector2 CellSize { get; set; }

    private (float Width, int Count)? _laidOut;

    public static int ColumnsFor(float width, Vector2 cell, bool landscape)
    {
        if (!landscape)
            return kPortraitColumns;
        var fit = (int)((width - _kLandscapeMinGap) / (cell.X + _kLandscapeMinGap));
        return Math.Clamp(fit, kPortraitColumns, kMostLandscapeColumns);
    }

    protected override void OnLayout()
    {
        var width = Rect.Width;
        var cells = Object.Children;
        if (_laidOut == (width, cells.Count))
            return;
        _laidOut = (width, cells.Count);
        var columns = ColumnsFor(width, CellSize, ScreenShapes.Of(Context.Display) == ScreenShape.Landscape);
        var gap = (width - columns * CellSize.X) / (columns + 1);
        for (var i = 0; i < cells.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            cells[i].Rect.LocalPosition = new Vector2(gap + CellSize.X / 2 + (gap + CellSize.X) * column, -gap - (gap + CellSize.Y) * row);
            cells[i].GetComponent<GalleryCellController>()?.FitCaption(gap);
        }
    }
}
