using Squadline.Engine.Animation;
using Squadline.Engine.Mathematics;

namespace Squadline.Game.Audio;

/// <summary>
/// The rain: when it becomes active, every road and dirt surface of the map turns wet (a copy of the wet material
/// with its own picture) and so does the paved tile, if the map has one; every frame the falling rain stays round
/// the user, turned to the view's heading, and thunder comes 5 to 10 s after the start and then every 20 to 45 s:
/// the camera flashes and shakes, and 0.8 s later the thunder is heard.
/// </summary>
public sealed class CreateRainRippleAndFlow : Component
{
    public const string _roadTag = "road";
    public const string _dirtTag = "Dirt";
    public const string ThunderState = "ThunderInCamera";
    public const string ThunderState2 = "ThunderInCamera2";
    public const float FirstThunderMin = 5f, FirstThunderMax = 10f, ThunderGapMin = 20f, ThunderGapMax = 45f, ThunderSoundDelay = 0.8f;

    public Material? ReferenceMaterial;
    public Texture? Road;
    public Texture? Dirt;
    public Texture? StoneRoad;
    public MeshRenderer? IndustrialMapPart2Tile;
    public SceneObject? Rain;
    public SceneObject? Player;
    public Camera? PlayerCamera;
    public Animator? MainCameraAnimation;
    public AudioSource? ThunderAudio;

    public float _nextThunderTime;
    public float _timeCount;
    [NotCopied] private Material? _roadMaterial, _dirtMaterial, _tileMaterial;

    protected override void OnBecameActive()
    {
        if (ReferenceMaterial is null) return;
        _roadMaterial = ReferenceMaterial.Clone("Wet road");
        _dirtMaterial = ReferenceMaterial.Clone("Wet dirt");
        _tileMaterial = ReferenceMaterial.Clone("Wet tiles");
        Wet(_roadTag, _roadMaterial, Road);
        Wet(_dirtTag, _dirtMaterial, Dirt);
        _tileMaterial.Texture = StoneRoad;
        if (IndustrialMapPart2Tile is not null)
        {
            TakePlacement(_tileMaterial, IndustrialMapPart2Tile);
            IndustrialMapPart2Tile.Material = _tileMaterial;
        }
        _timeCount = 0f;
        _nextThunderTime = Runtime.Current.Random.Range(FirstThunderMin, FirstThunderMax);
    }

    // All the tagged surfaces share one wet material, which ends with the offset and scale of the last of them.
    private static void Wet(string tag, Material wet, Texture? picture)
    {
        wet.Texture = picture;
        foreach (var o in Objects.FindAllWithTag(tag))
        {
            var renderer = o.GetComponent<MeshRenderer>();
            if (renderer is null) continue;
            TakePlacement(wet, renderer);
            renderer.Material = wet;
        }
    }

    private static void TakePlacement(Material wet, MeshRenderer from)
    {
        if (from.Material is not { } dry) return;
        wet.TextureOffset = dry.TextureOffset;
        wet.TextureScale = dry.TextureScale;
    }

    protected override void OnFrame()
    {
        if (Rain is not null && Player is not null)
        {
            var at = Player.Transform.Position;
            var rain = Rain.Transform;
            rain.Position = new Vector3(at.X, rain.Position.Y, at.Z);
            if (PlayerCamera is not null)
            {
                var euler = rain.EulerAngles;
                rain.Rotation = Angles.Euler(euler.X, PlayerCamera.Transform.EulerAngles.Y, euler.Z);
            }
        }
        _timeCount += Time.DeltaTime;
        if (_timeCount < _nextThunderTime) return;
        _timeCount = 0f;
        _nextThunderTime = Runtime.Current.Random.Range(ThunderGapMin, ThunderGapMax);
        StartRoutine(StartThunder());
    }

    public IEnumerator StartThunder()
    {
        MainCameraAnimation?.Play(Runtime.Current.Random.Range(0, 1) == 0 ? ThunderState : ThunderState2);
        yield return Wait.RealSeconds(ThunderSoundDelay);
        ThunderAudio?.Play();
    }
}
