using System.Numerics;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;

namespace Squadline.Showcase;

/// <summary>Keeps the camera on this object drawing inside an interface element's rectangle on the screen, whatever the window's size.</summary>
public sealed class ShowcaseViewport : Component
{
    public RectTransform? Window;

    protected override void OnFrame()
    {
        if (!Window.Exists() || GetComponent<Camera>() is not { } camera) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        Window!.GetWorldCorners(corners);
        float w = Display.Width, h = Display.Height;
        camera.Viewport = new Vector4(corners[0].X / w, corners[0].Y / h, (corners[2].X - corners[0].X) / w, (corners[2].Y - corners[0].Y) / h);
    }
}
