/*
 * Checks how RemoteConfigValues turns a fetched config file into its static values and stored
 * preferences, and what survives when the fetch brings nothing. A test that needs stored values or
 * a file puts them in place before Start, which loads a scene holding the component, and reads the
 * results straight after. The service behind the fetch is a static property, so the test that
 * swaps it must also put it back.
 */
using Squadline.Engine.Core;
using Squadline.Game.Economy;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Shop;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void Stored(int askReview, int checkInternet)
    {
        _f.Runtime.Prefs.SetInt(RemoteConfigValues._askForReviewAfterLevel, askReview);
        _f.Runtime.Prefs.SetInt(RemoteConfigValues._checkInternetBeforeLevel, checkInternet);
    }

    /// <summary>
    /// Creates the folder first, because File.WriteAllText does not make missing directories.
    /// </summary>
    private void RemoteFile(string text)
    {
        _f.Runtime.DataFolder.EnsureExists();
        File.WriteAllText(_f.Runtime.DataFolder.Resolve(LocalRemoteConfigService.FileName), text);
    }

    private void Start() => _f.Start("menu", _ => new SceneObject("RemoteConfigValues").AddComponent<RemoteConfigValues>());

    [Fact]
    public void ARealAnswerIsTakenAndStoredAndAKeyItLacksGetsItsDefault()
    {
        // The stored 3 and 9 differ from the file's 7 and the default 8, so each expected number
        // points to one source: the missing review key ends at 8, not 3.
        Stored(askReview: 3, checkInternet: 9);
        // "soon" is no number, so the timer gap is expected at 600 instead.
        RemoteFile("""{ "CheckInternetAfterLevel": 7, "ShowBannerAd": true, "LatestAppVersion": "2.5", "TimerPanelTimeGap": "soon" }""");
        Start();
        Assert.Equal((7, 8, true, 600), (RemoteConfigValues.CheckInternetAfterLevel, RemoteConfigValues.AskForReviewAtLevel,
            RemoteConfigValues.ToShowBannerAd, RemoteConfigValues.DisplayTimerPanelAfterSeconds));
        Assert.Equal("2.5", RemoteConfigValues.GetInstance()!.LatestAppVersion);
        var prefs = _f.Runtime.Prefs;
        Assert.Equal((7, 8, 1, 600), (prefs.GetInt("CheckInternetAfterLevel"), prefs.GetInt("AskReviewAtLevel"), prefs.GetInt("ShowBannerAd"), prefs.GetInt("TimerPanelTimeGap")));
        Assert.False(prefs.HasKey("LatestAppVersion"));
    }

    /// <summary>
    /// The cases are no file at all, JSON cut off before its closing brace, and valid JSON that is
    /// an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"AskReviewAtLevel\": 4")]
    [InlineData("[1, 2]")]
    public void AFetchThatBringsNothingKeepsTheStoredValuesAndAnUnreadableOneWarnsOnce(string? file)
    {
        Stored(askReview: 3, checkInternet: 9);
        if (file is not null) RemoteFile(file);
        Start();
        Assert.Equal((3, 9), (RemoteConfigValues.AskForReviewAtLevel, RemoteConfigValues.CheckInternetAfterLevel));
        Assert.Equal((3, 9), (_f.Runtime.Prefs.GetInt("AskReviewAtLevel"), _f.Runtime.Prefs.GetInt("CheckInternetAfterLevel")));
        int warnings = Log.RecentLines().Count(l => l.Level == LogLevel.Warning && l.Text.Contains(LocalRemoteConfigService.FileName));
        Assert.Equal(file is null ? 0 : 1, warnings);
    }

    [Fact]
    public void ASecondCopyInALaterSceneRemovesItselfAndFetchesNothing()
    {
        var counting = new CountingService();
        var local = RemoteConfigValues.Service;
        RemoteConfigValues.Service = counting;
        try
        {
            Start();
            var first = RemoteConfigValues.GetInstance();
            _f.Start("again", _ => new SceneObject("RemoteConfigValues").AddComponent<RemoteConfigValues>());
            // One more frame runs before the counts, so a late fetch or removal would still show.
            _f.Host.Step();
            Assert.Equal(1, counting.Fetches);
            Assert.Single(Objects.FindAllOfType<RemoteConfigValues>());
            Assert.Same(first, RemoteConfigValues.GetInstance());
        }
        finally { RemoteConfigValues.Service = local; }
    }

    [Fact]
    public void TheReviewPromptPutsItsNextTurnInTheFieldAndTheStore()
    {
        Start();
        RemoteConfigValues.AskReviewFailed(13);
        Assert.Equal((13, 13), (RemoteConfigValues.AskForReviewAtLevel, _f.Runtime.Prefs.GetInt("AskReviewAtLevel")));
    }

    private sealed class CountingService : IRemoteConfigService
    {
        public int Fetches;
        public event Action<RemoteConfigAnswer>? FetchCompleted;

        public void FetchConfigs(RemoteConfigValues.userAttributes user, RemoteConfigValues.appAttributes app)
        {
            Fetches++;
            // Answers inside the call itself, so the component has its reply before FetchConfigs
            // returns.
            FetchCompleted?.Invoke(RemoteConfigAnswer.NotFetched);
        }
    }
}
