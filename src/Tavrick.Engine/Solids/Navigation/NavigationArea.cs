namespace Tavrick.Engine;

/// <summary>
/// Flat ground that agents may walk on: a rectangle of the ground plane less round and boxed obstacles, searched on a
/// grid of square cells. A path runs through the centres of free cells and is then pulled straight wherever the ground
/// between two of its points is free.
/// </summary>
public sealed class NavigationArea
{
    const float Diagonal = 1.41421356f;

    readonly Vector2 min;
    readonly int columns;
    readonly int rows;
    readonly bool[] blocked;

    /// <param name="clearance">How far the middle of an agent keeps from an obstacle.</param>
    public NavigationArea(Vector2 min, Vector2 max, float cellSize = 0.25f, float height = 0, float clearance = 0.3f)
    {
        this.min = min;
        CellSize = cellSize;
        Height = height;
        Clearance = clearance;
        columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        blocked = new bool[columns * rows];
    }

    public float CellSize { get; }

    /// <summary>The ground's height, which every point of a path takes.</summary>
    public float Height { get; }

    public float Clearance { get; }

    /// <summary>Takes a disc of the ground, seen from above (x and z), out of the walkable area.</summary>
    public void AddRoundObstacle(Vector3 centre, float radius)
    {
        float reach = radius + Clearance;
        Block(cell => Vector2.DistanceSquared(cell, Flat(centre)) <= reach * reach);
    }

    /// <summary>Takes a rectangle of the ground, seen from above and not turned, out of the walkable area.</summary>
    public void AddBoxObstacle(Vector3 centre, Vector2 size)
    {
        var half = size / 2 + new Vector2(Clearance);
        var flat = Flat(centre);
        Block(cell => MathF.Abs(cell.X - flat.X) <= half.X && MathF.Abs(cell.Y - flat.Y) <= half.Y);
    }

    public bool IsWalkable(Vector3 point) => CellOf(point) is { } cell && !blocked[cell];

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/>, on the ground.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = default;
        var flat = Flat(point);
        float best = maxDistance * maxDistance;
        bool found = false;
        if (IsWalkable(point) && MathF.Abs(point.Y - Height) <= maxDistance)
        {
            hit = OnGround(flat);
            return true;
        }
        int reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var (column, row) = Clamped(flat);
        for (int r = Math.Max(0, row - reach); r <= Math.Min(rows - 1, row + reach); r++)
        for (int c = Math.Max(0, column - reach); c <= Math.Min(columns - 1, column + reach); c++)
        {
            if (blocked[r * columns + c])
                continue;
            var centre = CentreOf(c, r);
            float distance = Vector2.DistanceSquared(centre, flat) + (point.Y - Height) * (point.Y - Height);
            if (distance <= best)
                (best, hit, found) = (distance, OnGround(centre), true);
        }
        return found;
    }

    /// <summary>The corners of a way from one walkable point to another, the end point included; null when none.</summary>
    public List<Vector3>? FindPath(Vector3 from, Vector3 to)
    {
        if (CellOf(from) is not { } start || CellOf(to) is not { } goal || blocked[goal])
            return null;
        var cells = Search(start, goal);
        if (cells is null)
            return null;
        var points = new List<Vector3> { OnGround(Flat(from)) };
        points.AddRange(cells.Skip(1).SkipLast(1).Select(cell => OnGround(CentreOf(cell % columns, cell / columns))));
        points.Add(OnGround(Flat(to)));
        return Straightened(points);
    }

    /// <summary>Whether an agent could walk the straight line between two points.</summary>
    public bool IsClear(Vector3 from, Vector3 to)
    {
        var (a, b) = (Flat(from), Flat(to));
        int steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / (CellSize / 2)) + 1;
        for (int i = 0; i <= steps; i++)
            if (CellOf(Vector2.Lerp(a, b, (float)i / steps)) is not { } cell || blocked[cell])
                return false;
        return true;
    }

    List<int>? Search(int start, int goal)
    {
        var cost = new float[blocked.Length];
        Array.Fill(cost, float.PositiveInfinity);
        var came = new int[blocked.Length];
        var open = new PriorityQueue<int, float>();
        cost[start] = 0;
        open.Enqueue(start, 0);
        var goalCentre = CentreOf(goal % columns, goal / columns);
        while (open.TryDequeue(out int cell, out _))
        {
            if (cell == goal)
                return Walk(came, start, goal);
            var (column, row) = (cell % columns, cell / columns);
            for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
            {
                var (c, r) = (column + dc, row + dr);
                if ((dc, dr) == (0, 0) || c < 0 || r < 0 || c >= columns || r >= rows)
                    continue;
                int next = r * columns + c;
                // A diagonal step may not cut the corner of a blocked cell.
                if (
                    blocked[next]
                    || (dc != 0 && dr != 0 && (blocked[row * columns + c] || blocked[r * columns + column]))
                )
                    continue;
                float step = cost[cell] + (dc != 0 && dr != 0 ? Diagonal : 1);
                if (step >= cost[next])
                    continue;
                cost[next] = step;
                came[next] = cell;
                open.Enqueue(next, step + Vector2.Distance(CentreOf(c, r), goalCentre) / CellSize);
            }
        }
        return null;
    }

    static List<int> Walk(int[] came, int start, int goal)
    {
        var cells = new List<int> { goal };
        for (int cell = goal; cell != start; cell = came[cell])
            cells.Add(came[cell]);
        cells.Reverse();
        return cells;
    }

    List<Vector3> Straightened(List<Vector3> points)
    {
        var kept = new List<Vector3> { points[0] };
        int at = 0;
        while (at < points.Count - 1)
        {
            int furthest = at + 1;
            for (int next = points.Count - 1; next > at + 1; next--)
                if (IsClear(points[at], points[next]))
                {
                    furthest = next;
                    break;
                }
            kept.Add(points[furthest]);
            at = furthest;
        }
        return kept;
    }

    void Block(Func<Vector2, bool> covers)
    {
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
            if (covers(CentreOf(c, r)))
                blocked[r * columns + c] = true;
    }

    int? CellOf(Vector3 point) => CellOf(Flat(point));

    int? CellOf(Vector2 point)
    {
        int column = (int)MathF.Floor((point.X - min.X) / CellSize);
        int row = (int)MathF.Floor((point.Y - min.Y) / CellSize);
        return column < 0 || row < 0 || column >= columns || row >= rows ? null : row * columns + column;
    }

    (int Column, int Row) Clamped(Vector2 point) =>
        (
            Math.Clamp((int)MathF.Floor((point.X - min.X) / CellSize), 0, columns - 1),
            Math.Clamp((int)MathF.Floor((point.Y - min.Y) / CellSize), 0, rows - 1)
        );

    Vector2 CentreOf(int column, int row) => min + new Vector2(column + 0.5f, row + 0.5f) * CellSize;

    Vector3 OnGround(Vector2 point) => new(point.X, Height, point.Y);

    static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
