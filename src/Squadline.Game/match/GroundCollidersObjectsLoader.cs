using Squadline.Game.Content.Maps;

namespace Squadline.Game.Match;

/// <summary>
/// Collects the scenery colliders inside an area during the first 5 s of the first battle of a run and
/// hands them to the area's <see cref="GroundCollider"/>, which enables them only while the user is there.
/// </summary>
public sealed class GroundCollidersObjectsLoader : Component
{
    private const float CollectSeconds = 5f;
    private const string PlayerAreaTag = "playerarea";

    /// <summary>True once any area of the run has collected; later battles keep every collider on.</summary>
    public static bool Set;

    public List<Collider> ObjectsInThisArea1 = new();
    public List<Collider> AllObjects = new();

    private float _elapsed;

    protected override void OnFirstRun()
    {
        if (!Set) return;
        Enabled = false;
        Settle();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!Enabled || Set || !IsScenery(other) || AllObjects.Contains(other)) return;
        ObjectsInThisArea1.Add(other);
        AllObjects.Add(other);
        other.Enabled = false;
    }

    /// <summary>
    /// Scenery only: not the user's probe or anything of the user's side, and neither another trigger (an
    /// overlapping area or a health pack would stop working) nor a soldier walking through in these seconds.
    /// </summary>
    private static bool IsScenery(Collider other) =>
        other.SceneObject.Tag is not (PlayerAreaTag or Constants.PlayersTag)
        && !other.IsTrigger
        && other.GetComponentInParent<MonsterController>() is null;

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed < CollectSeconds) return;
        Set = true;
        var area = GetComponent<GroundCollider>();
        if (area is not null)
        {
            area.Enabled = true;
            // The area takes the collected list itself where it has none: a copy would be made mid-battle.
            if (area.ObjectsInThisArea.Count == 0) area.ObjectsInThisArea = ObjectsInThisArea1;
            else area.ObjectsInThisArea.AddRange(ObjectsInThisArea1);
            area.StartIt = true;
        }
        Enabled = false;
        Settle();
    }

    /// <summary>From now on only the user's probe concerns the area: the scenery inside stops being paired with it.</summary>
    private void Settle() => SceneObject.Layer = MapLayers.SettledAreas;
}
