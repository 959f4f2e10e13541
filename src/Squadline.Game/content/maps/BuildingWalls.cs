namespace Squadline.Game.Content.Maps;

/// <summary>
/// The four solid walls of a rectangular building, cut round its doorways with a lintel over each. Buildings
/// dress them through the callbacks: each solid run of wall, each doorway, and each whole side.
/// </summary>
public static class BuildingWalls
{
    /// <summary>One wall of the building: its middle on the ground, the direction it runs and its length.</summary>
    public readonly record struct Side(WallSide Which, Vector3 Centre, Vector3 Along, float Length, float Thickness, IReadOnlyList<Doorway> Openings)
    {
        public bool AlongX => Which is WallSide.North or WallSide.South;
        /// <summary>A box <paramref name="length"/> along the wall, <paramref name="height"/> high and <paramref name="depth"/> through it.</summary>
        public Vector3 Size(float length, float height, float depth) => AlongX ? new Vector3(length, height, depth) : new Vector3(depth, height, length);
        /// <summary>The point <paramref name="offset"/> along the wall from its middle, <paramref name="height"/> up.</summary>
        public Vector3 At(float offset, float height) => Centre + Along * offset + new Vector3(0, height, 0);
        /// <summary>Whether the stretch of wall round <paramref name="offset"/> is clear of doorways by <paramref name="margin"/>.</summary>
        public bool IsSolidAt(float offset, float margin) => !Openings.Any(d => MathF.Abs(d.Offset - offset) < d.Width * 0.5f + margin);
    }

    public static void Build(MapKit kit, string name, Vector3 centre, Vector2 footprint, float height, float thickness,
        IReadOnlyList<Doorway> doors, Material material, string surface, Color tint,
        Action<Side, float, float>? segment = null, Action<Side, Doorway>? doorway = null, Action<Side>? side = null)
    {
        float hx = footprint.X * 0.5f, hz = footprint.Y * 0.5f;
        int piece = 0;
        foreach (var which in new[] { WallSide.North, WallSide.South, WallSide.East, WallSide.West })
        {
            bool alongX = which is WallSide.North or WallSide.South;
            var wall = new Side(which, centre + which switch
            {
                WallSide.North => new Vector3(0, 0, hz),
                WallSide.South => new Vector3(0, 0, -hz),
                WallSide.East => new Vector3(hx, 0, 0),
                _ => new Vector3(-hx, 0, 0),
            }, alongX ? Vector3.UnitX : Vector3.UnitZ, alongX ? footprint.X : footprint.Y, thickness,
                doors.Where(d => d.Side == which).OrderBy(d => d.Offset).ToList());

            // The north and south walls run over the corners.
            float from = -wall.Length * 0.5f - (alongX ? thickness * 0.5f : 0f);
            float end = wall.Length * 0.5f + (alongX ? thickness * 0.5f : 0f);
            void Segment(float a, float b)
            {
                if (b - a < 0.05f) return;
                kit.Standing($"{name} wall {which} {piece++}", wall.At((a + b) * 0.5f, 0f), wall.Size(b - a, height, thickness), material, surface, tint);
                segment?.Invoke(wall, a, b);
            }
            foreach (var d in wall.Openings)
            {
                Segment(from, d.Offset - d.Width * 0.5f);
                kit.Block($"{name} lintel {which} {piece++}", wall.At(d.Offset, (d.Height + height) * 0.5f),
                    wall.Size(d.Width, height - d.Height, thickness), material, surface, tint);
                doorway?.Invoke(wall, d);
                from = d.Offset + d.Width * 0.5f;
            }
            Segment(from, end);
            side?.Invoke(wall);
        }
    }
}
