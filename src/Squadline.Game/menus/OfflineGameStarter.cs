using Squadline.Game.Audio;
using Squadline.Game.Match;
using Squadline.Game.Services;

namespace Squadline.Game.Menus;

/// <summary>Starts an offline battle: the user alone, then four opponents named "Soldier 3" to "Soldier 6", 0.1 s apart, each with a name of their own.</summary>
public sealed class OfflineGameStarter : Component
{
    private const float SoldierInterval = 0.1f;

    public List<string> PlayersName = new();
    public List<string> OpponentsName = new();
    public List<AudioClip> BotsGunsSound = new();

    protected override void OnFirstRun()
    {
        GameModeManager.OfflineOrOnlineMode = Constants.OfflineMode;
        PlayersName = new List<string>(Constants.PlayersName);
        OpponentsName = new List<string>(Constants.OpponetsName);
        StartRoutine(SetUp());
        AdRequestHandler.GetInstance()?.ShowBannerAdTopCenter();
    }

    /// <summary>A random name from the opponents' list, never the same twice in a battle.</summary>
    public string GetNextOpponentsName() => StartGamePlayManager.Draw(OpponentsName);

    private IEnumerator SetUp()
    {
        yield return Wait.Seconds(1f);
        UIManagerGameplay.GetInstance()?.RevivePlayerForTheFirstTime();
        AudioManager.GetInstance()?.PlayPrepareYourselfSound();
        var teams = GameModeManager.GetInstance();
        var game = GameManager.GetInstance();
        if (teams is null || game is null) yield break;
        StartGamePlayManager.JoinTheUser(teams);
        game.Set4vs4Difficulties();

        var wait = Wait.Seconds(SoldierInterval);
        for (int n = 3; n <= 6; n++)
        {
            if (n > 3) yield return wait;
            StartGamePlayManager.CreateSoldier(teams, game, n, opponent: true, GetNextOpponentsName(), BotsGunsSound);
        }
        UIManagerGameplay.GetInstance()?.LastRemainingSoldiersDirectionObject?.SetActive(true);
    }
}
