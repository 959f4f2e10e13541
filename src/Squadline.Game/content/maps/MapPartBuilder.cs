using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Engine.Rendering;

namespace Squadline.Game.Content.Maps;

/// <summary>
/// The common ground of a map part: the yard, roads, the wall round it, and the lists the battle reads
/// (pairs, drums, packs, areas). Layouts speak in the part root's frame; the lists come out in world space.
/// </summary>
public sealed class MapPartBuilder
{
    public const float RoadWidth = 8f;
    private const float RoadThickness = 0.06f;
    private readonly List<SpawnPair> _pairs = new();
    private readonly List<SceneObject> _drums = new();
    private readonly List<HealthPackParts> _packs = new();
    private readonly List<AreaVolume> _areas = new();
    private readonly MapBounds _local;
    private MeshRenderer? _floor;
    private SceneObject? _arrow;

    /// <param name="local">The inside of the perimeter wall in the root's frame.</param>
    public MapPartBuilder(SceneObject root, IndustrialMaterials materials, MapBounds local)
    {
        Root = root;
        _local = local;
        Kit = new MapKit(root.Transform, materials);
    }

    public SceneObject Root { get; }
    public MapKit Kit { get; }
    public IndustrialMaterials Materials => Kit.Materials;

    /// <summary>
    /// The concrete yard inside the wall, the wall with its gate, waste ground beyond it and the works on the
    /// horizon, whose big landmarks stand on the <paramref name="awaySide"/> (−1 west, +1 east) of the part.
    /// </summary>
    public void Yard(float gateX, float awaySide)
    {
        var size = _local.Size;
        var centre = _local.Centre;
        var ground = Kit.Block("Floor", new Vector3(centre.X, -0.5f, centre.Z), new Vector3(size.X + 10f, 1f, size.Z + 10f),
            Materials.Concrete, SurfaceTags.Concrete);
        _floor = ground.GetComponent<MeshRenderer>();
        Kit.Decor("Waste ground", new Vector3(centre.X, -0.05f, centre.Z), 0f, Materials.Verge, MeshBuilder.Plane(size.X + 240f, size.Z + 240f));
        PerimeterWall.Build(Kit, "Perimeter", _local.Min, _local.Max, gateX);
        Skyline.Build(Kit, _local, seed: (int)gateX + 7, awaySide);
    }

    /// <summary>A road strip, <see cref="RoadWidth"/> wide, along z or along x, between two coordinates of that axis.</summary>
    public void Road(string name, float across, float from, float to, bool alongZ)
    {
        float length = MathF.Abs(to - from), mid = (from + to) * 0.5f;
        var centre = alongZ ? new Vector3(across, 0, mid) : new Vector3(mid, 0, across);
        Kit.Block(name, centre, new Vector3(RoadWidth, RoadThickness, length), Materials.Asphalt, SurfaceTags.Road, null, alongZ ? 0f : 90f);
    }

    /// <summary>A flat patch laid over the yard: dirt, or paving tiles, 2 centimetres proud.</summary>
    public MeshRenderer Patch(string name, Vector3 min, Vector3 max, Material material, string surface)
    {
        var o = Kit.Block(name, new Vector3((min.X + max.X) * 0.5f, 0f, (min.Z + max.Z) * 0.5f),
            new Vector3(max.X - min.X, 0.04f, max.Z - min.Z), material, surface);
        return o.GetComponent<MeshRenderer>()!;
    }

    public void Pair(Vector3 source, Vector3 destination) =>
        _pairs.Add(new SpawnPair(Root.Transform.TransformPoint(source), Root.Transform.TransformPoint(destination)));

    public void Drums(params Vector3[] feet)
    {
        foreach (var foot in feet)
            _drums.Add(ExplosiveDrum.Build(Root.Transform, $"Explosive drum {_drums.Count}", foot, Materials.Paint));
    }

    public void HealthPack(Vector3 foot) => _packs.Add(Maps.HealthPack.Build(Root.Transform, $"Health pack {_packs.Count}", foot, Materials));

    /// <summary>An area volume from knee height up, so that it holds the scenery of the area but not the ground or roads.</summary>
    public void Area(string name, Vector2 min, Vector2 max)
    {
        var o = new SceneObject(name, Root.Transform) { Layer = MapLayers.Triggers };
        const float bottom = 0.3f, top = 12f;
        o.Transform.LocalPosition = new Vector3((min.X + max.X) * 0.5f, (bottom + top) * 0.5f, (min.Y + max.Y) * 0.5f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(max.X - min.X, top - bottom, max.Y - min.Y);
        box.IsTrigger = true;
        _areas.Add(new AreaVolume(o, box));
    }

    public void Arrow(Vector3 over) => _arrow = TutorialArrow.Build(Root.Transform, over, Materials.Beacon);

    public MapPartLayout Finish()
    {
        var min = Root.Transform.TransformPoint(_local.Min);
        var max = Root.Transform.TransformPoint(_local.Max);
        return new MapPartLayout(Root, new MapBounds(Vector3.Min(min, max), Vector3.Max(min, max)), _pairs.ToArray(), _drums.ToArray(),
            _packs.ToArray(), _areas.ToArray(),
            _arrow ?? throw new InvalidOperationException("A map part needs its tutorial arrow."),
            _floor ?? throw new InvalidOperationException("A map part needs its yard."),
            Kit.ColliderCount + _drums.Count);
    }
}
