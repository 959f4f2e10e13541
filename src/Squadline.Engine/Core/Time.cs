namespace Squadline.Engine.Core;

/// <summary>The engine's clocks. Game time is scaled; real time is not.</summary>
public static class Time
{
    public const float DefaultFixedStep = 0.02f;
    /// <summary>A single frame never advances game time by more than this, so a stall does not explode the simulation.</summary>
    public const float MaximumFrameTime = 1f / 3f;

    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the run started.</summary>
    public static double GameTime { get; internal set; }
    public static float Now => (float)GameTime;
    /// <summary>Unscaled seconds since the run started.</summary>
    public static double RealTime { get; internal set; }
    public static float FixedStep { get; set; } = DefaultFixedStep;
    public static int FrameCount { get; internal set; }
    public static bool InPhysicsStep { get; internal set; }

    /// <summary>0 freezes physics, game-time waits, delayed calls and animation; frame hooks still run with frame time 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames per second the host aims at; -1 means as fast as the display allows.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        GameTime = RealTime = 0;
        FrameCount = 0;
        FixedStep = DefaultFixedStep;
        TargetFrameRate = 60;
        InPhysicsStep = false;
    }
}
