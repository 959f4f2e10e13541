using System.Numerics;

namespace Squadline.Engine.Navigation;

/// <summary>
/// The walkable surface of a scene as a grid of cells, each holding zero or more walkable nodes at
/// different heights (a street under a bridge, the bridge's deck). Nodes link to the nodes of the
/// eight neighbouring cells that an agent can walk to; diagonal links need both straight ones.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Directions of the eight links: east, north, west, south, then the diagonals.</summary>
    public static readonly int[] Dx = [1, 0, -1, 0, 1, -1, -1, 1];
    public static readonly int[] Dz = [0, 1, 0, -1, 1, 1, -1, -1];

    public readonly float OriginX, OriginZ, Cell;
    public readonly int Width, Depth;
    public readonly int NodeCount;
    public readonly float[] Y;
    public readonly int[] CellOf;
    public readonly int[] Links;
    public readonly int[] CellStart;
    public readonly int[] CellCount;
    public readonly int[] Region;
    /// <summary>Cell-centre coordinates of every node, kept so that the path search does no division.</summary>
    private readonly float[] _x, _z;
    /// <summary>Cells a metre: for a cell of a power of two, multiplying by it finds the same cells as dividing, sooner.</summary>
    private readonly float _perMetre;
    private readonly bool _exactPerMetre;

    public NavGrid(float originX, float originZ, float cell, int width, int depth, float[] y, int[] cellOf, int[] links, int[] region)
    {
        OriginX = originX; OriginZ = originZ; Cell = cell; Width = width; Depth = depth;
        Y = y; CellOf = cellOf; Links = links; Region = region;
        NodeCount = y.Length;
        _perMetre = 1f / cell;
        _exactPerMetre = float.IsPow2(cell);
        CellStart = new int[width * depth];
        CellCount = new int[width * depth];
        for (int n = NodeCount - 1; n >= 0; n--) { CellStart[cellOf[n]] = n; CellCount[cellOf[n]]++; }
        _x = new float[NodeCount];
        _z = new float[NodeCount];
        for (int n = 0; n < NodeCount; n++)
        {
            _x[n] = originX + (cellOf[n] % width + 0.5f) * cell;
            _z[n] = originZ + (cellOf[n] / width + 0.5f) * cell;
        }
    }

    /// <summary>The link index of each step (dx, dz) in -1..1, at (dx + 1) * 3 + dz + 1; -1 for standing still.</summary>
    private static readonly int[] DirectionOf = DirectionTable();

    public static int Direction(int dx, int dz) => DirectionOf[(dx + 1) * 3 + dz + 1];

    private static int[] DirectionTable()
    {
        var table = new int[9];
        Array.Fill(table, -1);
        for (int d = 0; d < 8; d++) table[(Dx[d] + 1) * 3 + Dz[d] + 1] = d;
        return table;
    }

    public int CellX(int node) => CellOf[node] % Width;
    public int CellZ(int node) => CellOf[node] / Width;

    public Vector3 Position(int node) => new(_x[node], Y[node], _z[node]);

    public int ToCellX(float x) => (int)MathF.Floor(InCells(x - OriginX));
    public int ToCellZ(float z) => (int)MathF.Floor(InCells(z - OriginZ));

    private float InCells(float metres) => _exactPerMetre ? metres * _perMetre : metres / Cell;

    public int Link(int node, int dx, int dz) => Links[node * 8 + Direction(dx, dz)];

    /// <summary>The node under (x, z) reached from <paramref name="from"/> by walking links, or -1 if the way is blocked.</summary>
    public int Locate(int from, float x, float z)
    {
        int cx = CellX(from), cz = CellZ(from);
        return Walk(from, ref cx, ref cz, ToCellX(x), ToCellZ(z));
    }

    /// <summary>Walks links from <paramref name="cur"/>, in cell (cx, cz), to cell (tx, tz): the node reached there, or -1.</summary>
    private int Walk(int cur, ref int cx, ref int cz, int tx, int tz)
    {
        for (int guard = 0; guard < 64 && (cx != tx || cz != tz); guard++)
        {
            int dx = Math.Sign(tx - cx), dz = Math.Sign(tz - cz);
            int next = Links[cur * 8 + Direction(dx, dz)];
            if (next < 0) return -1;
            cur = next; cx += dx; cz += dz;
        }
        return cx == tx && cz == tz ? cur : -1;
    }

    /// <summary>The surface height at (x, z) near <paramref name="node"/>, blended between the neighbouring cell centres.</summary>
    public float HeightAt(int node, float x, float z)
    {
        float fx = (x - OriginX) / Cell - 0.5f, fz = (z - OriginZ) / Cell - 0.5f;
        int cx = CellX(node), cz = CellZ(node);
        int sx = fx >= cx ? 1 : -1, sz = fz >= cz ? 1 : -1;
        float tx = Math.Clamp(MathF.Abs(fx - cx), 0f, 1f), tz = Math.Clamp(MathF.Abs(fz - cz), 0f, 1f);
        float h00 = Y[node];
        int nx = Links[node * 8 + Direction(sx, 0)];
        int nz = Links[node * 8 + Direction(0, sz)];
        int nd = Links[node * 8 + Direction(sx, sz)];
        float h10 = nx >= 0 ? Y[nx] : h00;
        float h01 = nz >= 0 ? Y[nz] : h00;
        float h11 = nd >= 0 ? Y[nd] : (h10 + h01) * 0.5f;
        float a = h00 + (h10 - h00) * tx, b = h01 + (h11 - h01) * tx;
        return a + (b - a) * tz;
    }

    /// <summary>
    /// The node whose surface comes nearest to <paramref name="p"/> within <paramref name="maxDistance"/>,
    /// optionally only in one region, with the nearest point on it; -1 if there is none.
    /// </summary>
    public int Nearest(Vector3 p, float maxDistance, out Vector3 point, int region = -1)
    {
        point = default;
        if (NodeCount == 0 || !(maxDistance >= 0f)) return -1;
        int pcx = ToCellX(p.X), pcz = ToCellZ(p.Z);
        int reach = (int)MathF.Ceiling(maxDistance / Cell) + 1;
        int best = -1;
        float limit = maxDistance * maxDistance, bestD2 = limit;
        for (int ring = 0; ring <= reach; ring++)
        {
            float ringGap = (ring - 1) * Cell;
            if (ring > 1 && ringGap * ringGap > bestD2) break;
            for (int cz = pcz - ring; cz <= pcz + ring; cz++)
            {
                if (cz < 0 || cz >= Depth) continue;
                bool edgeRow = cz == pcz - ring || cz == pcz + ring;
                for (int cx = pcx - ring; cx <= pcx + ring; cx += edgeRow ? 1 : Math.Max(1, 2 * ring))
                {
                    if (cx < 0 || cx >= Width) continue;
                    int cell = cz * Width + cx;
                    int start = CellStart[cell], end = start + CellCount[cell];
                    if (CellCount[cell] == 0) continue;
                    float qx = Math.Clamp(p.X, OriginX + cx * Cell, OriginX + (cx + 1) * Cell);
                    float qz = Math.Clamp(p.Z, OriginZ + cz * Cell, OriginZ + (cz + 1) * Cell);
                    for (int n = start; n < end; n++)
                    {
                        if (region >= 0 && Region[n] != region) continue;
                        float dy = Y[n] - p.Y, dx = qx - p.X, dz = qz - p.Z;
                        float d2 = dx * dx + dy * dy + dz * dz;
                        if (d2 > limit || (best >= 0 && d2 >= bestD2)) continue; // ties go to the cell searched first, the point's own
                        bestD2 = d2;
                        best = n;
                        point = new Vector3(qx, 0f, qz);
                    }
                }
            }
        }
        if (best < 0) return -1;
        // A point on the cell's far edge would locate in the next cell: keep it a hair inside.
        float inset = Cell * 1e-3f;
        int bx = CellX(best), bz = CellZ(best);
        if (ToCellX(point.X) != bx) point.X = Math.Clamp(point.X, OriginX + bx * Cell + inset, OriginX + (bx + 1) * Cell - inset);
        if (ToCellZ(point.Z) != bz) point.Z = Math.Clamp(point.Z, OriginZ + bz * Cell + inset, OriginZ + (bz + 1) * Cell - inset);
        point.Y = HeightAt(best, point.X, point.Z);
        return best;
    }

    /// <summary>Whether a straight walk from <paramref name="from"/> on <paramref name="fromNode"/> reaches <paramref name="toNode"/> under <paramref name="to"/> without leaving the surface.</summary>
    public bool LineWalkable(int fromNode, Vector3 from, Vector3 to, int toNode)
    {
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (Cell * 0.25f)));
        int cur = fromNode, cx = CellX(cur), cz = CellZ(cur);
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            cur = Walk(cur, ref cx, ref cz, ToCellX(from.X + dx * t), ToCellZ(from.Z + dz * t));
            if (cur < 0) return false;
        }
        return cur == toNode;
    }
}
