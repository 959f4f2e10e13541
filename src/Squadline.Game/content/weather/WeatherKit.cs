using Squadline.Engine.Animation;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Particles;
using Squadline.Game.Audio;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Content.Sounds;

namespace Squadline.Game.Content.Weather;

/// <summary>
/// The weather of a battle scene: the manager with the map's sky and sun, the snow setter with the map's
/// snow-capable materials, the rain objects (wet surfaces, falling rain, ripples, thunder) and the snow objects
/// (the snow skin and the snowfall), both inactive until the manager shows one; and the camera's thunder states.
/// </summary>
public static class WeatherKit
{
    /// <summary>Height of the falling rain's and snow's emitters above the ground.</summary>
    public const float FallHeight = 14f;
    /// <summary>Side of the square round the user where rain and snow fall.</summary>
    public const float FallArea = 36f;
    /// <summary>The snow properties of the reference materials that snow mode copies onto the map's snow-capable ones.</summary>
    public const float TopSnow = 1f, TopSnowNoise = 0.45f, SideSnow = 0.5f;

    public static RainAndSnowModeManagerGameStarter Build(BattleMap map, UserRigParts rig)
    {
        var snowSkin = new Material("Snow", Color.White, WeatherPictures.Snow) { TextureScale = new Vector2(1f / 6f) };
        var setter = new SceneObject("SnowMaterialSetter").AddComponent<SnowMaterialSetter>();
        var reference = new Material("Snow reference", Color.White);
        reference.Floats[SnowMaterialSetter._topSnowIntensity] = TopSnow;
        reference.Floats[SnowMaterialSetter._topSnowNoiseIntensity] = TopSnowNoise;
        reference.Floats[SnowMaterialSetter._sideSnowIntensity] = SideSnow;
        foreach (var material in map.Materials.SnowCapable)
        {
            setter.DefaultSnowComponentMaterial.Add(material);
            setter.SnowMaterialReference.Add(reference);
        }

        var manager = new SceneObject("RainAndSnowModeManagerGameStarter").AddComponent<RainAndSnowModeManagerGameStarter>();
        manager.RainModeObjects = Rain(map, rig);
        manager.SnowModeObjects = Snow(rig, snowSkin);
        manager.Floor = map.Played.Floor;
        manager.SnowMaterial = snowSkin;
        manager.SunnyDaySkyMaterial = map.Sky.SunnySky;
        manager.RainyDaySkyMaterial = map.Sky.RainySky;
        manager.SkyColor = map.Sky.SkyColor;
        manager.EnvironmentColor = map.Sky.EnvironmentColor;
        manager.GroundColor = map.Sky.GroundColor;
        manager.MapsLight = map.Sun;
        map.Sun.SceneObject.Scene.Service<RenderSettings>().FogColor = map.Sky.FogColor;
        ThunderStates(rig.MainCamera.SceneObject);
        return manager;
    }

