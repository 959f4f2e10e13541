using Squadline.Game.Persistence;

namespace Squadline.Game.Match;

/// <summary>The tutorial arrow over an explosive barrel, shown in the player's first three games.</summary>
public sealed class BarrellArrowDisappear : Component
{
    public SceneObject? ArrowPointer;

    protected override void OnFirstRun()
    {
        if ((FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo.TotalGame ?? 0) > 3) ArrowPointer?.SetActive(false);
    }
}
