using Squadline.Engine.Mathematics;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>
/// Arrows round the cross-hair, one for every living opponent, each turned toward its opponent as seen from
/// the user's soldier. The arrows are alike, so when one opponent dies any arrow goes.
/// </summary>
public sealed class ShowOpponentsDirection : Component
{
    public static ShowOpponentsDirection? Instance;

    public SceneObject? pointerImage;
    /// <summary>Shows the arrows only in live play: not over the death view, the result or the loading screen.</summary>
    public Engine.UI.CanvasGroup? Visibility;
    public List<SceneObject> Pointers = new();
    public List<SceneObject> Players = new();
    public Transform? _directionLookAt;
    public SceneObject? _currentPlayer;
    public Vector3 _showBulletDir;
    private readonly Stack<SceneObject> _spare = new();

    public static ShowOpponentsDirection? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated() => Instance = this;

    protected override void OnBecameActive()
    {
        var user = GameManager.GetInstance()?.Player?.GetComponent<MonsterController>();
        _directionLookAt = user?._transformToLookAtBulletDir?.Transform;
        var teams = GameModeManager.GetInstance();
        if (teams is null) return;
        foreach (var opponent in teams.OpponentsTeam)
        {
            var soldier = opponent.GetComponent<MonsterController>();
            if (soldier is null || soldier.IsDead()) continue;
            AddNewOpponentsPointer(opponent);
        }
    }

    protected override void OnFrame()
    {
        if (Visibility is not null) Visibility.Alpha = GameManager.GetInstance() is { GamePlayStarted: true, IsUserDead: false, IsGameFinished: false } ? 1f : 0f;
        if (_directionLookAt is null) return;
        int n = Math.Min(Players.Count, Pointers.Count);
        for (int i = 0; i < n; i++)
        {
            _currentPlayer = Players[i];
            _directionLookAt.LookAt(_currentPlayer.Transform.Position, Vector3.UnitY);
            _showBulletDir.Z = -_directionLookAt.LocalEulerAngles.Y;
            Pointers[i].Transform.Rotation = Angles.Euler(_showBulletDir);
        }
    }

    public void AddNewOpponentsPointer(SceneObject newPlayer)
    {
        Players.Add(newPlayer);
        if (pointerImage is null) return;
        var pointer = _spare.Count > 0 ? _spare.Pop() : Objects.Instantiate(pointerImage, pointerImage.Transform.Parent, worldPositionStays: false);
        pointer.SetActive(true);
        Pointers.Add(pointer);
    }

    public void RemoveOpponentsPointer(SceneObject deadPlayer)
    {
        Players.Remove(deadPlayer);
        if (Pointers.Count == 0) return;
        var pointer = Pointers[0];
        Pointers.RemoveAt(0);
        // Kept hidden for the next opponent that comes back, instead of a new copy each time.
        pointer.SetActive(false);
        _spare.Push(pointer);
    }
}
