using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;
using Squadline.Game;
using Squadline.Game.Campaign;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Bench;

/// <summary>
/// The battle benchmarks' common start: a fresh quick battle on a map part in a weather, with the user's soldier played
/// by the computer as the simulate command plays it, past the new-player panel and the first encounters.
/// </summary>
internal static class BattleStart
{
    public const float FrameTime = 1f / 60f;
    public const float WarmSeconds = 20f;
    /// <summary>The battle lasts 2:30; measured stretches end well before that.</summary>
    public const int LastFrame = (int)(130f / FrameTime);

    /// <summary>The benchmarks' headless game: seeded, quiet, with the deterministic solver and the game's scenes.</summary>
    public static HeadlessHost Host(string dataDir, int seed = 1, bool drawsInterface = false)
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, Seed = seed, DrawsInterface = drawsInterface }, FrameTime);
        Log.Output = TextWriter.Null;
        Physics.DeterministicSolver = true;
        GameScenes.Register(host.Runtime.Scenes);
        return host;
    }

    /// <summary>Starts the battle on <paramref name="mapPart"/> in <paramref name="weather"/>, plays <paramref name="warmSeconds"/> of it and returns how many frames of it have been played.</summary>
    public static int Run(HeadlessHost host, int mapPart, string weather = "clear", float warmSeconds = WarmSeconds)
    {
        RunWideState.Reset();
        // After the reset, which turns the computer's play off.
        Autoplay.Enabled = true;
        BattleChoice.QuickBattle(mapPart);
        BattleChoice.SetWeather(weather);
        host.Load(CampaignMaps.BattleScene(mapPart));
        host.Step();
        StartGamePlayManager.GetInstance()?.StartGamePlayPressedFromInfoPanel();
        host.RunSeconds(warmSeconds);
        return (int)(warmSeconds / FrameTime) + 1;
    }
}
