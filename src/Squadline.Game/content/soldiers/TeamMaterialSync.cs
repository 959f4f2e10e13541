namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// Keeps every clothed part of an articulated soldier in the material of its body renderer, so that the
/// battle sets one renderer's material and the whole uniform follows.
/// </summary>
public sealed class TeamMaterialSync : Component
{
    public MeshRenderer? Body;
    public List<MeshRenderer> Followers = new();
    private Material? _applied;

    protected override void OnAfterFrame()
    {
        var material = Body?.Material;
        if (ReferenceEquals(material, _applied)) return;
        _applied = material;
        foreach (var r in Followers) r.Material = material;
    }
}
