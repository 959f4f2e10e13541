using Squadline.Engine.Platform;
using Squadline.Engine.Routines;
using Squadline.Engine.Scenes;

namespace Squadline.Engine.Core;

/// <summary>What a host plugs into the engine: drawing, sound and input, each with a headless form.</summary>
public interface IRenderer
{
    void Render(Runtime runtime);
}

public interface IInputSource
{
    /// <summary>Samples the devices at the start of a frame.</summary>
    void BeginFrame();
}

/// <summary>Settings a host passes when it creates the engine.</summary>
public sealed record RuntimeOptions
{
    public string? DataDirectory { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Physics steps a single frame may run before the simulation falls behind on purpose.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 8;
    /// <summary>False where nothing will show the frames (a simulated battle): the interface is neither laid out nor drawn, except for pointers that need it.</summary>
    public bool DrawsInterface { get; init; } = true;
}

/// <summary>
/// The engine instance: owns the scenes, the frame loop and the services every component reaches.
/// One runs per process; <see cref="Current"/> is the one that runs.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private float _physicsAccumulator;
    private readonly int _maxSteps;
    private readonly bool _drawsInterface;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _current?.Dispose();
        _current = this;
        Time.Reset();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner();
        Scenes = new SceneManager(this);
        DataFolder = new DataFolder(options.DataDirectory);
        Prefs = new PreferenceStore(DataFolder.PreferencesPath);
        Random = new GameRandom(options.Seed);
        _maxSteps = options.MaxPhysicsStepsPerFrame;
        _drawsInterface = options.DrawsInterface;
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime has been created.");
    public static bool HasCurrent => _current is not null;

    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public DataFolder DataFolder { get; }
    public PreferenceStore Prefs { get; }
    public GameRandom Random { get; }
    public IRenderer? Renderer { get; set; }
    public IInputSource? Input { get; set; }

    /// <summary>Hosts stop their loop once this is set.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a new scene replaced the old one and before its hooks run.</summary>
    public event Action<Scene, Scene>? SceneChanged;

    internal Scene SceneForNewObjects => Scenes.Building ?? Scenes.Active;

    /// <summary>Every live scene, the surviving objects' scene last.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get { yield return Scenes.Active; yield return Scenes.Persistent; }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        Time.FrameCount++;
        Time.RealTime += realDelta;
        Time.UnscaledDeltaTime = realDelta;
        float scaled = MathF.Min(realDelta, Time.MaximumFrameTime) * Time.TimeScale;
        Time.DeltaTime = scaled;
        Time.GameTime += scaled;

        Input?.BeginFrame();
        Lifecycle.FlushFirstRuns();
        RunPhysicsSteps(scaled);
        Lifecycle.FlushFirstRuns();
        StepSystem(UI.EventSystem.Step, "routing pointers to the user interface");

        Time.DeltaTime = scaled;
        RunList(Lifecycle.Frame, HookKind.Frame);
        Routines.StepFrame();
        Routines.StepCalls();
        RunList(Lifecycle.SystemStep, HookKind.System);
        RunList(Lifecycle.AfterFrame, HookKind.AfterFrame);
        if (_drawsInterface)
        {
            StepSystem(UI.UiSystem.BuildDrawList, "laying out the user interface");
            Platform.CrashReporter.DrawNotice(Rendering.Display.Ui, Rendering.Display.Width, Rendering.Display.Height);
        }
        FrameScene(Scenes.Active);
        FrameScene(Scenes.Persistent);

        if (Renderer is not null)
        {
            try { Renderer.Render(this); }
            catch (Exception e) { Log.Exception(e, "drawing the frame"); }
        }

        Routines.StepEndOfFrame();
        Objects.RunDueDestroys();
        Prefs.FlushIfChanged();
        Scenes.EndOfFrame();
    }

    private void RunPhysicsSteps(float scaled)
    {
        if (Time.TimeScale <= 0f) return;
        _physicsAccumulator += scaled;
        float step = Time.FixedStep;
        int steps = 0;
        while (_physicsAccumulator >= step - 1e-6f)
        {
            _physicsAccumulator -= step;
            if (++steps > _maxSteps) { _physicsAccumulator = 0f; break; }
            Time.InPhysicsStep = true;
            Time.DeltaTime = step;
            RunList(Lifecycle.PhysicsStep, HookKind.Physics);
            StepScene(Scenes.Active, step);
            StepScene(Scenes.Persistent, step);
            Time.InPhysicsStep = false;
        }
    }

    private static void StepSystem(Action step, string what)
    {
        try { step(); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    private static void StepScene(Scene scene, float step)
    {
        try { scene.StepServices(step); }
        catch (Exception e) { Log.Exception(e, $"the physics step of {scene.Name}"); }
    }

    private static void FrameScene(Scene scene)
    {
        try { scene.FrameServices(); }
        catch (Exception e) { Log.Exception(e, $"the frame services of {scene.Name}"); }
    }

    private enum HookKind { Frame, AfterFrame, Physics, System }

    private static void RunList(ComponentList list, HookKind kind)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null) continue;
            try
            {
                switch (kind)
                {
                    case HookKind.Frame: c.OnFrame(); break;
                    case HookKind.AfterFrame: c.OnAfterFrame(); break;
                    case HookKind.Physics: c.OnPhysicsStep(); break;
                    default: c.OnSystemStep(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, c.ToString()); }
        }
        list.Compact();
    }

    internal void Safe(Component c, Action<Component> hook)
    {
        if (c.IsDestroyed) return;
        SafeAlways(c, hook);
    }

    internal void SafeAlways(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Exception(e, c.ToString()); }
    }

    internal void SceneSwitched(Scene old, Scene now)
    {
        _physicsAccumulator = 0f;
        SceneChanged?.Invoke(old, now);
    }

    /// <summary>Runs every app-quit hook, saves the preferences and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ForEachLiveComponent(static c => c.OnAppQuit());
        Prefs.FlushIfChanged();
    }

    /// <summary>The app lost or regained the foreground (window minimised or focus lost).</summary>
    public void Pause(bool paused) => ForEachLiveComponent(c => c.OnAppPause(paused));

    private void ForEachLiveComponent(Action<Component> hook)
    {
        foreach (var scene in LoadedScenes)
            foreach (var o in scene.AllObjects.ToArray())
            {
                if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
                foreach (var c in o.ComponentList.ToArray())
                    if (c.IsActiveAndEnabled) Safe(c, hook);
            }
    }

    public void Dispose()
    {
        if (!ReferenceEquals(_current, this)) return;
        try
        {
            Prefs.FlushIfChanged();
            Scenes.Reset();
            Routines.Reset();
            Lifecycle.Reset();
            Objects.Reset();
        }
        finally { _current = null; }
    }
}
