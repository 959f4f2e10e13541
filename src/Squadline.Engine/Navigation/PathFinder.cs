using System.Numerics;

namespace Squadline.Engine.Navigation;

/// <summary>
/// A* over the grid's nodes, then string pulling: each corner is kept only where the straight line
/// from the previous corner would leave the surface. The search state lives in arrays stamped per
/// query, and the route (which visits each node at most once) has room for every node, so a query allocates nothing.
/// </summary>
internal sealed class PathFinder(NavGrid grid)
{
    private readonly float[] _g = new float[grid.NodeCount];
    private readonly int[] _parent = new int[grid.NodeCount];
    private readonly int[] _stamp = new int[grid.NodeCount];
    private readonly bool[] _closed = new bool[grid.NodeCount];
    private readonly int[] _heapIndex = new int[grid.NodeCount];
    private readonly int[] _heap = new int[grid.NodeCount];
    private readonly float[] _f = new float[grid.NodeCount];
    private readonly int[] _route = new int[grid.NodeCount];
    private int _heapCount, _query;

    /// <summary>
    /// Weights the estimate above the truth, so the search heads for the goal instead of opening every
    /// equally good cell around obstacles; string pulling then straightens the slightly longer route.
    /// </summary>
    private const float Greed = 1.5f;

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="from"/> (on node <paramref name="start"/>) to
    /// <paramref name="to"/> (on node <paramref name="goal"/>). When the goal cannot be reached the path
    /// ends at the explored node nearest to it and is marked partial.
    /// </summary>
    public void Find(int start, Vector3 from, int goal, Vector3 to, NavMeshPath path)
    {
        path.Clear();
        int end = Search(start, goal);
        bool complete = end == goal;
        int count = 0;
        for (int n = end; n >= 0; n = _parent[n])
        {
            _route[count++] = n;
        }
        Array.Reverse(_route, 0, count);
        var target = complete ? to : grid.Position(end);
        Pull(from, target, count, path);
        path.Status = complete ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    private int Search(int start, int goal)
    {
        if (++_query == int.MaxValue) { Array.Clear(_stamp); _query = 1; }
        _heapCount = 0;
        var goalPos = grid.Position(goal);
        Open(start, -1, 0f, Greed * Vector3.Distance(grid.Position(start), goalPos));
        int nearest = start;
        float nearestH = float.MaxValue;
        while (_heapCount > 0)
        {
            int n = Pop();
            if (n == goal) return goal;
            _closed[n] = true;
            var p = grid.Position(n);
            float h = _f[n] - _g[n];
            if (h < nearestH) { nearestH = h; nearest = n; }
            for (int d = 0; d < 8; d++)
            {
                int m = grid.Links[n * 8 + d];
                if (m < 0) continue;
                bool seen = _stamp[m] == _query;
                if (seen && _closed[m]) continue;
                var q = grid.Position(m);
                float g = _g[n] + Vector3.Distance(p, q);
                if (seen && g >= _g[m]) continue;
                Open(m, n, g, g + Greed * Vector3.Distance(q, goalPos));
            }
        }
        return nearest;
    }

    /// <summary>
    /// Turns the node route into corners: start, the turns that a straight walk cannot cut, end. Only
    /// the route's own turning points are tried as corners, which keeps the sight tests few on long
    /// straight runs.
    /// </summary>
    private void Pull(Vector3 from, Vector3 to, int count, NavMeshPath path)
    {
        path.Add(from);
        var anchor = from;
        int anchorNode = _route[0];
        int visible = -1; // the last turn seen in a straight line from the anchor
        for (int i = 1; i < count; i++)
        {
            bool end = i == count - 1;
            if (!end && !IsTurn(i)) continue;
            int node = _route[i];
            var point = end ? to : grid.Position(node);
            if (grid.LineWalkable(anchorNode, anchor, point, node)) { visible = i; continue; }
            if (visible < 0)
            {
                // Not even the next turn is in sight (the start sits at a cell's edge): take it as it is.
                anchorNode = node;
                anchor = point;
                path.Add(point);
                continue;
            }
            anchorNode = _route[visible];
            anchor = grid.Position(anchorNode);
            path.Add(anchor);
            visible = -1;
            i--; // look at this turn again from the new corner
        }
        if (Vector3.DistanceSquared(path[path.Count - 1], to) > 1e-8f || path.Count == 1) path.Add(to);
    }

    private bool IsTurn(int i)
    {
        int a = _route[i - 1], b = _route[i], c = _route[i + 1];
        return grid.CellOf[b] - grid.CellOf[a] != grid.CellOf[c] - grid.CellOf[b];
    }

    // --- binary heap keyed on f ---

    private void Open(int n, int parent, float g, float f)
    {
        bool seen = _stamp[n] == _query;
        _stamp[n] = _query;
        _g[n] = g;
        _f[n] = f;
        _parent[n] = parent;
        if (!seen)
        {
            _closed[n] = false;
            _heapIndex[n] = _heapCount;
            _heap[_heapCount++] = n;
        }
        Up(_heapIndex[n]);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heap[0] = _heap[--_heapCount];
        _heapIndex[_heap[0]] = 0;
        if (_heapCount > 0) Down(0);
        return top;
    }

    private void Up(int i)
    {
        int n = _heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_f[_heap[p]] <= _f[n]) break;
            _heap[i] = _heap[p];
            _heapIndex[_heap[i]] = i;
            i = p;
        }
        _heap[i] = n;
        _heapIndex[n] = i;
    }

    private void Down(int i)
    {
        int n = _heap[i];
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= _heapCount) break;
            int c = l + 1 < _heapCount && _f[_heap[l + 1]] < _f[_heap[l]] ? l + 1 : l;
            if (_f[_heap[c]] >= _f[n]) break;
            _heap[i] = _heap[c];
            _heapIndex[_heap[i]] = i;
            i = c;
        }
        _heap[i] = n;
        _heapIndex[n] = i;
    }
}
