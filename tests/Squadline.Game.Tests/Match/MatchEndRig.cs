using Squadline.Game.Content.Adverts;
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Game.Content.Results;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Match;

/// <summary>
/// A battle reduced to its end: the managers, the user's soldier, bots standing far apart, the clock on a
/// battle screen, the offer panel, both result screens and the advert handler, as the battle scene builds them.
/// </summary>
public sealed class MatchEndRig : IDisposable
{
    public readonly GameFixture F = new();
    public readonly BattleRig Battle = new();
    public readonly List<MonsterController> Mates = new(), Opponents = new();
    public Game.Match.Timer Timer = null!;
    public GameFinishedManager Finish = null!;
    public ExtraaTimeManager Offer = null!;
    public WinnerDisplayManager Results = null!;
    public LevelManagerGamePlay Level = null!;
    public PlayerDeadManager Dead = null!;
    public AdRequestHandler Ads = null!;
    public SceneObject BattleScreen = null!;

    public MonsterController User => Battle.User;
    public GameManager Game => Battle.Game;

    public void Dispose() => F.Dispose();

    /// <summary>Builds the battle in the mode already chosen; a quick battle gets three team-mates, every battle four opponents.</summary>
    public void Build(Action<Engine.Platform.PreferenceStore>? prefs = null)
    {
        prefs?.Invoke(F.Runtime.Prefs);
        bool quick = GameModeManager.IsQuickBattle;
        F.Start("end", _ =>
        {
            new SceneObject("SavedPrefsValuesAll").AddComponent<SavedPrefsValuesAll>();
            Ads = AdRequestHandler.Ensure(HouseAdScreens.Instance);
            Battle.Managers(Vector3.Zero);
            for (int i = 0; quick && i < 3; i++) Mates.Add(Battle.Bot("Mate " + i, Constants.PlayersTeam, new Vector3(300 * (i + 1), 0, 0)));
            for (int i = 0; i < 4; i++) Opponents.Add(Battle.Bot("Opponent " + i, Constants.OpponentsTeam, new Vector3(-300 * (i + 1), 0, 300)));
            Level = new SceneObject("LevelManagerGamePlay").AddComponent<LevelManagerGamePlay>();
            Dead = new SceneObject("PlayerDeadManager").AddComponent<PlayerDeadManager>();
            Dead.MainPlayer = User.SceneObject;

            var screen = HudKit.Canvas("Battle screen", 0);
            BattleScreen = screen.SceneObject;
            Timer = ClockHud.Build(screen.Transform);
            var results = HudKit.Canvas("Results screen", MatchEndScreens.SortOrder);
            Finish = new SceneObject("GameFinishedManager").AddComponent<GameFinishedManager>();
            Offer = ExtraTimeOfferPanel.Build(results.Transform);
            Finish.LevelFailedAdPanel = Offer.SceneObject;
            Finish.PlayerObject = User.SceneObject;
            Results = results.SceneObject.AddComponent<WinnerDisplayManager>();
            Results.UICanvas = BattleScreen;
            Results.WinnersPanel4Vs4 = WinnerTable.Build(results.Transform, Results);
            Results.LevelFinishedDisplay = CampaignResultPanel.Build(results.Transform);
            Results.AchievementPanel = AchievementPanel.Build(results.Transform);
            MatchEndScreens.AfterBattle(results.SceneObject, results.Transform);
        });
        F.Host.Step();
        if (GameModeManager.IsCampaign) Level.SetCurrentLevel(LevelManagerGamePlay.CurrentLevel);
    }

    /// <summary>Sets the clock to <paramref name="minute"/>:<paramref name="second"/> and starts it.</summary>
    public void RunClockFrom(int minute, int second)
    {
        Timer._minute = minute;
        Timer._second = second;
        Timer.CurrentTime = 0f;
        Timer.RunCounter(true);
    }

    public void Seconds(float seconds) => F.Host.RunSeconds(seconds);

    /// <summary>Gives the sides these kills and deaths (spread over the soldiers as the test says).</summary>
    public static void Score(MonsterController soldier, int kills, int deaths, int headShots = 0) =>
        (soldier.TotalKills, soldier.TotalDeaths, soldier.TotalHeadShots) = (kills, deaths, headShots);

    public string[] AnalyticsLines()
    {
        var path = F.Runtime.DataFolder.Resolve(InSightEventsManagerZurvek.LogFileName);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    /// <summary>The analytics events of this run as (name, parameter value or null).</summary>
    public List<(string Event, int? Value)> Analytics()
    {
        var list = new List<(string, int?)>();
        foreach (var line in AnalyticsLines())
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            int? value = null;
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == System.Text.Json.JsonValueKind.Number) value = p.Value.GetInt32();
            list.Add((doc.RootElement.GetProperty("event").GetString()!, value));
        }
        return list;
    }
}
