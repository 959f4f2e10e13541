/*
 * Covers the end of a 4 against 4 battle and what it leaves behind: who wins, the ranked result
 * table, the adapted bot difficulty, and the campaign progress saved for each map. Most tests
 * build a MatchEndRig, write kills and deaths straight onto the soldiers with Score, and end the
 * match through GameFinished. The difficulty and progress tests skip the match and call the static
 * methods directly, then read the saved preferences.
 */
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Match;

public sealed class MatchEndTests : IDisposable
{
    private readonly MatchEndRig _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Fewer deaths win, whatever the kills: 10 kills to 12 still wins with 11 deaths to 12. On
    /// equal deaths 6 kills beat 5 despite 0 head shots to 9, and head shots count only when both
    /// are equal. A complete tie goes to the user's side, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData(10, 11, 0, 12, 12, 0, true)]
    [InlineData(5, 5, 2, 5, 5, 2, true)]
    [InlineData(12, 12, 0, 10, 11, 0, false)]
    [InlineData(6, 5, 0, 5, 5, 9, true)]
    [InlineData(5, 5, 1, 6, 5, 0, false)]
    [InlineData(5, 5, 1, 5, 5, 2, false)]
    public void DeathsDecideFirstThenKillsThenHeadShots(int kills, int deaths, int heads, int theirKills, int theirDeaths, int theirHeads, bool win) =>
        Assert.Equal(win, TeamTotals.PlayersSideWins(new TeamTotals(kills, deaths, heads), new TeamTotals(theirKills, theirDeaths, theirHeads)));

    [Fact]
    public void TheTableRanksEachSideByKillsWithATotalAndDeclaresTheWinner()
    {
        _m.Build();
        // The user's side adds up to 1 + 5 + 0 + 4 = 10 kills, 4 + 2 + 3 + 2 = 11 deaths and 3
        // head shots. The opponents have 4 x 3 = 12 of both and 1 head shot.
        MatchEndRig.Score(_m.Mates[0], 1, 4);
        MatchEndRig.Score(_m.Mates[1], 5, 2, 1);
        MatchEndRig.Score(_m.Mates[2], 0, 3);
        MatchEndRig.Score(_m.User, 4, 2, 2);
        for (int i = 0; i < 4; i++) MatchEndRig.Score(_m.Opponents[i], 3, 3, i == 0 ? 1 : 0);
        _m.Finish.GameFinished();

        var rows = _m.Results.PlayersList;
        // Four soldiers sorted by kills, then the total, which stays last at index 4 although its
        // number is the largest.
        Assert.Equal(["Mate 1", "You", "Mate 0", "Mate 2", "Total"], rows.Select(r => r!.Name!.Content));
        Assert.Equal(["5", "4", "1", "0", "10"], rows.Select(r => r!.Kills!.Content));
        Assert.Equal(["2", "2", "4", "3", "11"], rows.Select(r => r!.Death!.Content));
        Assert.Equal(["1", "2", "0", "0", "3"], rows.Select(r => r!.HeadShots!.Content));
        // The user's own row is marked, and only that one.
        Assert.Equal([false, true, false, false, false], rows.Select(r => r!.UserMark?.SceneObject.ActiveSelf == true));
        Assert.Equal(("12", "12", "1"), (_m.Results.EnemiesList[4]!.Kills!.Content, _m.Results.EnemiesList[4]!.Death!.Content, _m.Results.EnemiesList[4]!.HeadShots!.Content));

        // 10 kills to 12, but 11 deaths to 12: the user's side wins.
        Assert.True(_m.Game.IsGameWon && _m.Game.IsGameFinished);
        // The user's 4 kills are behind Mate 1's 5; winning the match does not make the user top
        // ranked.
        Assert.False(_m.Results.isUserATopRankedPlayer);
        Assert.True(_m.Results.WinnersPanel4Vs4!.ActiveSelf);
        Assert.False(_m.BattleScreen.ActiveSelf);
        Assert.Equal(WinnerDisplayManager.VictoryTitle, _m.Results.ResultTitle!.Content);
        Assert.Same(_m.Results.VictorySprite, _m.Results.VictoryImageBG!.Sprite);
        Assert.Equal(1, _m.F.Runtime.Prefs.GetInt(Constants.TotalGamesWon4Vs4));
        Assert.Contains(("fourvsfour_win", 1), _m.Analytics());
        Assert.Contains((InSightEventsManagerZurvek.total_games, 1), _m.Analytics());
    }