    private static SceneObject Rain(BattleMap map, UserRigParts rig)
    {
        var root = new SceneObject("RainModeObjects");
        root.SetActive(false);
        var falling = new SceneObject("Rain", root.Transform);
        falling.Transform.Position = new Vector3(0f, FallHeight, 0f);
        var rain = Falling(falling, rate: 4000f, speed: 18f, lifetime: 0.8f, size: new FloatRange(0.02f, 0.03f), new Color(0.78f, 0.84f, 0.94f, 0.4f));
        rain.Texture = WeatherPictures.Streak;
        rain.Facing = ParticleFacing.Upright;
        rain.Stretch = 22f;

        var follower = new SceneObject("Rain ripples", root.Transform);
        follower.AddComponent<RainAndSnowFollowPlayer>().PlayersTransform = rig.Root.Transform;
        var splashes = new SceneObject("Ripples", follower.Transform);
        // The follower rides 13 above the user's centre: the ripples spread on the ground under the user's feet.
        splashes.Transform.LocalPosition = new Vector3(0f, -RainAndSnowFollowPlayer.Height - UserRig.CapsuleHeight * 0.5f + 0.04f, 0f);
        var ripples = splashes.AddComponent<ParticleSystem>();
        ripples.Shape = EmitterShape.Box;
        ripples.BoxSize = new Vector3(16f, 0f, 16f);
        ripples.Space = SimulationSpace.World;
        ripples.StartSpeed = 0f;
        ripples.Lifetime = new FloatRange(0.35f, 0.55f);
        ripples.StartSize = new FloatRange(0.3f, 0.5f);
        ripples.SizeOverLifetime = AnimationCurve.Linear((0f, 0.2f), (1f, 1.4f));
        ripples.ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
        ripples.StartColor = new Color(0.85f, 0.9f, 1f, 0.5f);
        ripples.EmissionRate = 500f;
        ripples.MaxParticles = 400;
        ripples.Texture = WeatherPictures.Ripple;
        ripples.Facing = ParticleFacing.Ground;

        var wet = root.AddComponent<CreateRainRippleAndFlow>();
        // Wet ground: darker, with a cold sheen.
        wet.ReferenceMaterial = new Material("Wet", new Color(0.58f, 0.6f, 0.64f)) { Emission = new Color(0.05f, 0.06f, 0.08f) };
        wet.Road = map.Materials.Road.Texture;
        wet.Dirt = map.Materials.Dirt.Texture;
        wet.StoneRoad = map.PavedTile?.Material?.Texture;
        wet.IndustrialMapPart2Tile = map.PavedTile;
        wet.Rain = falling;
        wet.Player = rig.Root;
        wet.PlayerCamera = rig.MainCamera;
        wet.MainCameraAnimation = rig.MainCamera.SceneObject.GetComponent<Animator>() ?? rig.MainCamera.SceneObject.AddComponent<Animator>();
        var thunder = root.AddComponent<AudioSource>();
        thunder.Clip = SoundLibrary.Get(SoundNames.Thunder);
        wet.ThunderAudio = thunder;
        var patter = new SceneObject("Rain sound", root.Transform).AddComponent<AudioSource>();
        patter.Clip = SoundLibrary.Get(SoundNames.Rain);
        patter.Loop = true;
        patter.PlayOnActivation = true;
        patter.Volume = 0.6f;
        return root;
    }

    private static SceneObject Snow(UserRigParts rig, Material skin)
    {
        var root = new SceneObject("SnowModeObjects");
        root.SetActive(false);
        var falling = new SceneObject("Snowfall", root.Transform);
        falling.Transform.Position = new Vector3(0f, FallHeight - 2f, 0f);
        Falling(falling, rate: 500f, speed: 1.5f, lifetime: 8f, size: new FloatRange(0.06f, 0.12f), new Color(1f, 1f, 1f, 0.9f));
        var snow = root.AddComponent<CreateSnowScript>();
        snow.ReferenceMaterial = skin;
        snow.Snow = falling;
        snow.Player = rig.Root;
        return root;
    }

    // Drops over a square round the user, falling from an emitter turned to face down under the object that follows the user.
    private static ParticleSystem Falling(SceneObject holder, float rate, float speed, float lifetime, FloatRange size, Color colour)
    {
        var emitter = new SceneObject(holder.Name + " drops", holder.Transform);
        emitter.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        var p = emitter.AddComponent<ParticleSystem>();
        p.Shape = EmitterShape.Box;
        p.BoxSize = new Vector3(FallArea, FallArea, 0.5f);
        p.Space = SimulationSpace.World;
        p.StartSpeed = new FloatRange(speed * 0.9f, speed * 1.1f);
        p.Lifetime = lifetime;
        p.StartSize = size;
        p.StartColor = colour;
        p.EmissionRate = rate;
        p.MaxParticles = (int)(rate * lifetime * 1.15f);
        return p;
    }

    /// <summary>The camera's two lightning states, a double flash and a long one, each with a rumble; both return to rest.</summary>
    private static void ThunderStates(SceneObject camera)
    {
        camera.AddComponent<ThunderFlash>();
        var animator = camera.GetComponent<Animator>() ?? camera.AddComponent<Animator>();
        var c = new AnimatorController("Thunder");
        var rest = c.AddState("Rest");
        foreach (var (state, flash) in new[]
        {
            (CreateRainRippleAndFlow.ThunderState, AnimationCurve.Linear((0f, 0f), (0.05f, 1f), (0.15f, 0.1f), (0.25f, 0.9f), (0.6f, 0f))),
            (CreateRainRippleAndFlow.ThunderState2, AnimationCurve.Linear((0f, 0f), (0.08f, 0.8f), (0.5f, 0.5f), (1.1f, 0f))),
        })
        {
            var clip = new AnimationClip(state).Property<ThunderFlash>("", nameof(ThunderFlash.Amount), flash).AddEvent(0.05f, nameof(ThunderFlash.Rumble));
            c.AddState(state, clip).AddTransition(rest).AfterExitTime(1f);
        }
        c.DefaultState = rest;
        animator.Controller = c;
    }
}
