/*
 * Build is the only way in: it fixes the grid's area, rasterises the colliders one by one into
 * per-cell lists of solid spans, then has MakeGrid turn those spans into nodes. All colliders must
 * be in before MakeGrid runs, because a later one could fill the headroom over an earlier top.
 * MakeGrid links the nodes, erodes those near edges, links the survivors afresh and numbers the
 * connected regions. The span lists are the state shared between the two halves; the node steps
 * pass plain arrays indexed by node.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Squadline.Engine.Physics;

namespace Squadline.Engine.Navigation;

/// <summary>
/// Builds a <see cref="NavGrid"/> from static solid colliders: each collider is probed with vertical
/// rays over the cells it covers, which gives solid spans per cell; the tops of spans with room for
/// the agent above them and a gentle enough slope become nodes; nodes link to neighbours within a
/// step (or a slope); nodes closer to an edge than the agent's radius are dropped.
/// </summary>
internal sealed class NavGridBuilder
{
    /// <summary>Nodes sit this far above the surface, so that a ray cast down from a mesh point finds the ground under it.</summary>
    public const float Lift = 0.02f;

    private readonly NavMeshSettings _s;
    private readonly float _ox, _oz, _cell;
    private readonly int _w, _d;
    /// <summary>
    /// First span of each cell, or -1 for an empty cell; _next continues the list from the lowest
    /// span to the highest.
    /// </summary>
    private readonly int[] _head;
    /// <summary>
    /// Span storage shared by all cells, where one index addresses the same span in these arrays
    /// and in _next. Slots are handed out in order and not reused after a merge.
    /// </summary>
    private float[] _top = new float[1024], _bottom = new float[1024], _normalY = new float[1024];
    private int[] _next = new int[1024];
    private int _spans;

    private NavGridBuilder(NavMeshSettings s, Bounds area)
    {
        _s = s;
        _cell = s.CellSize;
        _ox = area.Min.X;
        _oz = area.Min.Z;
        // Rounding up covers a partial last cell, and the minimum of 1 keeps a valid grid when the
        // area is empty.
        _w = Math.Max(1, (int)MathF.Ceiling(area.Size.X / _cell));
        _d = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / _cell));
        _head = new int[_w * _d];
        Array.Fill(_head, -1);
    }

    public static NavGrid Build(IReadOnlyList<Collider> colliders, NavMeshSettings settings, Bounds? area)
    {
        var region = area ?? Extent(colliders);
        var b = new NavGridBuilder(settings, region);
        foreach (var c in colliders)
            if (IsScenery(c)) b.Rasterise(c);
        return b.MakeGrid();
    }

    /// <summary>
    /// Triggers and colliders attached to a rigidbody are left out, both from the spans and from
    /// the computed extent.
    /// </summary>
    private static bool IsScenery(Collider c) => !c.IsTrigger && c.AttachedRigidbody is null && c.Shape is not null;

    private static Bounds Extent(IReadOnlyList<Collider> colliders)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in colliders)
        {
            if (!IsScenery(c)) continue;
            var b = c.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        // With no scenery the sentinels are untouched and min still exceeds max, so an empty box
        // at the origin is returned instead of an inverted one.
        if (min.X > max.X) return new Bounds(Vector3.Zero, Vector3.Zero);
        return new Bounds((min + max) * 0.5f, max - min);
    }

    // --- spans ---

    private void Rasterise(Collider c)
    {
        var b = c.Bounds;
        // The collider's box is clipped to the grid; one lying wholly outside gives x0 > x1 or z0
        // > z1 and is skipped.
        int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - _ox) / _cell)), x1 = Math.Min(_w - 1, (int)MathF.Floor((b.Max.X - _ox) / _cell));
        int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - _oz) / _cell)), z1 = Math.Min(_d - 1, (int)MathF.Floor((b.Max.Z - _oz) / _cell));
        if (x0 > x1 || z0 > z1) return;
        // Probes per cell side, so the cost grows with its square: a cell of 0.25 and a spacing of
        // 0.0625 give 4, hence 16 probe columns a cell. The cap of 16 bounds the work for very
        // thin shapes.
        int sub = Math.Clamp((int)MathF.Ceiling(_cell / Spacing(c)), 1, 16);
        float step = _cell / sub;
        var shape = c.Shape!;
        // Rays start one unit outside the box, so they begin clear of the shape. Their directions
        // have length 1, so a hit distance converts directly to a height.
        float above = b.Max.Y + 1f, below = b.Min.Y - 1f;
        JVector down = -JVector.UnitY, up = JVector.UnitY;
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
                for (int sz = 0; sz < sub; sz++)
                    for (int sx = 0; sx < sub; sx++)
                    {
                        float x = _ox + cx * _cell + (sx + 0.5f) * step, z = _oz + cz * _cell + (sz + 0.5f) * step;
                        var from = new JVector(x, above, z);
                        if (!shape.RayCast(from, down, out var n, out float lt)) continue;
                        float top = above - lt, bottom = top;
                        var under = new JVector(x, below, z);
                        // Only the outermost hits from above and below are used, so a hollow
                        // inside one collider counts as solid. If the upward ray misses, the span
                        // has no thickness but still offers a top to stand on.
                        if (shape.RayCast(under, up, out _, out float lb)) bottom = below + lb;
                        AddSpan(cz * _w + cx, MathF.Min(bottom, top), top, n.Y);
                    }
    }

    /// <summary>Sample spacing that cannot miss the collider: thin walls get several probes per cell.</summary>
    private float Spacing(Collider c)
    {
        var half = c.LocalHalfExtents(c.Transform.LossyScale);
        var rot = c.WorldShapeRotation;
        float thinnest = _cell;
        for (int i = 0; i < 3; i++)
        {
            var axis = Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, rot);
            if (MathF.Abs(axis.Y) > 0.7f) continue; // a thin floor is no gap in the footprint
            float width = 2f * (i == 0 ? half.X : i == 1 ? half.Y : half.Z);
            // Half the width puts about two probes across the thinnest side: a wall 0.125 thick
            // gives 0.0625. Starting from the cell size means spacing never exceeds one probe per
            // cell.
            thinnest = MathF.Min(thinnest, width * 0.5f);
        }
        return MathF.Max(thinnest, 0.02f);
    }

    /// <summary>Adds a span to a cell, keeping the cell's spans sorted and merged where they touch.</summary>
    private void AddSpan(int cell, float bottom, float top, float normalY)
    {
        int prev = -1, cur = _head[cell];
        // Passes the spans that end below the new one; the millimetre of slack here and below
        // makes touching spans merge despite rounding.
        while (cur >= 0 && _top[cur] < bottom - 1e-3f) { prev = cur; cur = _next[cur]; }
        if (cur >= 0 && _bottom[cur] <= top + 1e-3f)
        {
            // Overlaps cur: grow cur, then swallow the spans above that it now reaches.
            if (bottom < _bottom[cur]) _bottom[cur] = bottom;
            // The normal must always describe the surface at the top, since the slope test reads
            // it. For tops at nearly the same height the flatter normal is kept.
            if (top > _top[cur]) { _top[cur] = top; _normalY[cur] = normalY; }
            else if (MathF.Abs(top - _top[cur]) < 1e-3f) _normalY[cur] = MathF.Max(_normalY[cur], normalY);
            // With spans 0 to 1 and 3 to 4, adding 0.5 to 3.5 first grows the lower one to 3.5,
            // which now reaches the upper one and takes its top, leaving a single span 0 to 4.
            int n = _next[cur];
            while (n >= 0 && _bottom[n] <= _top[cur] + 1e-3f)
            {
                if (_top[n] > _top[cur]) { _top[cur] = _top[n]; _normalY[cur] = _normalY[n]; }
                n = _next[n];
            }
            _next[cur] = n;
            return;
        }
        // The four arrays share their indices, so they must grow together.
        if (_spans == _top.Length)
        {
            int size = _spans * 2;
            Array.Resize(ref _top, size); Array.Resize(ref _bottom, size);
            Array.Resize(ref _normalY, size); Array.Resize(ref _next, size);
        }
        int s = _spans++;
        // Links the new span between prev and cur, which keeps the list sorted from bottom to top.
        _top[s] = top; _bottom[s] = bottom; _normalY[s] = normalY; _next[s] = cur;
        if (prev < 0) _head[cell] = s; else _next[prev] = s;
    }

    // --- nodes ---

    private NavGrid MakeGrid()
    {
        float cosSlope = MathF.Cos(Math.Clamp(_s.MaxSlope, 0f, 89f) * MathF.PI / 180f);
        var ys = new List<float>();
        var ceilings = new List<float>();
        var normals = new List<float>();
        var cells = new List<int>();
        // Walking cells in index order and spans upwards puts the nodes of a cell next to each
        // other. LinkNodes and NavGrid rely on this when they store just a first node and a count
        // per cell.
        for (int cell = 0; cell < _head.Length; cell++)
            for (int s = _head[cell]; s >= 0; s = _next[s])
            {
                // The headroom ends at the bottom of the next span up; the highest span has open
                // sky.
                float ceiling = _next[s] >= 0 ? _bottom[_next[s]] : float.PositiveInfinity;
                if (ceiling - _top[s] < _s.AgentHeight || _normalY[s] < cosSlope) continue;
                ys.Add(_top[s] + Lift);
                ceilings.Add(ceiling);
                normals.Add(_normalY[s]);
                cells.Add(cell);
            }
        var y = ys.ToArray();
        var ceil = ceilings.ToArray();
        var ny = normals.ToArray();
        var cellOf = cells.ToArray();
        var links = LinkNodes(y, ceil, ny, cellOf);

        var keep = Erode(links, y.Length);
        int kept = 0;
        var map = new int[y.Length];
        // Kept nodes get consecutive new numbers in their old order, so nodes of one cell stay
        // adjacent; dropped nodes map to -1.
        for (int n = 0; n < y.Length; n++) map[n] = keep[n] ? kept++ : -1;
        var y2 = new float[kept]; var c2 = new float[kept]; var n2 = new float[kept]; var cell2 = new int[kept];
        for (int n = 0; n < y.Length; n++)
        {
            if (map[n] < 0) continue;
            y2[map[n]] = y[n]; c2[map[n]] = ceil[n]; n2[map[n]] = ny[n]; cell2[map[n]] = cellOf[n];
        }
        // The first links use the old numbers and may lead to dropped nodes, so they are built
        // again from the compacted arrays.
        var links2 = LinkNodes(y2, c2, n2, cell2);
        return new NavGrid(_ox, _oz, _cell, _w, _d, y2, cell2, links2, Regions(links2, kept));
    }

    private int[] LinkNodes(float[] y, float[] ceiling, float[] normalY, int[] cellOf)
    {
        int count = y.Length;
        var start = new int[_w * _d];
        var num = new int[_w * _d];
        // Counting down leaves the lowest node index of each cell in start.
        for (int n = count - 1; n >= 0; n--) { start[cellOf[n]] = n; num[cellOf[n]]++; }
        var links = new int[count * 8];
        float slopeRise = MathF.Tan(Math.Clamp(_s.MaxSlope, 0f, 89f) * MathF.PI / 180f);
        // A node writes only its own links, and the diagonals read only the straight links of the pass before, so
        // each pass runs on all cores with the same result: a battle's first load spent about 30 ms here on one.
        int chunks = (count + LinkChunk - 1) / LinkChunk;
        Parallel.For(0, chunks, chunk =>
        {
            for (int n = chunk * LinkChunk, last = Math.Min(count, n + LinkChunk); n < last; n++)
                LinkStraight(n, links, y, ceiling, normalY, cellOf, start, num, slopeRise);
        });
        // The first Parallel.For returns only when its chunks are done, so the straight links are
        // complete here. Merging the two loops would let a diagonal read links not yet written.
        Parallel.For(0, chunks, chunk =>
        {
            for (int n = chunk * LinkChunk, last = Math.Min(count, n + LinkChunk); n < last; n++)
                LinkDiagonal(n, links, cellOf);
        });
        return links;
    }

    private const int LinkChunk = 4096;

    /// <summary>
    /// Picks, in each straight direction, the node of the neighbouring cell closest in height that
    /// passes the step and headroom tests, or -1 if there is none or the grid ends.
    /// </summary>
    private void LinkStraight(int n, int[] links, float[] y, float[] ceiling, float[] normalY, int[] cellOf, int[] start, int[] num, float slopeRise)
    {
        int cx = cellOf[n] % _w, cz = cellOf[n] / _w;
        for (int d = 0; d < 4; d++)
        {
            int nx = cx + NavGrid.Dx[d], nz = cz + NavGrid.Dz[d], best = -1;
            if (nx >= 0 && nz >= 0 && nx < _w && nz < _d)
            {
                int cell = nz * _w + nx;
                float bestDy = float.MaxValue;
                for (int m = start[cell]; m < start[cell] + num[cell]; m++)
                {
                    float dy = MathF.Abs(y[m] - y[n]);
                    bool sloped = normalY[n] < 0.985f || normalY[m] < 0.985f;
                    // On a slope neighbouring centres differ in height by up to the cell size
                    // times the tangent: a cell of 0.25 at 45 degrees rises 0.25, so 0.30 is
                    // allowed even if the step height is smaller.
                    float allowed = sloped ? MathF.Max(_s.StepHeight, _cell * slopeRise + 0.05f) : _s.StepHeight;
                    if (dy > allowed || dy >= bestDy) continue;
                    // The agent must fit through the opening the two cells share, from the higher
                    // floor to the lower ceiling. Node heights include Lift but ceilings do not,
                    // so Lift is taken off the required height.
                    if (MathF.Min(ceiling[n], ceiling[m]) - MathF.Max(y[n], y[m]) < _s.AgentHeight - Lift) continue;
                    best = m;
                    bestDy = dy;
                }
            }
            links[n * 8 + d] = best;
        }
    }

    // A diagonal needs both straight ways round the corner, meeting at the same node.
    private void LinkDiagonal(int n, int[] links, int[] cellOf)
    {
        int cx = cellOf[n] % _w, cz = cellOf[n] / _w;
        for (int d = 4; d < 8; d++)
        {
            int dx = NavGrid.Dx[d], dz = NavGrid.Dz[d], via = -1;
            if (cx + dx >= 0 && cz + dz >= 0 && cx + dx < _w && cz + dz < _d)
            {
                int a = links[n * 8 + NavGrid.Direction(dx, 0)], b = links[n * 8 + NavGrid.Direction(0, dz)];
                if (a >= 0 && b >= 0)
                {
                    int viaA = links[a * 8 + NavGrid.Direction(0, dz)], viaB = links[b * 8 + NavGrid.Direction(dx, 0)];
                    // If both routes are blocked at the second step, both values are -1 and the
                    // diagonal stays blocked too.
                    if (viaA == viaB) via = viaA;
                }
            }
            links[n * 8 + d] = via;
        }
    }

    /// <summary>Marks the nodes at least the agent's radius from any edge (grid distance over the links).</summary>
    private bool[] Erode(int[] links, int count)
    {
        var depth = new int[count];
        Array.Fill(depth, int.MaxValue);
        var queue = new Queue<int>();
        // A node with any of its eight links missing is an edge at depth 0, so the outer border of
        // the grid counts as an edge as well. The search then spreads from all edges at once, a
        // diagonal costing one step like a straight.
        for (int n = 0; n < count; n++)
            for (int d = 0; d < 8; d++)
                if (links[n * 8 + d] < 0) { depth[n] = 0; queue.Enqueue(n); break; }
        while (queue.Count > 0)
        {
            int n = queue.Dequeue();
            for (int d = 0; d < 8; d++)
            {
                int m = links[n * 8 + d];
                if (m < 0 || depth[m] <= depth[n] + 1) continue;
                depth[m] = depth[n] + 1;
                queue.Enqueue(m);
            }
        }
        var keep = new bool[count];
        // Half a cell is added because depth 0 still has its own half cell before the edge. With a
        // cell of 0.25 and a radius of 0.5, depths 0, 1 and 2 give 0.125, 0.375 and 0.625, so
        // nodes from depth 2 on are kept.
        for (int n = 0; n < count; n++) keep[n] = (depth[n] + 0.5f) * _cell >= _s.AgentRadius;
        return keep;
    }

    /// <summary>
    /// Flood fills over the links and numbers the regions from 0 in order of their lowest node;
    /// NavGrid.Nearest can restrict its search to one of them.
    /// </summary>
    private static int[] Regions(int[] links, int count)
    {
        var region = new int[count];
        Array.Fill(region, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (region[seed] >= 0) continue;
            region[seed] = next;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                int n = stack.Pop();
                for (int d = 0; d < 8; d++)
                {
                    int m = links[n * 8 + d];
                    if (m < 0 || region[m] >= 0) continue;
                    // Marking a node before it is pushed keeps it from entering the stack twice.
                    region[m] = next;
                    stack.Push(m);
                }
            }
            next++;
        }
        return region;
    }
}
