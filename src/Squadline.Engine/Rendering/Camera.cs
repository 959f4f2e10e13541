using Squadline.Engine.Mathematics;

namespace Squadline.Engine.Rendering;

public enum CameraClear { Sky, SolidColor, DepthOnly }

/// <summary>A perspective (or orthographic) view from its object; cameras draw in order of <see cref="Depth"/>.</summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 1000f;
    public float Depth;
    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public uint CullingMask = uint.MaxValue;
    public CameraClear Clear = CameraClear.Sky;
    public Color BackgroundColor = Color.Black;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? Target;
    /// <summary>Part of the screen this camera fills (x, y, width, height in 0..1).</summary>
    public System.Numerics.Vector4 Viewport = new(0, 0, 1, 1);

    /// <summary>The enabled camera tagged "MainCamera", if any.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var scene in Runtime.Current.LoadedScenes)
                foreach (var o in scene.Objects)
                    if (o.ActiveInHierarchy && o.Tag == "MainCamera" && o.GetComponent<Camera>() is { Enabled: true } c) return c;
            return null;
        }
    }
}
