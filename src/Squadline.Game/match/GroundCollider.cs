namespace Squadline.Game.Match;

/// <summary>An area whose scenery colliders are on only while the user's area probe is inside it.</summary>
public sealed class GroundCollider : Component
{
    private const string PlayerAreaTag = "playerarea";

    public List<Collider> ObjectsInThisArea = new();
    public bool Entered;
    public bool Exited;
    public bool StartIt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Enabled || other.SceneObject.Tag != PlayerAreaTag || Entered) return;
        SetAll(true);
        Entered = true;
        Exited = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Catches the area the user already stands in when switching begins.
        if (!Enabled || other.SceneObject.Tag != PlayerAreaTag || !StartIt) return;
        SetAll(true);
        Entered = true;
        Exited = false;
        StartIt = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Enabled || other.SceneObject.Tag != PlayerAreaTag || Exited) return;
        SetAll(false);
        Entered = false;
        Exited = true;
    }

    private void SetAll(bool on)
    {
        foreach (var c in ObjectsInThisArea)
            if (c.Exists()) c.Enabled = on;
    }
}
