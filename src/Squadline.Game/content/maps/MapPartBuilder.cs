namespace Squadline.Game.Content.Maps;

/// <summary>
/// The common ground of a map part: the floor, roads, patches, and the lists the battle reads (pairs, drums,
/// packs, areas). Layouts speak in the part root's frame; the lists come out in world space.
/// </summary>
public class MapPartBuilder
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
    protected MapPartBuilder(SceneObject root, MapKit kit, MapBounds local)
    {
        Root = root;
        _local = local;
        Kit = kit;
    }

    public SceneObject Root { get; }
    public MapKit Kit { get; }
    public MapMaterials Materials => Kit.Materials;
    /// <summary>The inside of the part's outer bounds, in the root's frame.</summary>
    public MapBounds Inside => _local;

    /// <summary>The floor: a slab of the map's ground material a little wider than the inside, its top at height 0.</summary>
    public SceneObject Ground(string surface, float margin = 5f, Color? tint = null)
    {
        var size = _local.Size;
        var centre = _local.Centre;
        var ground = Kit.Block("Floor", new Vector3(centre.X, -0.5f, centre.Z), new Vector3(size.X + 2f * margin, 1f, size.Z + 2f * margin),
            Materials.Ground, surface, tint);
        _floor = ground.GetComponent<MeshRenderer>();
        return ground;
    }

    /// <summary>A road strip, <paramref name="width"/> wide, along z or along x, between two coordinates of that axis.</summary>
    public MeshRenderer Road(string name, float across, float from, float to, bool alongZ, float width = RoadWidth)
    {
        float length = MathF.Abs(to - from), mid = (from + to) * 0.5f;
        var centre = alongZ ? new Vector3(across, 0, mid) : new Vector3(mid, 0, across);
        return Kit.Block(name, centre, new Vector3(width, RoadThickness, length), Materials.Road, SurfaceTags.Road, null, alongZ ? 0f : 90f)
            .GetComponent<MeshRenderer>()!;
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
        MapLayers.SetCollisions();
        var o = new SceneObject(name, Root.Transform) { Layer = MapLayers.Areas };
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
            _floor ?? throw new InvalidOperationException("A map part needs its ground."),
            Kit.ColliderCount + _drums.Count);
    }
}

/// <summary>The builder of a map part whose layout uses its map's own palette and props.</summary>
public sealed class MapPartBuilder<TMaterials>(SceneObject root, TMaterials materials, MapBounds local)
    : MapPartBuilder(root, new MapKit<TMaterials>(root.Transform, materials), local) where TMaterials : MapMaterials
{
    public new MapKit<TMaterials> Kit => (MapKit<TMaterials>)base.Kit;
    public new TMaterials Materials => Kit.Materials;
}
