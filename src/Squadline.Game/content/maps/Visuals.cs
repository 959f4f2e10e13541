namespace Squadline.Game.Content.Maps;

/// <summary>Puts a mesh on an object: the one way content gives things a look.</summary>
public static class Visuals
{
    public static MeshRenderer Show(SceneObject o, Mesh mesh, Material material, bool isStatic = false)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }
}