    [Fact]
    public void AUserWithTheMostKillsOnTheFieldIsTopRankedAndALossIsADefeat()
    {
        _m.Build();
        // The user and one opponent both have 6 kills, and sharing the lead is enough for top
        // rank. The match is still lost, on 3 deaths to 1.
        MatchEndRig.Score(_m.User, 6, 3);
        MatchEndRig.Score(_m.Opponents[0], 6, 1);
        _m.Finish.GameFinished();
        Assert.True(_m.Results.isUserATopRankedPlayer);
        Assert.False(_m.Game.IsGameWon);
        Assert.Equal(WinnerDisplayManager.DefeatTitle, _m.Results.ResultTitle!.Content);
        Assert.Equal(0, _m.F.Runtime.Prefs.GetInt(Constants.TotalGamesWon4Vs4));
        Assert.Contains(("fourvsfour_win", 0), _m.Analytics());
    }

    [Fact]
    public void TheEndHappensOnceAndHaltsTheBots()
    {
        _m.Build();
        _m.Finish.GameFinished();
        // The second call must change nothing: a repeat would count the game twice.
        _m.Finish.GameFinished();
        Assert.Single(_m.Analytics(), e => e.Event == InSightEventsManagerZurvek.total_games);
        // The bots are checked one step after the end.
        _m.F.Host.Step();
        Assert.All(_m.Opponents, o => Assert.False(o.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ThirteenWinsFromTheDefaultsStopTheDelayNearAThirdOfASecondWhileMagazinesKeepGrowing()
    {
        _m.Build();
        var prefs = _m.F.Runtime.Prefs;
        for (int win = 1; win <= 14; win++)
        {
            // Each pass plays the part of one battle: the difficulty is set up, then adapted to
            // the result. The preferences carry the values into the next pass, so the changes add
            // up.
            GameManager.GetInstance()!.Set4vs4Difficulties();
            WinnerDisplayManager.AdaptDifficulty(won: true);
            // The delay has reached its floor after win 13, and the check after the loop shows
            // that win 14 does not lower it further. The last argument is the number of decimals
            // compared.
            if (win == 13) Assert.Equal(0.34f, prefs.GetFloat(Constants.EnemiesShootDelayTimeMax), 3);
        }
        Assert.Equal(0.34f, prefs.GetFloat(Constants.EnemiesShootDelayTimeMax), 3);
        Assert.Equal(0.186f, prefs.GetFloat(Constants.EnemiesShootDelayTimeMin), 3);
        Assert.Equal(26, prefs.GetInt(Constants.EnemiesMaxBulletsInMagazine));
    }

    [Fact]
    public void LossesSlowTheBotsAndShortenTheirMagazinesDownToFour()
    {
        _m.Build();
        var prefs = _m.F.Runtime.Prefs;
        var magazines = new List<int>();
        for (int loss = 1; loss <= 5; loss++)
        {
            GameManager.GetInstance()!.Set4vs4Difficulties();
            WinnerDisplayManager.AdaptDifficulty(won: false);
            magazines.Add(prefs.GetInt(Constants.EnemiesMaxBulletsInMagazine));
        }
        // Each loss takes 2 bullets off until 4 is reached; the fifth loss shows that it holds
        // there.
        Assert.Equal([10, 8, 6, 4, 4], magazines);
        // Both delays end above the 0.34 and 0.186 that the run of wins leads to, and a longer
        // delay means slower shooting.
        Assert.Equal(0.75f, prefs.GetFloat(Constants.EnemiesShootDelayTimeMax), 3);
        Assert.Equal(0.21f, prefs.GetFloat(Constants.EnemiesShootDelayTimeMin), 3);
    }

    /// <summary>
    /// Completing level 7 opens level 8, and the larger of that and the saved value is kept: 5
    /// becomes 8, 8 stays 8 and 9 stays 9. Each map has its own key, which for the industrial map
    /// is CurrentHighestLevel.
    /// </summary>
    [Theory]
    [InlineData(Constants.DirtMap, Constants.DirtMapMaxLevel, 5, 8)]
    [InlineData(Constants.DirtMap, Constants.DirtMapMaxLevel, 9, 9)]
    [InlineData(Constants.IndustrialMap, Constants.CurrentHighestLevel, 7, 8)]
    [InlineData(Constants.WinterMap, Constants.WinterMapMaxLevel, 1, 8)]
    [InlineData(Constants.SciFiMap, Constants.SciFiMapMaxLevel, 8, 8)]
    public void CompletingLevelSevenRaisesTheMapsHighestLevelButNeverLowersIt(string map, string key, int before, int after)
    {
        // The earlier progress has to be saved before the call, as it is the value that the new
        // level is compared with.
        _m.Build(p => p.SetInt(key, before));
        GameFinishedManager.RecordCampaignProgress(map, 7);
        Assert.Equal(after, _m.F.Runtime.Prefs.GetInt(key));
    }

    [Fact]
    public void AnUnknownMapRecordsNoProgress()
    {
        _m.Build();
        // "moon" matches none of the maps above. The key checked is the industrial map's, so an
        // unknown name must not fall back to that map.
        GameFinishedManager.RecordCampaignProgress("moon", 7);
        Assert.False(_m.F.Runtime.Prefs.HasKey(Constants.CurrentHighestLevel));
    }
}
