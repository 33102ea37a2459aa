using System.Numerics;
using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>
/// A polygon's distance for points near its edges: a grid of cells, each listing the edges that
/// can come within the limit of it, so a point measures a handful of edges instead of all.
/// </summary>
internal sealed class NearPolygon
{
    private const float Cell = 16f;

    // An edge is left out of a cell only when it is farther than the limit by this much, so
    // rounding in the measure can never make a left-out edge the nearest.
    private const float Slack = 0.01f;

    private readonly Polygon polygon;
    private readonly Vector2[] points;
    private readonly float limit;
    private readonly float left, top;
    private readonly int columns, rows;
    private readonly int[][] cells;

    public NearPolygon(Polygon polygon, Vector2[] points, float limit)
    {
        this.polygon = polygon;
        this.points = points;
        this.limit = limit;
        var area = polygon.Bounds.Grow(limit);
        left = area.MinX;
        top = area.MinY;
        columns = Math.Max(1, (int)MathF.Ceiling((area.MaxX - area.MinX) / Cell));
        rows = Math.Max(1, (int)MathF.Ceiling((area.MaxY - area.MinY) / Cell));
        cells = new int[columns * rows][];
        var near = new List<int>();
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                var cell = new Box(left + col * Cell, top + row * Cell, left + (col + 1) * Cell, top + (row + 1) * Cell);
                near.Clear();
                for (var i = 0; i < points.Length; i++)
                    if (Gap(EdgeBox(i), cell) <= limit + Slack) near.Add(i);
                cells[row * columns + col] = near.ToArray();
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Distance(float x, float y)
    {
        var col = (int)MathF.Floor((x - left) / Cell);
        var row = (int)MathF.Floor((y - top) / Cell);
        // Off the grid the point is farther than the limit from every edge, and outside.
        if (col < 0 || col >= columns || row < 0 || row >= rows) return limit;
        var best = float.MaxValue;
        foreach (var i in cells[row * columns + col])
        {
            var (a, b) = Edge(i);
            best = MathF.Min(best, Capsule.SegmentDistance(x, y, a.X, a.Y, b.X, b.Y));
        }
        var size = best < limit ? best : limit;
        return polygon.Contains(x, y) ? -size : size;
    }

    /// <summary>Edge i runs from the point before i (the last point for i = 0) to point i, as the polygon walks them.</summary>
    private (Vector2 A, Vector2 B) Edge(int i) => (points[i == 0 ? points.Length - 1 : i - 1], points[i]);

    private Box EdgeBox(int i)
    {
        var (a, b) = Edge(i);
        return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The distance between two boxes (0 when they touch or overlap).</summary>
    private static float Gap(Box a, Box b)
    {
        var dx = MathF.Max(0f, MathF.Max(a.MinX - b.MaxX, b.MinX - a.MaxX));
        var dy = MathF.Max(0f, MathF.Max(a.MinY - b.MaxY, b.MinY - a.MaxY));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
