using BenchmarkDotNet.Attributes;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Game;
using Squadline.Game.Core;
using Squadline.Game.Menus;

namespace Squadline.Bench;

/// <summary>
/// A frame of the home screen at rest, its interface laid out as a window would draw it: the turning
/// soldier's stage, the header, the buttons and the music. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MainMenuBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-bench-menu-" + Environment.ProcessId);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = _data, Seed = 1 });
        Log.Output = TextWriter.Null;
        GameScenes.Register(_host.Runtime.Scenes);
        _host.Runtime.Prefs.SetInt(PreferenceKeys.IsPrivacyAccepted, 1);
        _host.Runtime.Prefs.SetString(PreferenceKeys.NetworkCheckAddress, "http://127.0.0.1:9/");
        _host.Load(Constants.MainMenuScene);
        // The header filled, the network checked, the first frames' one-off work done.
        _host.RunSeconds(3f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Benchmark]
    public void HomeScreenFrame() => _host.Step();
}
