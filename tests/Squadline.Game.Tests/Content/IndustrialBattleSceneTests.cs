/*
 * Loads the industrial battle and checks which map part is played and where the user stands. The
 * part comes from the player's choice unless the developer's environment variable names a valid
 * one. Both must be set before the scene loads.
 */
using System.Numerics;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Content;

public sealed class IndustrialBattleSceneTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose()
    {
        // The variable belongs to the whole process, so it is cleared to keep it from reaching
        // later tests.
        Environment.SetEnvironmentVariable(IndustrialBattleScene.DeveloperMapPartVariable, null);
        _f.Dispose();
    }

    /// <summary>
    /// A value of 3 names no part here, so the chosen part 2 stands.
    /// </summary>
    [Theory]
    [InlineData(1, null, 1)]
    [InlineData(2, null, 2)]
    [InlineData(1, "2", 2)]
    [InlineData(2, "1", 1)]
    [InlineData(2, "3", 2)]
    public void TheUserLandsOnThePartPlayedFacingDownItsPair(int chosen, string? developerPart, int played)
    {
        BattleChoice.QuickBattle(chosen);
        Environment.SetEnvironmentVariable(IndustrialBattleScene.DeveloperMapPartVariable, developerPart);
        GameScenes.Register(_f.Runtime.Scenes);
        _f.Host.Load(Constants.GamePlayScene);
        _f.Host.Step();

        Assert.Equal(played, MapPartsManager._mapPart);
        var parts = MapPartsManager.GetInstance()!;
        Assert.Equal((played == 1, played == 2), (parts.MapPart1!.ActiveSelf, parts.MapPart2!.ActiveSelf));

        var user = GameManager.GetInstance()!.Player!.GetComponent<MonsterController>()!;
        var pair = user.SourceAndDestination!;
        Assert.Contains(pair, SourcesAndDestinationManager.GetInstance()!.CurrentPairs);
        // The user looks from the pair's destination towards its source. Height is dropped, so
        // only the compass direction counts.
        var ahead = pair.Source - pair.Destination;
        ahead.Y = 0f;
        Assert.True(Vector3.Distance(Vector3.Normalize(ahead), user.Transform.Forward) < 1e-3f, $"faces {user.Transform.Forward}, the pair runs {Vector3.Normalize(ahead)}");
    }
}
