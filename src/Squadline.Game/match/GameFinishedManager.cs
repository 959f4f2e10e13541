using Squadline.Engine.Core;

namespace Squadline.Game.Match;

/// <summary>
/// The end of a match. The campaign's two endings are reached from the rules of the battle; the result
/// screens that follow them belong to the match-end work, so for now an ending halts the battle.
/// </summary>
public sealed class GameFinishedManager : Component
{
    private static GameFinishedManager? _instance;

    public static GameFinishedManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>The campaign's kill target was reached: the match is won, once.</summary>
    public void LevelCompleted()
    {
        var game = GameManager.GetInstance();
        if (game is null || game.IsGameFinished) return;
        game.IsGameFinished = true;
        game.IsGameWon = true;
        GameModeManager.GetInstance()?.GameFinished();
    }

    /// <summary>The campaign player has no lives left: the match is lost.</summary>
    public void LifeFinished() => GameFinished();

    public void GameFinished()
    {
        var game = GameManager.GetInstance();
        if (game is null || game.IsGameFinished) return;
        game.IsGameFinished = true;
        GameModeManager.GetInstance()?.GameFinished();
    }
}
