/*
 * Checks that the win counters are read from the stored preferences and written back on each win,
 * and that the name tables have the size and shape expected of them.
 */
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Core;

public sealed class SavedPrefsValuesAllTests : IDisposable
{
    private readonly GameFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void WinCountersLoadFromThePreferencesAndStoreEachWin()
    {
        // Stored before the component is added, since the counter has to be loaded from it.
        _f.Runtime.Prefs.SetInt("total4vs4game", 3);
        SavedPrefsValuesAll saved = null!;
        _f.Start("prefs", _ => saved = new SceneObject("prefs").AddComponent<SavedPrefsValuesAll>());
        _f.Host.Step();
        Assert.Equal(3, SavedPrefsValuesAll.TotalGameWin4Vs4);
        Assert.Equal(0, SavedPrefsValuesAll.TotalGameWinCampaignMode);

        saved.AddNew4vs4GameWin();
        saved.AddNew4vs4GameWin();
        saved.AddNewCampaignGameWin();
        // The 3 loaded wins plus 2 new ones; the campaign counter starts from a missing key, so
        // from 0.
        Assert.Equal(5, _f.Runtime.Prefs.GetInt("total4vs4game"));
        Assert.Equal(1, _f.Runtime.Prefs.GetInt("campaignTotalGames"));
        Assert.Same(saved, SavedPrefsValuesAll.GetInstance());
    }

    [Fact]
    public void NameTablesHoldTenTeamMatesAndFiftyOpponentsOfWhichThirtyAreHandles()
    {
        Assert.Equal(10, Constants.PlayersName.Count);
        Assert.Equal(50, Constants.OpponetsName.Count);
        Assert.Equal(50, Constants.OpponetsName.Distinct().Count());
        // Index 19 is the last plain name; the thirty handles start at 20.
        Assert.Equal("Kyle", Constants.OpponetsName[19]);
        Assert.All(Constants.OpponetsName.Skip(20), h => Assert.InRange(h.Length, 6, 15));
    }
}
