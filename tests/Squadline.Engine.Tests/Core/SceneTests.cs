/*
 * Checks scene changes: what is replaced, what survives, building on another thread, and
 * background loads that report progress. A scene is registered as a loader that builds its objects
 * in its first step and may then yield progress values. Host.Load has switched scenes by the time
 * it returns, Scenes.Load is followed here by a frame, and LoadAsync lets the old scene run on
 * until the new one is ready.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Routines;

namespace Squadline.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly EngineFixture _e = new();
    public void Dispose() => _e.Dispose();

    private sealed class Manager : Component
    {
        /// <summary>
        /// Static, so it outlives a scene change and can still point at a destroyed manager;
        /// Objects.Instance must then find the new scene's one.
        /// </summary>
        private static Manager? _instance;
        public static Manager? GetInstance() => Objects.Instance(ref _instance);
    }

    private void RegisterMenuAndBattle()
    {
        _e.Runtime.Scenes.Register("menu", scene => Build(() =>
        {
            new SceneObject("keeper").AddComponent<Keeper>();
            new SceneObject("manager").AddComponent<Manager>();
        }));
        _e.Runtime.Scenes.Register("battle", scene => Build(() => new SceneObject("manager").AddComponent<Manager>(), steps: 4));
    }

    private static IEnumerable<float> Build(Action build, int steps = 1)
    {
        build();
        // Four steps yield 0.25, 0.5 and 0.75. With the default of one step nothing is yielded,
        // and the loader ends right after the build.
        for (int i = 1; i < steps; i++) yield return i / (float)steps;
    }

    [Fact]
    public void CachedSingleInstanceFindsTheNewScenesCopyAndSurvivorsStay()
    {
        // Static fields keep their values from one test to the next, so both start from a known
        // state.
        Keeper.Instance = null;
        Keeper.FirstRuns = 0;
        RegisterMenuAndBattle();
        _e.Host.Load("menu");
        var firstManager = Manager.GetInstance();
        var keeper = Keeper.Instance;
        Assert.NotNull(firstManager);

        _e.Runtime.Scenes.Load("battle");
        _e.Host.Step();
        Assert.False(firstManager.Exists());
        var second = Manager.GetInstance();
        Assert.NotNull(second);
        Assert.NotSame(firstManager, second);
        Assert.True(keeper.Exists());

        _e.Runtime.Scenes.Load("menu");
        _e.Host.Step();
        // The second visit to the menu builds another keeper, which removes itself in its created
        // hook. It never gets a first run, so the count below stays at 1.
        Assert.Same(keeper, Keeper.Instance);
        Assert.Single(Objects.FindAllOfType<Keeper>());
        Assert.Equal(1, Keeper.FirstRuns);
    }

    private sealed class ThreadNote : Component
    {
        public int CreatedOn, StartedOn;
        protected internal override void OnCreated() => CreatedOn = Environment.CurrentManagedThreadId;
        protected internal override void OnFirstRun() => StartedOn = Environment.CurrentManagedThreadId;
    }

    // A start builds its first scene on another thread while its window opens; the scene's hooks still run on the host's thread.
    [Fact]
    public void ASceneBuiltOnAnotherThreadStartsOnTheHostsThreadWhenAsked()
    {
        ThreadNote? note = null;
        int builtOn = 0;
        _e.Runtime.Scenes.Register("menu", scene => Build(() =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            note = new SceneObject("note").AddComponent<ThreadNote>();
        }, steps: 3));
        var builder = new Thread(() => _e.Runtime.Scenes.Load("menu"));
        builder.Start();
        // The build has to be over before builtOn and note are read.
        builder.Join();
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        // Still zero, so the created hook has not run: a build on another thread leaves the hooks
        // pending.
        Assert.Equal(0, note!.CreatedOn);

        // Makes the built scene the active one and runs the pending created hooks on the calling
        // thread.
        _e.Runtime.Scenes.StartBuilt();
        Assert.Equal("menu", _e.Runtime.Scenes.Active.Name);
        Assert.Equal(Environment.CurrentManagedThreadId, note.CreatedOn);
        _e.Host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, note.StartedOn);
    }

    [Fact]
    public void BackgroundLoadReportsProgressWhileTheOldSceneRunsAndResetsTimeScale()
    {
        RegisterMenuAndBattle();
        _e.Host.Load("menu");
        var menuManager = Manager.GetInstance();
        // The load has to move on although game time stands still, and the new scene must begin at
        // scale 1.
        Time.TimeScale = 0f;
        var load = _e.Runtime.Scenes.LoadAsync("battle");
        var seen = new List<float>();
        while (!load.IsDone)
        {
            seen.Add(load.Progress);
            Assert.True(menuManager.Exists());
            _e.Host.Step();
        }
        Assert.Equal(1f, load.Progress);
        Assert.Contains(seen, p => p > 0f && p < 1f);
        // A list equal to its own sorted copy shows that progress never went back.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal("battle", _e.Runtime.Scenes.Active.Name);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(menuManager.Exists());
    }

    [Fact]
    public void RoutineCanWaitOnABackgroundLoad()
    {
        RegisterMenuAndBattle();
        _e.Host.Load("menu");
        // The routine runs on the keeper because that object survives the change; on the manager
        // it would end with the old scene.
        var host = Objects.Find("keeper")!.GetComponent<Keeper>()!;
        bool loaded = false;
        host.StartRoutine(WaitFor(_e.Runtime.Scenes.LoadAsync("battle"), () => loaded = true));
        _e.Host.Step(10);
        Assert.True(loaded);
    }

    private static System.Collections.IEnumerator WaitFor(IAsyncWait op, Action then)
    {
        // The load handle is itself a wait, so the routine goes on once the load is done.
        yield return op;
        then();
    }
}
