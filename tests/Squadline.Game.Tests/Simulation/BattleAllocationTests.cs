using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;
using Squadline.Game.Campaign;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Simulation;

/// <summary>
/// A battle in full swing allocates nothing: shots, hits, deaths, respawns, reloads and announcements take what the
/// battle made while it started. A new event path that allocates makes this fail; battle-bytes in the benchmarks
/// then names what it allocates.
/// </summary>
public sealed class BattleAllocationTests
{
    [Fact]
    public void ABattleInFullSwingAllocatesNothing()
    {
        string data = Path.Combine(Path.GetTempPath(), "squadline-battle-bytes-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = data, Seed = 1 }, 1f / 60f);
            RunWideState.Reset();
            Autoplay.Enabled = true;
            Physics.DeterministicSolver = true;
            GameScenes.Register(host.Runtime.Scenes);
            BattleChoice.QuickBattle(1);
            BattleChoice.SetWeather("clear");
            host.Load(CampaignMaps.BattleScene(1));
            host.Step();
            StartGamePlayManager.GetInstance()!.StartGamePlayPressedFromInfoPanel();
            // The soldiers have joined, fought, died and come back, and every pool holds what a fight needs.
            host.RunSeconds(Warm);

            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunSeconds(Measured);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(GameManager.GetInstance() is { IsGameFinished: false, GamePlayStarted: true });
            Assert.Equal(0, bytes);
        }
        finally
        {
            Autoplay.Enabled = false;
            RunWideState.Reset();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>Past the battle's opening, with its first deaths and respawns, to a stretch of fighting on the industrial map's first part.</summary>
    private const float Warm = 57f, Measured = 10f;
}
