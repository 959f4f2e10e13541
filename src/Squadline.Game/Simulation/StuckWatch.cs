using Squadline.Game.Match;

namespace Squadline.Game.Simulation;

/// <summary>
/// Notes every soldier that stays alive within <see cref="Reach"/> of one spot for <see cref="Limit"/> seconds of
/// play: a soldier stuck on the scenery. Time counts in game time from the start of play; a death, a respawn or a
/// fight (a bot stands still to shoot and to reload; the user's soldier holds a spot while it fires) starts the
/// soldier's count again.
/// </summary>
public sealed class StuckWatch
{
    public const float Limit = 20f;
    public const float Reach = 1f;
    private readonly Dictionary<MonsterController, (Vector3 Spot, double Since, int Shots)> _still = new();
    private readonly List<string> _stuck = new();

    /// <summary>Each stuck soldier once, as its name and where it stood.</summary>
    public IReadOnlyList<string> Stuck => _stuck;

    public void Watch()
    {
        var teams = GameModeManager.GetInstance();
        if (teams is null || GameManager.GetInstance() is not { GamePlayStarted: true, IsGameFinished: false }) return;
        double now = Time.GameTime;
        Look(teams.PlayersTeam, now);
        Look(teams.OpponentsTeam, now);
    }

    private void Look(List<SceneObject> team, double now)
    {
        for (int i = 0; i < team.Count; i++)
        {
            var soldier = team[i].GetComponent<MonsterController>();
            if (soldier is null) continue;
            var at = soldier.Transform.Position;
            if (!soldier.SceneObject.ActiveInHierarchy || soldier._isDead || soldier._IsFighting || soldier._isReloading || !_still.TryGetValue(soldier, out var still)
                || Vector3.Distance(still.Spot, at) > Reach || still.Shots != soldier.TotalBulletsFired)
            {
                _still[soldier] = (at, now, soldier.TotalBulletsFired);
                continue;
            }
            if (now - still.Since < Limit) continue;
            _stuck.Add($"{soldier.PlayersName} at ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0})");
            _still[soldier] = (at, double.PositiveInfinity, soldier.TotalBulletsFired);
        }
    }
}
